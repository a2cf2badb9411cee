using Wavebreak.Desktop.Headless;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The pilot plays the real game headless, as `--headless --autoplay` does on the command line.</summary>
[Collection(AutoplayRunTests.Collection)]
public class AutoplayRunTests
{
    /// <summary>The seed of the recorded run; the pilot's play is repeatable for it.</summary>
    public const int Seed = 3;

    /// <summary>The tests that start headless runs as child processes share it, so they do not all run at once.</summary>
    public const string Collection = "Headless child runs";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(8);

    [Fact]
    public void The_pilot_completes_all_25_levels_in_one_run_and_the_store_holds_what_the_reports_add_up_to()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data"), reportPath = Path.Combine(work, "report.json");
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--levels", "1-25", "--seed", $"{Seed}", "--report", reportPath, "--data-dir", data);
        var report = AutoplayReport.FromJson(File.ReadAllText(reportPath));
        var notDone = report.Levels.Where(l => l.Outcome != LevelReport.Completed || l.Errors.Count > 0).Select(l => $"{l.Level}: {l.Outcome} {l.Reason} {string.Join(" | ", l.Errors)}");
        Assert.Empty(notDone);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(Enumerable.Range(1, 25), report.Levels.Select(l => l.Level));
        Assert.All(report.Levels, l => Assert.Equal(l.Kills * gameManager.CoinsPerKill, l.CoinsEarned));
        Assert.All(report.Levels, l => Assert.True(l.ShotsFired >= l.Kills && l.SimulatedSeconds > 0, $"level {l.Level}"));

        using var prefs = SqlitePrefsStore.Open(data, new Log());
        // Level 25 is the last: completing it books nothing, so the stored level stays on it.
        Assert.Equal(25, prefs.GetInt(PrefsKeys.LevelNumber));
        for (int i = 1; i < 25; i++)
            Assert.Equal(1, prefs.GetInt(PrefsKeys.LevelUnlock(prefs, i)));
        Assert.Equal(report.Levels.Sum(l => l.CoinsEarned + gameManager.LevelCompleteBonus), prefs.GetInt(PrefsKeys.Cash));
    }

    [Fact]
    public void With_the_network_offline_the_ads_never_block_and_the_levels_go_on()
    {
        var work = DesktopProcess.TempFolder();
        string reportPath = Path.Combine(work, "report.json");
        string data = Path.Combine(work, "data");
        var run = DesktopProcess.Run(null, work, Timeout, "--headless", "--autoplay", "--offline", "--levels", "1-2", "--seed", $"{Seed}", "--report", reportPath, "--data-dir", data);
        Assert.Equal(0, run.ExitCode);
        string log = File.ReadAllText(Path.Combine(data, "wavebreak.log"));
        Assert.DoesNotContain("HandleInterstitialOpened", log);
        Assert.DoesNotContain("RewardedAdOpening", log);
        Assert.All(AutoplayReport.FromJson(File.ReadAllText(reportPath)).Levels, l => Assert.Equal(LevelReport.Completed, l.Outcome));
    }
}
