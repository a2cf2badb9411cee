namespace Wavebreak.Platform.Core;

/// <summary>Keeps every line in memory, for tests and for the autoplay report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogLevel level, string message) => entries.Add(new LogEntry(level, message));

    public bool Contains(string message) => IndexOf(message) >= 0;

    public int Count(string message)
    {
        int n = 0;
        foreach (var e in entries)
            if (e.Message == message)
                n++;
        return n;
    }

    public int IndexOf(string message)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Message == message)
                return i;
        return -1;
    }

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Clear() => entries.Clear();
}
