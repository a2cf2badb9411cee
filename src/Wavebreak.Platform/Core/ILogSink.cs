namespace Wavebreak.Platform.Core;

/// <summary>Receives every line written to a <see cref="Log"/>. Called on the main thread only.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
