namespace Wavebreak.Desktop.Device;

/// <summary>
/// Finds the program that opens an address, as an absolute path. Process.Start looks a bare name up in the working
/// folder before PATH, so a folder the game is started from could plant its own opener; here the working folder is
/// never searched, and neither is an empty or relative PATH entry (both mean "the working folder").
/// </summary>
internal static class OpenerLocator
{
    /// <summary>The opener's name on this system.</summary>
    public static string ProgramName =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The opener's absolute path; null when there is none.</summary>
    /// <param name="searchPath">The PATH variable's value; only Linux and the other Unixes search it.</param>
    public static string? Find(string? searchPath)
    {
        if (OperatingSystem.IsWindows())
            return Existing(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), ProgramName));
        if (OperatingSystem.IsMacOS())
            return Existing("/usr/bin/open");
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
                continue;
            string candidate = Path.Combine(folder, ProgramName);
            if (IsExecutableFile(candidate))
                return candidate;
        }
        return null;
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;

    private static bool IsExecutableFile(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return false;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
