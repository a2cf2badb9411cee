namespace Wavebreak.Platform.Core;

/// <summary>
/// Appends lines to a log file (usually "wavebreak.log" in the data folder). Each line is flushed at once so that
/// a crash leaves the lines before it on disk. A line that cannot be written (a full disk) stops the file quietly: the
/// log is never the reason the game fails, and the player should hear of the fault from what it breaks, not the log.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    /// <exception cref="IOException">The file cannot be opened; the message names it.</exception>
    public FileLogSink(string path)
    {
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The log file '{path}' cannot be opened for writing: {e.Message}", e);
        }
        Path = path;
    }

    /// <summary>The log file's path as given.</summary>
    public string Path { get; }

    /// <summary>Why the file stopped taking lines; null while it takes them.</summary>
    public string? Problem { get; private set; }

    /// <summary>Appends one time-stamped line and flushes it; once a write has failed, drops every line.</summary>
    public void Write(LogLevel level, string message)
    {
        if (Problem is not null)
            return;
        try
        {
            writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff "));
            writer.WriteLine(LogFormat.Line(level, message));
        }
        catch (IOException e)
        {
            Problem = e.Message;
        }
    }

    /// <summary>Closes the file; lines a failed write left unwritten are dropped.</summary>
    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
        }
    }
}
