namespace Wavebreak.Platform.Prefs;

/// <summary>
/// The user's data folder, where the store file and the log live: <c>$XDG_DATA_HOME/Wavebreak</c> or
/// <c>~/.local/share/Wavebreak</c> on Linux, <c>%APPDATA%\Wavebreak</c> on Windows,
/// <c>~/Library/Application Support/Wavebreak</c> on macOS. An override path (the desktop's <c>--data-dir</c>) wins.
/// </summary>
public static class DataFolder
{
    /// <summary>The name of the folder created under the system's data location.</summary>
    public const string AppFolderName = "Wavebreak";

    /// <summary>The folder to use, without touching the disk. A non-empty <paramref name="overridePath"/> wins.</summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, CurrentOs());

    /// <summary>Resolves the folder, creates it and checks that a file can be written in it.</summary>
    /// <exception cref="PrefsStoreException">The folder cannot be created or written; the message names it.</exception>
    public static string Ensure(string? overridePath = null)
    {
        var folder = Resolve(overridePath);
        EnsureWritable(folder);
        return folder;
    }

    /// <summary>Creates <paramref name="folder"/> if needed and checks that a file can be written in it.</summary>
    /// <exception cref="PrefsStoreException">The folder cannot be created or written; the message names it.</exception>
    public static void EnsureWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw Unwritable(folder, e);
        }
    }

    internal static PrefsStoreException Unwritable(string folder, Exception e) =>
        new(folder,
            $"Wavebreak cannot save your progress because the data folder '{folder}' cannot be created or written " +
            $"({e.Message}). Make sure that folder is writable and the disk is not full, or start the game with " +
            "--data-dir set to a folder you can write to.",
            e);

    internal enum Os
    {
        Linux,
        Windows,
        MacOs,
    }

    internal static Os CurrentOs() =>
        OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOs : Os.Linux;

    /// <summary>The resolution rules with the environment and the system passed in, for tests.</summary>
    internal static string Resolve(string? overridePath, Func<string, string?> env, Os os)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return System.IO.Path.GetFullPath(overridePath);

        switch (os)
        {
            case Os.Windows:
                return System.IO.Path.Combine(
                    NonEmpty(env("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                    AppFolderName);
            case Os.MacOs:
                return System.IO.Path.Combine(Home(env), "Library", "Application Support", AppFolderName);
            default:
                // The XDG base-directory rules: a relative XDG_DATA_HOME is invalid and is ignored.
                var xdg = NonEmpty(env("XDG_DATA_HOME"));
                if (xdg != null && System.IO.Path.IsPathRooted(xdg))
                    return System.IO.Path.Combine(xdg, AppFolderName);
                return System.IO.Path.Combine(Home(env), ".local", "share", AppFolderName);
        }
    }

    private static string Home(Func<string, string?> env) =>
        NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
