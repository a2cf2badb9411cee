using Wavebreak.Game.Config;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;

namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// Reads the level data once before anything starts, so a damaged file is told to the player in one clear line (file,
/// level and field) at start, not as a fault in the middle of a scene load.
/// </summary>
public static class LevelCheck
{
    /// <summary>The fault's message, or null when the data is sound.</summary>
    public static string? Fault(string? levelsFile)
    {
        try
        {
            var catalog = EnvironmentCatalog.Load(EnvironmentCatalog.DefaultPath);
            LevelFile.Load(levelsFile ?? LevelFile.DefaultPath, catalog.Skies.Count);
            return null;
        }
        catch (DataFileException e)
        {
            return $"Wavebreak cannot start: {e.Message}";
        }
    }
}
