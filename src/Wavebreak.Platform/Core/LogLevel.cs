namespace Wavebreak.Platform.Core;

/// <summary>Severity of a log line, lowest first; a sink added with a minimum level drops the lines below it.</summary>
public enum LogLevel
{
    /// <summary>A diagnostic line: worth having in the log file, noise on a player's terminal.</summary>
    Info,
    /// <summary>A milestone the person who started the program wants to see, such as the start line.</summary>
    Notice,
    /// <summary>Something unexpected that the game got over.</summary>
    Warning,
    /// <summary>A fault; counted by the log.</summary>
    Error,
}
