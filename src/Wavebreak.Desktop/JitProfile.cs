using System.Runtime;

namespace Wavebreak.Desktop;

/// <summary>
/// The runtime's record of the methods a launch compiled as it went (multicore JIT), kept in the data folder per start
/// scene: the next launch on that scene compiles them on another core from the start, ahead of the main thread that
/// would otherwise stop for each at its first call (a first GamePlay build still compiles some 900 framework generics
/// no precompiled image holds). A data folder with no record of its own starts from the one the build made and shipped
/// beside the program (<see cref="ShippedFolder"/>), so a first launch gets the head start too. Only the thread that
/// compiles a method changes, never its code, so runs repeat; a missing, stale or unwritable record only loses the
/// head start.
/// </summary>
internal static class JitProfile
{
    /// <summary>The name of <see cref="ShippedFolder"/>; the build writes to the same name (Wavebreak.Desktop.csproj).</summary>
    public const string ShippedFolderName = "jitprofiles";

    /// <summary>The folder beside the program that holds the records the build made.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, ShippedFolderName);

    /// <summary>Starts recording this launch and replaying the last one's; call once, as early as the data folder is known.</summary>
    public static void Start(string dataFolder, string scene, DesktopOptions options)
    {
        string name = FileName(scene, options);
        Seed(ShippedFolder, dataFolder, name);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(name);
    }

    /// <summary>
    /// Copies the shipped record <paramref name="name"/> into <paramref name="dataFolder"/> when that folder has none of
    /// its own (the runtime reads and rewrites one file, so the shipped one is never written); any failure leaves the
    /// launch without it.
    /// </summary>
    public static void Seed(string shippedFolder, string dataFolder, string name)
    {
        string own = Path.Combine(dataFolder, name);
        string shipped = Path.Combine(shippedFolder, name);
        if (File.Exists(own) || !File.Exists(shipped))
            return;
        try
        {
            File.Copy(shipped, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // Each way of starting compiles its own set of methods: a window's renderer, a headless run, the pilot.
    private static string FileName(string scene, DesktopOptions options) =>
        $"startup-{(options.Autoplay ? "autoplay" : scene)}{(options.Headless ? "-headless" : "")}.jitprofile";
}
