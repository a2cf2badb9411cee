namespace Wavebreak.Game.Levels;

/// <summary>
/// A level file that cannot be used. The message names the file, the level (when the fault lies inside one) and the
/// field, for example "levels.json: level 7 (Harbour Gate): waves[2].enemies[0].posts[1] is outside the level bounds".
/// </summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string file, string? level, string field, string problem, Exception? inner = null)
        : base(Compose(file, level, field, problem), inner)
    {
        File = file;
        Level = level;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file name, without its folder.</summary>
    public string File { get; }

    /// <summary>The level as "level N (Name)", or null for a fault outside any level.</summary>
    public string? Level { get; }

    /// <summary>The field's path inside the level (or inside the file for faults outside a level).</summary>
    public string Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string? level, string field, string problem)
    {
        string where = level is null ? file : $"{file}: {level}";
        return field.Length == 0 ? $"{where}: {problem}" : $"{where}: {field} {problem}";
    }
}
