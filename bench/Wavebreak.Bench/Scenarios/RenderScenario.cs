using Wavebreak.Desktop;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level (see <see cref="BusyLevel"/>) drawn at 1280 × 720 in a real window at each quality preset, beside a
/// raw raylib loop that replays the draw lists our renderer handed its backend over two seconds of a headless run of
/// the same level, with the same meshes, shaders and passes. The engine's frame also runs the game, the head-up
/// display and the GUI pass, which the raw loop leaves out. Then an ordinary level (3, all its waves open) at 720p and
/// 1080p per preset. Vsync and the frame cap are off; engine and raw take turns so a busy machine slows both alike.
/// <c>WB_PRESET</c> measures one preset only; <c>WB_ORDINARY=off</c> leaves out the ordinary level.
/// </summary>
public sealed class RenderScenario : IScenario
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 2000;
    private const int Rounds = 4;
    private const int OrdinaryLevel = 3;

    // Two seconds of the busy level for the raw loop to replay in turn, so it draws frames that vary as the engine's do.
    private const int ReplayedFrames = 120;

    public string Name => "render";

    public string Description => "the busy level per quality preset in a 1280x720 window vs a raw raylib loop, and level 3 at 720p/1080p (needs DISPLAY, a 1920x1080 screen)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: skipped, no DISPLAY; run it under Xvfb with a 1920x1080x24 screen.");
            return;
        }
        foreach (var preset in Presets())
            MeasureBusy(report, settings, preset);
        if (Environment.GetEnvironmentVariable("WB_ORDINARY") != "off")
            foreach (var preset in Presets())
                MeasureOrdinary(report, settings, preset);
    }

    // Every preset, or the one WB_PRESET names.
    private static QualityPreset[] Presets() =>
        Environment.GetEnvironmentVariable("WB_PRESET") is { Length: > 0 } p ? new[] { Enum.Parse<QualityPreset>(p, ignoreCase: true) } : Enum.GetValues<QualityPreset>();

    private static void MeasureBusy(BenchReport report, BenchSettings settings, QualityPreset preset)
    {
        var quality = RenderQuality.For(preset);
        int rounds = settings.Rounds(Rounds);
        int perRound = Math.Max(1, settings.Frames(MeasuredFrames) / rounds);
        string name = preset.ToString().ToLowerInvariant();
        var ours = new FrameStats($"busy level in the window, {name}", perRound * rounds);
        var raw = new FrameStats($"raw raylib, same draw list, {name}", perRound * rounds);
        var passes = RecordBusyRun(quality, ReplayedFrames, out int draws);
        int warm = settings.Warmup(WarmupFrames);
        for (int round = 0; round < rounds; round++)
        {
            MeasureEngine(ours, warm, perRound, quality, BusyLevel.LevelNumber, 1280, 720);
            using var loop = new RawShowcaseLoop(passes);
            FrameLoop.Run(warm, _ => loop.Frame());
            FrameLoop.Measure(raw, perRound, _ => loop.Frame());
        }
        report.AddRatio($"{name}: engine / raw (median frame)", ours, raw, Goal.Max(1.15));
        report.Add($"{name}: busy level, frames per second (median frame)", 1000.0 / ours.Summarise().Median, "fps", preset == QualityPreset.Low ? Goal.Min(60) : null);
        report.Add($"{name}: meshes in the recorded draw list (opaque + batched + blended)", draws, "");
    }

    private static void MeasureOrdinary(BenchReport report, BenchSettings settings, QualityPreset preset)
    {
        var quality = RenderQuality.For(preset);
        string name = preset.ToString().ToLowerInvariant();
        int frames = settings.Frames(MeasuredFrames / 2);
        foreach (var (w, h, goal) in new[] { (1280, 720, 100.0), (1920, 1080, 60.0) })
        {
            var stats = new FrameStats($"level {OrdinaryLevel} at {w}x{h}, {name}", frames);
            MeasureEngine(stats, settings.Warmup(WarmupFrames), frames, quality, OrdinaryLevel, w, h);
            report.Add(stats);
            report.Add($"{name}: level {OrdinaryLevel} at {h}p, frames per second (median frame)", 1000.0 / stats.Summarise().Median, "fps", preset == QualityPreset.Low ? Goal.Min(goal) : null);
        }
    }

    /// <summary>
    /// Measures <paramref name="frames"/> frames in a window; with <paramref name="profiled"/> (a <see cref="FrameStats"/>
    /// of its own) the same number of frames again with the profiler on, split by phase into the returned split.
    /// </summary>
    internal static PhaseSplit? MeasureEngine(FrameStats stats, int warm, int frames, RenderQuality quality, int level, int width, int height, FrameStats? profiled = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        // The desktop's window gives up when the display is not reached; a raw one that retries goes first.
        RawShowcaseLoop.OpenWindow(64, 64, "display check");
        Raylib_cs.Raylib.CloseWindow();
        using var window = DesktopWindow.Open(new DesktopOptions { VSync = false, Width = width, Height = height, Multisample = quality.AntiAliasing == AntiAliasing.Multisample && !quality.ColorGrade });
        using var backends = RaylibBackends.Create(new Log());
        using var engine = new Engine(backends.AddTo(new EngineOptions { Seed = 1 }));
        var host = new DesktopHost(engine, window, folder);
        var busy = new BusyLevel(engine, level);
        engine.Rendering.Quality = quality;
        // The game asks the host for 60 fps when its level starts; the measurement runs uncapped.
        host.RunFrame();
        engine.Device.TargetFrameRate = 0;
        FrameLoop.Run(warm, _ => host.RunFrame());
        busy.WarmPools();
        FrameLoop.Run(BusyLevel.SettleFrames, _ => host.RunFrame());
        FrameLoop.Measure(stats, frames, _ => host.RunFrame());
        if (profiled is null)
            return null;
        var split = new PhaseSplit(engine, "window", frames);
        FrameLoop.Measure(profiled, frames, _ =>
        {
            host.RunFrame();
            split.Record();
        });
        return split;
    }

    // The main camera's pass of a settled busy frame, as our renderer handed it to the backend.
    internal static RecordingRenderBackend.CameraPass RecordBusyFrame(RenderQuality quality, out int draws, int level = BusyLevel.LevelNumber)
    {
        var pass = RecordBusyScreen(quality, out _, level).MaxBy(Draws)!;
        draws = Draws(pass);
        return pass;
    }

    // Every camera pass of a settled busy frame that draws to the screen (the main camera, then the held weapon's
    // overlay), in the order our renderer handed them to the backend.
    internal static List<RecordingRenderBackend.CameraPass> RecordBusyScreen(RenderQuality quality, out int draws, int level = BusyLevel.LevelNumber)
    {
        var recording = new RecordingRenderBackend();
        using var engine = new Engine(new EngineOptions { Seed = 1, Render = recording });
        var busy = new BusyLevel(engine, level);
        engine.Rendering.Quality = quality;
        FrameLoop.Run(WarmupFrames, busy.Frame);
        var passes = recording.Cameras.Where(c => c.Target is null).ToList();
        draws = passes.Sum(Draws);
        return passes;
    }

    // The screen passes of <paramref name="frames"/> settled busy frames in a row; draws counts the first one's.
    private static List<List<RecordingRenderBackend.CameraPass>> RecordBusyRun(RenderQuality quality, int frames, out int draws)
    {
        var recording = new RecordingRenderBackend();
        using var engine = new Engine(new EngineOptions { Seed = 1, Render = recording });
        var busy = new BusyLevel(engine);
        engine.Rendering.Quality = quality;
        FrameLoop.Run(WarmupFrames, busy.Frame);
        var run = new List<List<RecordingRenderBackend.CameraPass>>(frames);
        for (int i = 0; i < frames; i++)
        {
            busy.Frame(i);
            run.Add(recording.Cameras.Where(c => c.Target is null).ToList());
        }
        draws = run[0].Sum(Draws);
        return run;
    }

    private static int Draws(RecordingRenderBackend.CameraPass pass) =>
        pass.Opaque.Length + pass.Transparent.Length + pass.Batches.Sum(b => b.Count);
}
