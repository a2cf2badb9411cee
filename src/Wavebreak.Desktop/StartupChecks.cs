using Wavebreak.Autoplay.Tools;
using Wavebreak.Game.Config;

namespace Wavebreak.Desktop;

/// <summary>
/// What can be found wrong before the first frame: the installed data files and the files the command line names. A
/// fault found here is one sentence naming the file and, for data, the field; found later it would be a black window,
/// a stack trace, or a report lost after a whole run.
/// </summary>
internal static class StartupChecks
{
    /// <summary>The first fault and the exit code it ends the program with; null when the start may go on.</summary>
    public static (string Message, int ExitCode)? Fault(DesktopOptions options)
    {
        if (AppConfigFault() is { } config)
            return (config, Program.ExitFailure);
        if (LevelCheck.Fault(options.LevelsFile) is { } levels)
            return (levels, Program.ExitUsage);
        if (options.ReportPath is { } report && OutputFault("--report", report) is { } badReport)
            return (badReport, Program.ExitUsage);
        // A screenshot's folder is made when missing, as the capture itself would; the report's must be there.
        if (options.ScreenshotPath is { } shot && OutputFault("--screenshot", shot, makeFolder: true) is { } badShot)
            return (badShot, Program.ExitUsage);
        return null;
    }

    // The ad classes read the installed settings in field initialisers, where a fault surfaces as a reflection error.
    private static string? AppConfigFault()
    {
        try
        {
            _ = AppConfig.Current;
            return null;
        }
        catch (DataFileException e)
        {
            return $"Wavebreak cannot start: {e.Message}";
        }
    }

    /// <summary>Why a file cannot be written at <paramref name="path"/>, checked without creating it; null when it can.</summary>
    /// <param name="makeFolder">Create the file's folder when it is missing, instead of reporting it.</param>
    internal static string? OutputFault(string option, string path, bool makeFolder = false)
    {
        if (Directory.Exists(path))
            return $"{option} '{path}' is a folder; give the path of a file in it.";
        string folder = Path.GetDirectoryName(path) ?? path;
        if (!makeFolder && !Directory.Exists(folder))
            return $"{option} '{path}' cannot be written: the folder '{folder}' does not exist.";
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".wavebreak-write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option} '{path}' cannot be written: the folder '{folder}' cannot be made or written ({e.Message}).";
        }
    }
}
