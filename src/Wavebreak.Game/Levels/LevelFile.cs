using Wavebreak.Game.Config;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Loads the level file: an object with a list "levels", one object per level in level order. The whole file is checked
/// when it is loaded; the first fault stops the load with a <see cref="DataFileException"/>.
/// </summary>
public static class LevelFile
{
    public const string FileName = "levels.json";

    /// <summary>Where the game's level file lies beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", FileName);

    /// <summary>Reads and checks the file at <paramref name="path"/>; <paramref name="skyCount"/> bounds the sky indices.</summary>
    /// <exception cref="DataFileException">The file is missing, unreadable or holds a fault.</exception>
    public static IReadOnlyList<LevelData> Load(string path, int skyCount) => DataFile.Load(path, root => Read(root, skyCount));

    /// <summary>Reads and checks level data held in <paramref name="json"/>; <paramref name="fileName"/> names it in errors.</summary>
    /// <exception cref="DataFileException">The text holds a fault.</exception>
    public static IReadOnlyList<LevelData> Parse(string json, string fileName, int skyCount) =>
        DataFile.Parse(json, fileName, root => Read(root, skyCount));

    private static IReadOnlyList<LevelData> Read(DataReader root, int skyCount)
    {
        root.RejectUnknown("levels");
        var levels = root.Objects("levels", DataFileLimits.MaxLevels, "levels");
        if (levels.Count == 0)
            throw root.Fault("levels", "is empty: the game needs at least one level");
        var result = new List<LevelData>(levels.Count);
        for (int i = 0; i < levels.Count; i++)
            result.Add(new LevelReader(levels[i].AsEntry($"level {i + 1}"), skyCount).Read(i + 1));
        return result;
    }
}
