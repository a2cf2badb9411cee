/*
 * Writes small shell scripts as openers into temporary folders and checks which one
 * ProcessUrlOpener runs for a given search path, or that it returns false when the path holds none
 * it can run. A script stores its first argument in a record file, so the record tells both who
 * ran and what text arrived. The test may look before the script has finished, so WaitForFile
 * polls for the record.
 */
using System.Diagnostics;
using Wavebreak.Desktop.Device;
using Wavebreak.Platform.Core;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The opener a URL goes to is found on PATH by absolute path, never in the working folder.</summary>
public class UrlOpenerTests
{
    [Fact]
    public void A_planted_opener_in_the_working_or_a_relative_folder_is_passed_over_for_the_one_on_path()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var work = DesktopProcess.TempFolder();
        string planted = Path.Combine(work, "planted"), trusted = Path.Combine(work, "bin");
        string plantedRan = Path.Combine(work, "planted-ran"), recorded = Path.Combine(work, "opened");
        Opener(planted, plantedRan);
        Opener(trusted, recorded);
        // An empty entry and "." name the working folder; a relative entry reaches the planted one from here.
        string relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), planted);
        // The trusted folder comes last, so the search has to pass over three earlier entries to
        // reach it.
        string path = string.Join(':', "", ".", relative, trusted);
        var log = new Log();

        Assert.True(new ProcessUrlOpener(log, path).Open("https://example.com/a b;$(touch x)"));

        // The space, semicolon and $(...) must arrive unchanged in the script's first argument; a
        // shell in between would split or expand them. The newline is the script's own.
        Assert.Equal("https://example.com/a b;$(touch x)\n", WaitForFile(recorded));
        Assert.False(File.Exists(plantedRan));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".:relative/bin")]
    [InlineData("/nonexistent-folder")]
    public void Without_an_opener_on_path_the_open_reports_failure(string path)
    {
        var work = DesktopProcess.TempFolder();
        // The file has the right name but no execute permission, so a match by name alone would
        // wrongly count as an opener.
        Opener(Path.Combine(work, "notexec"), Path.Combine(work, "ran"), executable: false);
        var opener = new ProcessUrlOpener(new Log(), path.Length == 0 ? "" : $"{path}:{Path.Combine(work, "notexec")}");
        Assert.False(opener.Open("https://example.com/"));
    }

    private static void Opener(string folder, string record, bool executable = true)
    {
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, OpenerLocator.ProgramName);
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$1\" > '{record}'\n");
        if (executable && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static string WaitForFile(string path)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            // The shell creates the record before printf fills it, so an empty file means "not
            // yet".
            if (File.Exists(path) && File.ReadAllText(path) is { Length: > 0 } text)
                return text;
            Thread.Sleep(20);
        }
        return "";
    }
}
