namespace Wavebreak.EndToEnd.Tests;

/// <summary>A headless run is a function of its levels and seed: two processes given the same write the same report.</summary>
[Collection(AutoplayRunTests.Collection)]
public class RepeatableRunTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(6);

    [Fact]
    public async Task Two_runs_of_the_same_levels_and_seed_write_byte_identical_reports()
    {
        // Four child processes at once, so the runs also compete for the machine as a loaded CI box would make them.
        var reports = await Task.WhenAll(new[] { 3, 3, 11, 11 }.Select(seed => Task.Run(() => Report(seed))));
        Assert.Equal(reports[0], reports[1]);
        Assert.Equal(reports[2], reports[3]);
    }

    private static string Report(int seed)
    {
        var work = DesktopProcess.TempFolder();
        string reportPath = Path.Combine(work, "report.json");
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", "1-6", "--seed", $"{seed}", "--report", reportPath, "--data-dir", Path.Combine(work, "data"));
        Assert.True(File.Exists(reportPath), $"seed {seed} wrote no report (exit {run.ExitCode}): {run.Error}");
        return File.ReadAllText(reportPath);
    }
}
