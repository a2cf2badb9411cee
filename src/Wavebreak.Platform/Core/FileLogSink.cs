namespace Wavebreak.Platform.Core;

/// <summary>
/// Appends lines to a log file (usually "wavebreak.log" in the data folder). Each line is flushed at once so that
/// a crash leaves the lines before it on disk.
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

    /// <summary>Appends one time-stamped line and flushes it.</summary>
    public void Write(LogLevel level, string message)
    {
        writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff "));
        writer.WriteLine(LogFormat.Line(level, message));
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => writer.Dispose();
}
