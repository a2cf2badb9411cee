namespace Wavebreak.Platform.Core;

/// <summary>
/// The engine's log. Lines are fixed texts chosen by the caller; every sink sees every line at or above the level it
/// was added with, in order. Not thread-safe: post from other threads through <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class Log
{
    private readonly List<(ILogSink Sink, LogLevel Minimum)> sinks = new();

    /// <summary>Number of error lines written since the log was made; the autoplay reports read it.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>
    /// Adds a sink; it sees every line written from now on whose level is at least <paramref name="minimum"/>
    /// (default: every line). A terminal takes <see cref="LogLevel.Notice"/> and up, the log file everything.
    /// </summary>
    public void AddSink(ILogSink sink, LogLevel minimum = LogLevel.Info) => sinks.Add((sink, minimum));

    /// <summary>Removes a sink; false when it was not added.</summary>
    public bool RemoveSink(ILogSink sink)
    {
        int index = sinks.FindIndex(s => ReferenceEquals(s.Sink, sink));
        if (index < 0)
            return false;
        sinks.RemoveAt(index);
        return true;
    }

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a notice: a line meant for the terminal as well as the file, such as the start line.</summary>
    public void Notice(string message) => Write(LogLevel.Notice, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line; counts toward <see cref="ErrorCount"/>.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes <paramref name="message"/> at <paramref name="level"/> to every sink, in the order they were added.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            ErrorCount++;
        for (int i = 0; i < sinks.Count; i++)
            if (level >= sinks[i].Minimum)
                sinks[i].Sink.Write(level, message);
    }
}
