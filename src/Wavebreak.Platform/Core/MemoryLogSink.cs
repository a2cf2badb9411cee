namespace Wavebreak.Platform.Core;

/// <summary>Keeps every line in memory, for tests and for the autoplay report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Every line written, oldest first; a live view.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Keeps the line.</summary>
    public void Write(LogLevel level, string message) => entries.Add(new LogEntry(level, message));

    /// <summary>Whether a line with exactly this message was written.</summary>
    public bool Contains(string message) => IndexOf(message) >= 0;

    /// <summary>How many lines have exactly this message.</summary>
    public int Count(string message)
    {
        int n = 0;
        foreach (var e in entries)
            if (e.Message == message)
                n++;
        return n;
    }

    /// <summary>The index in <see cref="Entries"/> of the first line with exactly this message, or −1.</summary>
    public int IndexOf(string message)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Message == message)
                return i;
        return -1;
    }

    /// <summary>The messages of the error lines, oldest first; evaluated on each enumeration.</summary>
    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Forgets every line.</summary>
    public void Clear() => entries.Clear();
}
