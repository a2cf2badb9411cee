using Wavebreak.Desktop;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Desktop.Showcase;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Frame time of the showcase scene in a real window (run under Xvfb on a machine without a screen), beside a raw
/// raylib loop that issues the same 3D draws without the engine, and their ratio. The engine's frame also holds the
/// widget panel and the GUI pass, which the raw loop leaves out. Vsync and the frame cap are off.
/// </summary>
public sealed class ShowcaseFrameScenario : IScenario
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 3000;

    // The two loops take turns, so a busy machine slows both alike rather than one of them.
    private const int Rounds = 5;

    public string Name => "showcase";

    public string Description => "showcase frame time in a window vs a raw raylib loop with the same draws (needs DISPLAY)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("showcase: skipped, no DISPLAY; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        int rounds = settings.Rounds(Rounds);
        int perRound = Math.Max(1, settings.Frames(MeasuredFrames) / rounds);
        var ours = new FrameStats("engine frame in the window", perRound * rounds);
        var raw = new FrameStats("raw raylib frame", perRound * rounds);
        var pass = RecordShowcaseFrame();
        int warm = settings.Warmup(WarmupFrames);
        for (int round = 0; round < rounds; round++)
        {
            MeasureEngine(ours, warm, perRound);
            MeasureRaw(raw, pass, warm, perRound);
        }
        report.AddRatio("engine / raw (median frame)", ours, raw);
    }

    private static void MeasureEngine(FrameStats stats, int warm, int frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        using var window = DesktopWindow.Open(new DesktopOptions { VSync = false });
        using var backends = RaylibBackends.Create(new Log());
        using var engine = new Engine(backends.AddTo(new EngineOptions()));
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        var host = new DesktopHost(engine, window, folder);
        engine.Scenes.LoadNow(ShowcaseScene.Name);
        FrameLoop.Run(warm, _ => host.RunFrame());
        FrameLoop.Measure(stats, frames, _ => host.RunFrame());
    }

    private static void MeasureRaw(FrameStats stats, RecordingRenderBackend.CameraPass pass, int warm, int frames)
    {
        using var loop = new RawShowcaseLoop(pass);
        FrameLoop.Run(warm, _ => loop.Frame());
        FrameLoop.Measure(stats, frames, _ => loop.Frame());
    }

    /// <summary>The showcase's first frame as the engine hands it to a backend: what the raw loop then draws by hand.</summary>
    private static RecordingRenderBackend.CameraPass RecordShowcaseFrame()
    {
        var recording = new RecordingRenderBackend();
        using var engine = new Engine(new EngineOptions { Render = recording });
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        engine.Scenes.LoadNow(ShowcaseScene.Name);
        engine.Step(1f / 60f);
        return recording.Cameras[0];
    }
}
