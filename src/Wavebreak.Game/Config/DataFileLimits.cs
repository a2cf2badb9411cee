using System.Text.Json;

namespace Wavebreak.Game.Config;

// Every bound on what a data file may hold is set here, so the one reader of all data files enforces them alike.
internal static class DataFileLimits
{
    /// <summary>How deep objects and lists may nest.</summary>
    public const int MaxDepth = 64;

    /// <summary>How the text of every data file is parsed: comments and trailing commas are allowed, for hand editing.</summary>
    public static JsonDocumentOptions Document => new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };
}
