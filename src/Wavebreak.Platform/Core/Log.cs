namespace Wavebreak.Platform.Core;

/// <summary>
/// The engine's log. Lines are fixed texts chosen by the caller; every sink sees every line in order.
/// Not thread-safe: post from other threads through <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Number of error lines written since the log was made; the autoplay reports read it.</summary>
    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public bool RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            ErrorCount++;
        for (int i = 0; i < sinks.Count; i++)
            sinks[i].Write(level, message);
    }
}
