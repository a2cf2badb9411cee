/*
 * Gives tests one shared, lazily loaded copy of the level and environment files.
 */
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;

namespace Wavebreak.Game.Tests.Fixtures;

/// <summary>The level and environment files as the game ships them, loaded once.</summary>
public static class ShippedContent
{
    private static readonly Lazy<EnvironmentCatalog> CachedCatalog = new(() => EnvironmentCatalog.Load(EnvironmentCatalog.DefaultPath));
    /// <summary>
    /// Loading the levels needs the number of skies, so the first read of Levels also loads the
    /// catalog.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelData>> CachedLevels = new(() => LevelFile.Load(LevelFile.DefaultPath, Catalog.Skies.Count));

    public static EnvironmentCatalog Catalog => CachedCatalog.Value;

    public static IReadOnlyList<LevelData> Levels => CachedLevels.Value;

    /// <summary>
    /// Reads the file anew on each call, apart from the cached levels.
    /// </summary>
    public static string LevelsJson => File.ReadAllText(LevelFile.DefaultPath);
}
