/*
 * Launches the program headless with and without the verbose switch and compares what reaches the
 * console with what reaches the log file. The same level line is looked for in both places, so it
 * shows that quiet mode hides diagnostics from the terminal without losing them.
 */
using Wavebreak.Game.Frontend;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The terminal a player starts the game from: the start line and faults only, the diagnostics in the log file.</summary>
public class QuietTerminalTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_the_start_line_alone_unless_verbose_and_the_log_file_keeps_every_line(bool verbose)
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        string[] args = ["--headless", "--scene", "LevelSelection", "--quit-after", "2", "--data-dir", data];
        var run = DesktopProcess.Run(null, work, Timeout, verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Error);
        // Trimming removes the carriage returns left by Windows line ends, which would otherwise
        // defeat the EndsWith check.
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains(lines, l => l.StartsWith("Wavebreak started", StringComparison.Ordinal));
        string firstLevel = levelManager.UnlockedLogPrefix + "levels_0_0";
        // Verbose output may put text before the message, so only the line's end is compared.
        // Quiet output must be exactly one line, already known to be the start line.
        if (verbose)
            Assert.Contains(lines, l => l.EndsWith(firstLevel, StringComparison.Ordinal));
        else
            Assert.Single(lines);
        string logged = File.ReadAllText(Path.Combine(data, "wavebreak.log"));
        Assert.Contains(firstLevel, logged);
        Assert.Contains("Package Name IS", logged);
        Assert.Contains("Wavebreak started", logged);
    }
}
