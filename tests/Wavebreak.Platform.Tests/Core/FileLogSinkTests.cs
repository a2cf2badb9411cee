using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Core;

public class FileLogSinkTests
{
    // /dev/full opens as a file and fails every write with "No space left on device", as a full disk does.
    [Fact]
    public void A_full_disk_stops_the_log_file_quietly_instead_of_failing_the_caller()
    {
        if (!File.Exists("/dev/full"))
            return;
        var log = new Log();
        var seen = new MemoryLogSink();
        var file = new FileLogSink("/dev/full");
        log.AddSink(file);
        log.AddSink(seen);
        log.Info("first");
        log.Error("second");
        file.Dispose();
        Assert.Contains("No space left", file.Problem);
        Assert.Equal(2, seen.Entries.Count);
    }
}
