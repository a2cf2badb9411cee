using Wavebreak.Game.Config;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Levels;

/// <summary>
/// The levels and environments as the menus describe them, read from the same files the gameplay scene plays, once
/// per engine and only when a menu first asks. A file that cannot be read leaves the list empty (and logs why): the
/// mission page then shows numbers alone rather than failing the menu.
/// </summary>
public sealed class MissionBriefs
{
    private readonly string? levelsFile;
    private (IReadOnlyList<LevelData> Levels, EnvironmentCatalog? Catalog)? loaded;

    private MissionBriefs(string? levelsFile) => this.levelsFile = levelsFile;

    /// <summary>The engine's briefs; the first call reads the files.</summary>
    public static MissionBriefs Of(Engine engine) => engine.Services.GetOrAdd(_ => new MissionBriefs(null));

    /// <summary>Makes the engine's briefs read <paramref name="levelsFile"/> (null: the game's own) instead.</summary>
    public static void Use(Engine engine, string? levelsFile) => engine.Services.Set(new MissionBriefs(levelsFile));

    /// <summary>The level with 0-based <paramref name="index"/>, or null when the files hold none.</summary>
    public LevelData? Level(Engine engine, int index)
    {
        var levels = Load(engine).Levels;
        return index >= 0 && index < levels.Count ? levels[index] : null;
    }

    /// <summary>The environments' skies and palettes, or null when the file could not be read.</summary>
    public EnvironmentCatalog? Catalog(Engine engine) => Load(engine).Catalog;

    private (IReadOnlyList<LevelData> Levels, EnvironmentCatalog? Catalog) Load(Engine engine)
    {
        if (loaded is { } done)
            return done;
        try
        {
            var catalog = EnvironmentCatalog.Load(EnvironmentCatalog.DefaultPath);
            loaded = (LevelFile.Load(levelsFile ?? LevelFile.DefaultPath, catalog.Skies.Count), catalog);
        }
        catch (DataFileException e)
        {
            engine.Log.Warning($"The mission page shows numbers only: {e.Message}");
            loaded = (Array.Empty<LevelData>(), null);
        }
        return loaded.Value;
    }
}
