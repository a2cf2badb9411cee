namespace Wavebreak.Platform.Core;

/// <summary>Writes info lines and notices to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are dropped; default <see cref="LogLevel.Info"/>.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var writer = level < LogLevel.Warning ? Console.Out : Console.Error;
        writer.WriteLine(LogFormat.Line(level, message));
    }
}
