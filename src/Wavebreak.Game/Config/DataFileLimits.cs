using System.Text.Json;

namespace Wavebreak.Game.Config;

// Every bound on what a data file may hold is set here, so the one reader of all data files enforces them alike. The
// bounds stand far above the shipped data (noted beside each) so a designer never meets them, and low enough that a
// hostile or broken file is refused in a moment instead of building a level that takes minutes or gigabytes.
internal static class DataFileLimits
{
    /// <summary>How deep objects and lists may nest.</summary>
    public const int MaxDepth = 64;

    /// <summary>The largest data file read, in bytes; the biggest shipped one, levels.json, holds about 172 kB.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The longest text any field may hold; the longest shipped is 141 characters (ui.json).</summary>
    public const int MaxTextLength = 1000;

    /// <summary>How much of a value from the file an error quotes, so the message stays one readable line.</summary>
    public const int MaxEchoLength = 60;

    /// <summary>Levels in one level file; 25 are shipped.</summary>
    public const int MaxLevels = 200;

    /// <summary>Characters of a level's name; the longest shipped has 19.</summary>
    public const int MaxLevelNameLength = 60;

    /// <summary>Soldiers in one wave; the shipped waves hold at most 14.</summary>
    public const int MaxSoldiersPerWave = 60;

    /// <summary>Soldiers of one wave whose posts (or spawn points) lie within <see cref="PostRadius"/>; shipped: 1.</summary>
    public const int MaxSoldiersPerPost = 6;

    /// <summary>How close, in metres across the floor, two posts are to count as one.</summary>
    public const float PostRadius = 1f;

    /// <summary>Drones over a whole level; the shipped levels hold at most 6.</summary>
    public const int MaxDronesPerLevel = 40;

    /// <summary>Props placed by hand in one level; the shipped levels place at most 2.</summary>
    public const int MaxExtraProps = 500;

    /// <summary>Points on one patrol route; the shipped routes have at most 3.</summary>
    public const int MaxRoutePoints = 32;

    /// <summary>Fail zones in one level; the shipped levels have at most 2.</summary>
    public const int MaxFailZones = 32;

    /// <summary>How the text of every data file is parsed: comments and trailing commas are allowed, for hand editing.</summary>
    public static JsonDocumentOptions Document => new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };
}
