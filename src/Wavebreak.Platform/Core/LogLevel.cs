namespace Wavebreak.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing.</summary>
    Info,
    /// <summary>Something unexpected that the game got over.</summary>
    Warning,
    /// <summary>A fault; counted by the log.</summary>
    Error,
}
