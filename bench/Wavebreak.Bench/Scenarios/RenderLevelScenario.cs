using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// One level, one preset, one window size, one window per process: the case picked by <c>WB_LEVEL</c> (default 25),
/// <c>WB_PRESET</c> (low/medium/high, default low, the engine's own) and <c>WB_SIZE</c> (default 1280x720). A script that
/// alternates processes of two builds compares them on a busy machine without either one's windows piling up.
/// </summary>
public sealed class RenderLevelScenario : IScenario
{
    // As long as the headless busy level's: shorter, the level is still in its opening (first patrol stands, first
    // explosions, clips played for the first time), and what that loads was read as bytes per frame.
    private const int WarmupFrames = 1200;
    private const int MeasuredFrames = 600;

    public string Name => "render-level";

    public string Description => "one level in one window, chosen by WB_LEVEL, WB_PRESET and WB_SIZE (needs DISPLAY)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render-level: skipped, no DISPLAY.");
            return;
        }
        Console.WriteLine($"render-level: the game on a {GameClock.Describe()} (WB_CLOCK)");
        int level = int.Parse(Environment.GetEnvironmentVariable("WB_LEVEL") ?? BusyLevel.LevelNumber.ToString());
        string size = Environment.GetEnvironmentVariable("WB_SIZE") ?? "1280x720";
        int width = int.Parse(size.Split('x')[0]), height = int.Parse(size.Split('x')[1]);
        string preset = Environment.GetEnvironmentVariable("WB_PRESET") is { Length: > 0 } p ? p : nameof(QualityPreset.Low);
        var quality = RenderQuality.For(Enum.Parse<QualityPreset>(preset, ignoreCase: true));
        int frames = settings.Frames(MeasuredFrames);
        var stats = new FrameStats($"level {level} at {size}, {preset}", frames);
        var profiled = new FrameStats($"level {level} at {size}, {preset}, profiled", frames);
        var split = RenderScenario.MeasureEngine(stats, settings.Warmup(WarmupFrames), frames, quality, level, width, height, profiled)!;
        report.Add(stats);
        report.Add($"level {level} at {size}, {preset}: bytes per frame", (double)stats.Bytes / stats.Count, "B", Goal.Max(0));
        // What the profiled frames allocated outside the engine's phases is the window host's and the presenting's.
        split.Report(report, phaseTimes: true);
        report.Add("window: bytes per frame outside the engine's phases", (double)(profiled.Bytes - split.Bytes) / frames, "B");
        report.Add($"level {level} at {size}, {preset}: frames per second (median frame)", 1000.0 / stats.Summarise().Median, "fps");
    }
}
