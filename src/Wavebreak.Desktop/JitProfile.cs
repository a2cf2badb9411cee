using System.Runtime;

namespace Wavebreak.Desktop;

/// <summary>
/// The runtime's record of the methods a launch compiled as it went (multicore JIT), kept in the data folder per start
/// scene: the next launch on that scene compiles them on another core from the start, ahead of the main thread that
/// would otherwise stop for each at its first call (a first GamePlay build still compiles some 900 framework generics
/// no precompiled image holds). Only the thread that compiles a method changes, never its code, so runs repeat; a
/// missing, stale or unwritable record only loses the head start.
/// </summary>
internal static class JitProfile
{
    /// <summary>Starts recording this launch and replaying the last one's; call once, as early as the data folder is known.</summary>
    public static void Start(string dataFolder, string scene, DesktopOptions options)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName(scene, options));
    }

    // Each way of starting compiles its own set of methods: a window's renderer, a headless run, the pilot.
    private static string FileName(string scene, DesktopOptions options) =>
        $"startup-{(options.Autoplay ? "autoplay" : scene)}{(options.Headless ? "-headless" : "")}.jitprofile";
}
