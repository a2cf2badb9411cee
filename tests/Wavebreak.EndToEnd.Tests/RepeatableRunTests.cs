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
        // While physics queries broke ties by the walk of Jitter's tree, whose shape differs between processes, seed 9
        // parted at level 5 in about half of them; seed 3 (played from level 1) parted at level 11.
        var runs = new[] { (9, "1-5"), (9, "1-5"), (3, "9-12"), (3, "9-12") };
        var reports = await Task.WhenAll(runs.Select(r => Task.Run(() => Report(r.Item1, r.Item2))));
        Assert.Equal(reports[0], reports[1]);
        Assert.Equal(reports[2], reports[3]);
    }

    private static string Report(int seed, string levels)
    {
        var work = DesktopProcess.TempFolder();
        string reportPath = Path.Combine(work, "report.json");
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", levels, "--seed", $"{seed}", "--report", reportPath, "--data-dir", Path.Combine(work, "data"));
        Assert.True(File.Exists(reportPath), $"seed {seed} wrote no report (exit {run.ExitCode}): {run.Error}");
        return File.ReadAllText(reportPath);
    }
}
