using Wavebreak.Desktop;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level (see <see cref="BusyLevel"/>) drawn at 1280 × 720 in a real window at each quality preset, beside a
/// raw raylib loop that replays the draw lists our renderer handed its backend in that window, with the same meshes,
/// shaders, passes and GL state: frames recorded in a window run of their own at the game times of evenly spaced frames
/// of the first round's timed ones (the player sweeps the level, so what is in view follows the game clock). Both sides
/// are counted (draws and triangles submitted per frame; GL's primitives and passed samples over counted, untimed
/// frames), so the report shows the raw loop carries the engine's load. The engine's frame also runs the game, the
/// head-up display and the GUI pass, which the raw loop leaves out. Then an ordinary level (3, all its waves open) at 720p and
/// 1080p per preset. Vsync and the frame cap are off; engine and raw take turns so a busy machine slows both alike.
/// <c>WB_PRESET</c> measures one preset only; <c>WB_ORDINARY=off</c> leaves out the ordinary level.
/// </summary>
public sealed class RenderScenario : IScenario
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 2000;
    private const int Rounds = 4;
    private const int OrdinaryLevel = 3;

    // Frames of the busy level in the window for the raw loop to replay in turn, so it draws frames that vary as the
    // engine's do.
    private const int ReplayedFrames = 120;
    internal const int ScreenPixels = 1280 * 720;

    public string Name => "render";

    public string Description => "the busy level per quality preset in a 1280x720 window vs a raw raylib loop, and level 3 at 720p/1080p (needs DISPLAY, a 1920x1080 screen)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: skipped, no DISPLAY; run it under Xvfb with a 1920x1080x24 screen.");
            return;
        }
        Console.WriteLine($"render: the game on a {GameClock.Describe()} (WB_CLOCK)");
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
        var recorder = new WindowRecorder();
        FrameCounts? rawCounts = null;
        var rawSplit = (Submit: 0.0, Swap: 0.0);
        int warm = settings.Warmup(WarmupFrames);
        for (int round = 0; round < rounds; round++)
        {
            MeasureEngine(ours, warm, perRound, quality, BusyLevel.LevelNumber, 1280, 720, recorder: recorder);
            if (round == 0)
                RecordEngine(recorder, warm, quality, BusyLevel.LevelNumber, 1280, 720, ReplayedFrames);
            using var loop = new RawShowcaseLoop(ScreenPasses(recorder.Recorded));
            FrameLoop.Run(warm, _ => loop.Frame());
            rawCounts ??= loop.Count(loop.FrameCount);
            loop.ResetSplit();
            FrameLoop.Measure(raw, perRound, _ => loop.Frame());
            var (submit, swapped) = loop.MeanSplit();
            rawSplit = (rawSplit.Submit + submit / rounds, rawSplit.Swap + swapped / rounds);
        }
        report.AddRatio($"{name}: engine / raw (median frame)", ours, raw, Goal.Max(1.15));
        report.Add($"{name}: busy level, frames per second (median frame)", 1000.0 / ours.Summarise().Median, "fps", preset == QualityPreset.Low ? Goal.Min(60) : null);
        ReportCounts(report, name, recorder, rawCounts!);
        // Where each side's frame goes, so a gap between them can be placed.
        var (render, swap) = recorder.MeanSplit();
        double whole = ours.Summarise().Mean;
        report.Add($"{name}, engine: mean frame", whole, "ms");
        report.Add($"{name}, engine: draw-list collection and 3D submission (mean)", render, "ms");
        report.Add($"{name}, engine: EndDrawing (mean)", swap, "ms");
        report.Add($"{name}, engine: the rest, game logic, HUD and GUI (mean)", whole - render - swap, "ms");
        report.Add($"{name}, raw loop: mean frame", raw.Summarise().Mean, "ms");
        report.Add($"{name}, raw loop: 3D submission (mean)", rawSplit.Submit, "ms");
        report.Add($"{name}, raw loop: EndDrawing (mean)", rawSplit.Swap, "ms");
    }

    // The proof that the raw loop carries the engine's load: the same figures per frame on both sides.
    private static void ReportCounts(BenchReport report, string name, WindowRecorder recorder, FrameCounts raw)
    {
        foreach (var (side, c) in new[] { ("engine, timed frames", recorder.Counts), ("engine, recorded frames", recorder.RecordedCounts), ("raw loop, replay", raw) })
        {
            double n = Math.Max(1, c.Frames);
            Console.WriteLine($"  {name}, {side}: {c.PerFrame(ScreenPixels)}");
            report.Add($"{name}, {side}: draws per frame", c.Draws / n, "");
            report.Add($"{name}, {side}: triangles per frame", c.Triangles / n, "");
            report.Add($"{name}, {side}: mesh uploads per frame", c.Uploads / n, "");
            if (c.Primitives > 0)
            {
                report.Add($"{name}, {side}: GL primitives per frame", c.Primitives / n, "");
                report.Add($"{name}, {side}: samples passed per frame, in screens", c.Samples / n / ScreenPixels, "");
            }
        }
    }

    // The passes of each recorded frame that draw to the screen; a camera drawing into its own image has none here.
    internal static List<IReadOnlyList<RecordingRenderBackend.CameraPass>> ScreenPasses(IReadOnlyList<IReadOnlyList<RecordingRenderBackend.CameraPass>> frames) =>
        frames.Select(f => (IReadOnlyList<RecordingRenderBackend.CameraPass>)f.Where(c => c.Target is null).ToList()).ToList();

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
    /// of its own) the same number of frames again with the profiler on, split by phase into the returned split. With
    /// <paramref name="recorder"/> in front of the window's backend the timed frames are counted and their game times
    /// kept.
    /// </summary>
    internal static PhaseSplit? MeasureEngine(FrameStats stats, int warm, int frames, RenderQuality quality, int level, int width, int height, FrameStats? profiled = null, WindowRecorder? recorder = null) =>
        InWindow(warm, quality, level, width, height, recorder, (host, engine) =>
        {
            if (recorder is null)
                FrameLoop.Measure(stats, frames, _ => host.RunFrame());
            else
                MeasureCounted(stats, frames, host, engine, recorder);
            if (profiled is null)
                return null;
            var split = new PhaseSplit(engine, "window", frames);
            FrameLoop.Measure(profiled, frames, _ =>
            {
                host.RunFrame();
                split.Record();
            });
            return split;
        });

    private static void MeasureCounted(FrameStats stats, int frames, DesktopHost host, Engine engine, WindowRecorder recorder)
    {
        recorder.Watch(host);
        recorder.BeginTimed(frames);
        FrameLoop.Measure(stats, frames, _ =>
        {
            host.RunFrame();
            recorder.Timed(engine.Time.TimeExact);
        });
        recorder.EndTimed();
    }

    /// <summary>
    /// A window run like <see cref="MeasureEngine"/>'s, untimed, that records <paramref name="frames"/> frames: for
    /// evenly spaced frames of the first timed stretch, the first frame at or past its game time. So the replay weighs
    /// the sweep's busy and quiet parts as the timed frames did.
    /// </summary>
    internal static void RecordEngine(WindowRecorder recorder, int warm, RenderQuality quality, int level, int width, int height, int frames) =>
        InWindow(warm, quality, level, width, height, recorder, (host, engine) =>
        {
            var times = recorder.TimedTimes.ToArray();
            for (int i = 0; i < frames; i++)
            {
                double mark = times[(int)((long)i * times.Length / frames)];
                while (engine.Time.TimeExact < mark)
                    host.RunFrame();
                recorder.RecordNext();
                host.RunFrame();
            }
            recorder.CloseCounter();
            return 0;
        });

    // A window, its backends and the level, warmed up and settled as a timed run starts; then body.
    private static T InWindow<T>(int warm, RenderQuality quality, int level, int width, int height, WindowRecorder? recorder, Func<DesktopHost, Engine, T> body)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        using var window = OpenWindow(new DesktopOptions { VSync = false, Width = width, Height = height, Multisample = quality.AntiAliasing == AntiAliasing.Multisample && !quality.ColorGrade });
        using var backends = RaylibBackends.Create(new Log());
        var options = backends.AddTo(new EngineOptions { Seed = 1 });
        using var engine = new Engine(recorder is null ? options : options with { Render = recorder.Around(options.Render!) });
        var host = new DesktopHost(engine, window, folder) { FixedFrameSeconds = GameClock.FixedFrameSeconds };
        var busy = new BusyLevel(engine, level);
        engine.Rendering.Quality = quality;
        // The game asks the host for 60 fps when its level starts; the measurement runs uncapped.
        host.RunFrame();
        engine.Device.TargetFrameRate = 0;
        FrameLoop.Run(warm, _ => host.RunFrame());
        busy.WarmPools();
        FrameLoop.Run(BusyLevel.SettleFrames, _ => host.RunFrame());
        return body(host, engine);
    }

    private static DesktopWindow OpenWindow(DesktopOptions options) => RawShowcaseLoop.Retried(() => DesktopWindow.Open(options));

    // The main camera's pass of a settled busy frame, as our renderer handed it to the backend.
    internal static RecordingRenderBackend.CameraPass RecordBusyFrame(RenderQuality quality, out int draws, int level = BusyLevel.LevelNumber)
    {
        var pass = RecordBusyScreen(quality, level).MaxBy(Draws)!;
        draws = Draws(pass);
        return pass;
    }

    // Every camera pass of a settled busy frame that draws to the screen (the main camera, then the held weapon's
    // overlay), in the order our renderer handed them to the backend.
    internal static List<RecordingRenderBackend.CameraPass> RecordBusyScreen(RenderQuality quality, int level = BusyLevel.LevelNumber)
    {
        var recording = new RecordingRenderBackend();
        using var engine = new Engine(new EngineOptions { Seed = 1, Render = recording });
        var busy = new BusyLevel(engine, level);
        engine.Rendering.Quality = quality;
        FrameLoop.Run(WarmupFrames, busy.Frame);
        return recording.Cameras.Where(c => c.Target is null).ToList();
    }

    private static int Draws(RecordingRenderBackend.CameraPass pass) =>
        pass.Opaque.Length + pass.Transparent.Length + pass.Batches.Sum(b => b.Count);
}
