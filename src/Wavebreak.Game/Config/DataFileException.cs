namespace Wavebreak.Game.Config;

/// <summary>
/// A data file that cannot be used. The message names the file, the entry (a level, a weapon) when the fault lies
/// inside one, and the field, for example "levels.json: level 7 (Harbour Gate): waves[2].enemies[0].posts[1] is
/// outside the level bounds".
/// </summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string? entry, string field, string problem, Exception? inner = null)
        : base(Compose(file, entry, field, problem), inner)
    {
        File = file;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file as the reader was given it (its name, or the name it is reported under).</summary>
    public string File { get; }

    /// <summary>The entry as "level N (Name)" or "weapon N (Name)", or null for a fault outside any entry.</summary>
    public string? Entry { get; }

    /// <summary>The field's path inside the entry (or inside the file for faults outside an entry); empty for the whole file.</summary>
    public string Field { get; }

    public string Problem { get; }

    private static string Compose(string file, string? entry, string field, string problem)
    {
        string where = entry is null ? file : $"{file}: {entry}";
        // Every part may carry text from outside (a file name, a system message); the message stays one line.
        return DataText.OneLine(field.Length == 0 ? $"{where}: {problem}" : $"{where}: {field} {problem}");
    }
}
