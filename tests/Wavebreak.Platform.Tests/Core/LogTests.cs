/*
 * Checks how Log spreads lines over its sinks: each sink has its own minimum level, while the
 * error count belongs to the log itself.
 */
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Core;

public class LogTests
{
    [Fact]
    public void Each_sink_sees_the_lines_at_or_above_its_level_and_the_error_count_sees_every_error()
    {
        var log = new Log();
        var file = new MemoryLogSink();
        var terminal = new MemoryLogSink();
        // Added without a level, this sink receives even the Info line.
        log.AddSink(file);
        log.AddSink(terminal, LogLevel.Notice);

        log.Info("diagnostic");
        log.Notice("started");
        log.Warning("odd");
        log.Error("broken");

        Assert.Equal(["diagnostic", "started", "odd", "broken"], file.Entries.Select(e => e.Message));
        Assert.Equal(["started", "odd", "broken"], terminal.Entries.Select(e => e.Message));
        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.RemoveSink(terminal));
        log.Notice("after");
        // Still three entries, so a removed sink gets nothing more.
        Assert.Equal(3, terminal.Entries.Count);
    }
}
