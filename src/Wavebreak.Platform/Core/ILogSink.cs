namespace Wavebreak.Platform.Core;

/// <summary>Receives every line written to a <see cref="Log"/>. Called on the main thread only.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; called on the main thread for every line of the log, in order.</summary>
    void Write(LogLevel level, string message);
}
