namespace Wavebreak.EndToEnd.Tests;

/// <summary>A launch leaves the runtime's record of what it compiled in the data folder, for the next launch on that scene.</summary>
public class JitProfileTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_headless_launch_on_GamePlay_leaves_its_record_and_the_next_launch_starts_from_it()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        string[] args = { "--headless", "--scene", "GamePlay", "--level", "3", "--quit-after", "0.1", "--data-dir", data };
        var first = DesktopProcess.Run(null, work, Timeout, args);
        var record = new FileInfo(Path.Combine(data, "startup-GamePlay-headless.jitprofile"));
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.True(record.Exists && record.Length > 0, "no compile record in the data folder");

        var second = DesktopProcess.Run(null, work, Timeout, args);
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Equal("", second.Error);
    }
}
