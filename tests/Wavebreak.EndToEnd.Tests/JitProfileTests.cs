/*
 * Starts the desktop program as a separate process and follows its compile record between
 * launches. Two tests go through whole launches and judge them by exit code, error output and the
 * files left behind; the third calls the seeding step directly on prepared folders. Each test
 * works in a temporary folder, with the data folder passed on the command line or handed to the
 * seeding step.
 */
using Wavebreak.Desktop;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>
/// A launch leaves the runtime's record of what it compiled in the data folder, for the next launch on that scene; a
/// data folder without one starts from the record shipped beside the program.
/// </summary>
public class JitProfileTests
{
    /// <summary>
    /// The scene and headless mode in this name match the launch arguments used below; change them
    /// together or the lookups miss the file.
    /// </summary>
    private const string Name = "startup-GamePlay-headless.jitprofile";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_headless_launch_on_GamePlay_leaves_its_record_and_the_next_launch_runs_clean_with_it()
    {
        var work = DesktopProcess.TempFolder();
        string data = Path.Combine(work, "data");
        string[] args = { "--headless", "--scene", "GamePlay", "--level", "3", "--quit-after", "0.1", "--data-dir", data };
        var first = DesktopProcess.Run(null, work, Timeout, args);
        // The file is looked up only once the process has ended, as the record is expected from a
        // finished launch.
        var record = new FileInfo(Path.Combine(data, Name));
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.True(record.Exists && record.Length > 0, "no compile record in the data folder");

        var second = DesktopProcess.Run(null, work, Timeout, args);
        Assert.True(second.ExitCode == 0, second.Error);
        // An exit code of zero is not enough: a complaint about the existing record would show up
        // as error text.
        Assert.Equal("", second.Error);
    }

    /// <summary>
    /// The expected text tells which file won, and null means the data folder has no record. With
    /// both present the result is "own", so seeding must not overwrite.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "shipped")]
    [InlineData(true, true, "own")]
    [InlineData(false, true, "own")]
    public void A_data_folder_takes_the_shipped_record_only_when_it_has_none(bool shipped, bool own, string? expected)
    {
        var work = DesktopProcess.TempFolder();
        var (shippedFolder, data) = (Directory.CreateDirectory(Path.Combine(work, "app")).FullName, Directory.CreateDirectory(Path.Combine(work, "data")).FullName);
        if (shipped)
            File.WriteAllText(Path.Combine(shippedFolder, Name), "shipped");
        if (own)
            File.WriteAllText(Path.Combine(data, Name), "own");

        JitProfile.Seed(shippedFolder, data, Name);

        string record = Path.Combine(data, Name);
        Assert.Equal(expected, File.Exists(record) ? File.ReadAllText(record) : null);
    }

    [Fact]
    public void A_stale_shipped_record_gives_a_plain_start_and_is_never_written()
    {
        var work = DesktopProcess.TempFolder();
        // The launch uses a private copy of the program, so planting a bad record does not touch
        // the build that the other tests start.
        string dll = DesktopProcess.CopyOfProgram(Path.Combine(work, "app"));
        string shipped = Path.Combine(Path.GetDirectoryName(dll)!, JitProfile.ShippedFolderName, Name);
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        var stale = new byte[4096];
        // The fixed seed gives the same junk bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(stale);
        File.WriteAllBytes(shipped, stale);
        string data = Path.Combine(work, "data");

        var run = DesktopProcess.RunProgram(dll, null, work, Timeout, "--headless", "--scene", "GamePlay", "--level", "3", "--quit-after", "0.1", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal("", run.Error);
        Assert.Equal(stale, File.ReadAllBytes(shipped));
        // The data folder had no record, so the junk could have been copied there. Different bytes
        // show that the launch left a record of its own in its place.
        Assert.NotEqual(stale, File.ReadAllBytes(Path.Combine(data, Name)));
    }
}
