using Wavebreak.Desktop;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level (see <see cref="BusyLevel"/>) drawn at 1280 × 720 in a real window, beside a raw raylib loop that
/// draws the draw list our renderer handed its backend for one of those frames, with the same meshes and shaders.
/// The engine's frame also runs the game, the head-up display and the GUI pass, which the raw loop leaves out. Vsync
/// and the frame cap are off; the two take turns so a busy machine slows both alike.
/// </summary>
public sealed class RenderScenario : IScenario
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 2000;
    private const int Rounds = 4;

    public string Name => "render";

    public string Description => "the busy level drawn at 1280x720 in a window vs a raw raylib loop with its draw list (needs DISPLAY)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: skipped, no DISPLAY; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        int rounds = settings.Rounds(Rounds);
        int perRound = Math.Max(1, settings.Frames(MeasuredFrames) / rounds);
        var ours = new FrameStats("busy level in the window", perRound * rounds);
        var raw = new FrameStats("raw raylib, same draw list", perRound * rounds);
        var pass = RecordBusyFrame(out int draws);
        int warm = settings.Warmup(WarmupFrames);
        for (int round = 0; round < rounds; round++)
        {
            MeasureEngine(ours, warm, perRound);
            using var loop = new RawShowcaseLoop(pass);
            FrameLoop.Run(warm, _ => loop.Frame());
            FrameLoop.Measure(raw, perRound, _ => loop.Frame());
        }
        report.AddRatio("engine / raw (median frame)", ours, raw, Goal.Max(1.15));
        report.Add("busy level, frames per second (median frame)", 1000.0 / ours.Summarise().Median, "fps", Goal.Min(60));
        report.Add("meshes in the recorded draw list (opaque + batched + blended)", draws, "");
    }

    private static void MeasureEngine(FrameStats stats, int warm, int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        using var window = DesktopWindow.Open(new DesktopOptions { VSync = false });
        using var backends = RaylibBackends.Create(new Log());
        using var engine = new Engine(backends.AddTo(new EngineOptions { Seed = 1 }));
        var host = new DesktopHost(engine, window, folder);
        _ = new BusyLevel(engine);
        FrameLoop.Run(warm, _ => host.RunFrame());
        FrameLoop.Measure(stats, frames, _ => host.RunFrame());
    }

    // The main camera's pass of a settled busy frame, as our renderer handed it to the backend.
    internal static RecordingRenderBackend.CameraPass RecordBusyFrame(out int draws)
    {
        var recording = new RecordingRenderBackend();
        using var engine = new Engine(new EngineOptions { Seed = 1, Render = recording });
        var busy = new BusyLevel(engine);
        FrameLoop.Run(WarmupFrames, busy.Frame);
        var pass = recording.Cameras.MaxBy(c => c.Opaque.Length + c.Transparent.Length + c.Batches.Length)!;
        draws = pass.Opaque.Length + pass.Transparent.Length + pass.Batches.Sum(b => b.Count);
        return pass;
    }
}
