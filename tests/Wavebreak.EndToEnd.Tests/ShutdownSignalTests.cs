/*
 * Starts a long autoplay run as a child process, waits until it reports level 1 completed, sends
 * it a signal and then inspects what it left behind. The exit code, the report, the last log line
 * and the stored progress must all show an orderly stop. Send delivers the signal through the
 * system's kill command.
 */
using System.Diagnostics;
using Wavebreak.Desktop.Headless;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>A signal ends a run between frames: the store closes, the report and the log's last line are written.</summary>
public class ShutdownSignalTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_signal_mid_run_writes_the_partial_report_and_the_closed_line_and_exits_128_plus_its_number(int signal, string name)
    {
        // On Windows the case returns at once and counts as passed.
        if (OperatingSystem.IsWindows())
            return;
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data"), reportPath = Path.Combine(work, "report.json");
        // Asking for 25 levels leaves plenty still to play when the signal arrives.
        using var run = DesktopProcess.StartUntil(work, "Autoplay: level 1 completed", Timeout,
            "--headless", "--verbose", "--autoplay", "--levels", "1-25", "--seed", $"{AutoplayRunTests.Seed}", "--report", reportPath, "--data-dir", data);
        Assert.Equal(0, Send(run.Id, name));
        Assert.True(run.WaitForExit(Timeout), "the run did not end after the signal");

        // SIGTERM is 15, so that case expects 143.
        Assert.Equal(128 + signal, run.ExitCode);
        var report = AutoplayReport.FromJson(File.ReadAllText(reportPath));
        Assert.Equal(name, report.StoppedBy);
        Assert.False(report.Passed);
        Assert.Equal(LevelReport.Completed, report.Levels[0].Outcome);
        Assert.Equal(LevelReport.Interrupted, report.Levels[^1].Outcome);
        Assert.Contains($"Wavebreak closed after {name}.", File.ReadAllLines(Path.Combine(data, "wavebreak.log"))[^1]);
        // The sink is attached before the store is opened, so errors logged while opening it are
        // caught.
        var seen = new MemoryLogSink();
        var log = new Log();
        log.AddSink(seen);
        using var prefs = SqlitePrefsStore.Open(data, log);
        Assert.Empty(seen.Errors);
        // Completing level 1 stores 2; a further level may finish before the signal lands, hence
        // no exact value.
        Assert.True(prefs.GetInt(Wavebreak.Game.Gameplay.PrefsKeys.LevelNumber) >= 2);
    }

    private static int Send(int pid, string signal)
    {
        // The slice drops the SIG prefix, so SIGTERM is passed as TERM.
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", signal[3..], $"{pid}"]) { UseShellExecute = false })!;
        kill.WaitForExit();
        return kill.ExitCode;
    }
}
