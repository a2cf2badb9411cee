namespace Wavebreak.Platform.Core;

/// <summary>The one text form of a log line, shared by the console and file sinks.</summary>
public static class LogFormat
{
    /// <summary>One log line: the level's tag, then the message; a notice is the message alone.</summary>
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Warning => "[warning] " + message,
        LogLevel.Error => "[error] " + message,
        LogLevel.Notice => message,
        _ => "[info] " + message,
    };
}
