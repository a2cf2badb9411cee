using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.GamePlay;

/// <summary>
/// The level and environment files the gameplay scene plays, read once per engine and file: every build of the scene
/// (a reload, the next level) plays the same data, which is immutable once read. A file that fails to read is not
/// kept, so the next build reads it again and meets the same fault. Main thread only, but for <see cref="ReadAhead"/>.
/// </summary>
public sealed class LevelFiles
{
    // The game's own files, read on a worker from program start; the first engine to read them takes them.
    private static Task<(IReadOnlyList<LevelData> Levels, EnvironmentCatalog Catalog)>? ahead;

    private readonly Dictionary<string, (IReadOnlyList<LevelData> Levels, EnvironmentCatalog Catalog)> read = new(StringComparer.Ordinal);

    private LevelFiles()
    {
    }

    /// <summary>The engine's files, none read until asked for.</summary>
    public static LevelFiles Of(Engine engine) => engine.Services.GetOrAdd(_ => new LevelFiles());

    /// <summary>A builder over the levels of <paramref name="levelsFile"/> (null: the game's own) with the environment catalogue.</summary>
    /// <exception cref="Config.DataFileException">A file is missing or holds a fault.</exception>
    public LevelBuilder Builder(IEnemyFactory? enemies, string? levelsFile)
    {
        var (levels, catalog) = Read(levelsFile);
        return new LevelBuilder(levels, catalog, enemies);
    }

    /// <summary>
    /// Starts reading the game's own level and environment files on a worker thread and returns at once; the first
    /// engine that reads them waits for that read instead of reading again, and meets its fault, if any, as its own.
    /// Plain data, the same on any thread. Call before any engine reads the files.
    /// </summary>
    public static void ReadAhead() => ahead ??= Task.Factory.StartNew(() => LevelBuilder.ReadFiles(null), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Reads the files now if they have not been, so a later build does not; a fault is left for that build to meet.</summary>
    public void Prepare(string? levelsFile)
    {
        try
        {
            Read(levelsFile);
        }
        catch (Config.DataFileException)
        {
        }
    }

    private (IReadOnlyList<LevelData> Levels, EnvironmentCatalog Catalog) Read(string? levelsFile)
    {
        string key = levelsFile ?? "";
        if (read.TryGetValue(key, out var files))
            return files;
        read[key] = files = levelsFile is null && TakeAhead() is { } own ? own.GetAwaiter().GetResult() : LevelBuilder.ReadFiles(levelsFile);
        return files;
    }

    private static Task<(IReadOnlyList<LevelData> Levels, EnvironmentCatalog Catalog)>? TakeAhead()
    {
        var own = ahead;
        ahead = null;
        return own;
    }
}
