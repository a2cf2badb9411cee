using System.Diagnostics;
using Wavebreak.Desktop;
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
    private const int MeasuredFrames = 300;

    // The two loops take turns, so a busy machine slows both alike rather than one of them.
    private const int Rounds = 3;

    public string Name => "showcase";

    public string Description => "showcase frame time in a window vs a raw raylib loop with the same draws (needs DISPLAY)";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("showcase: skipped, no DISPLAY; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        var engineTimes = new List<double>();
        var rawTimes = new List<double>();
        long allocated = 0;
        var pass = RecordShowcaseFrame();
        for (int round = 0; round < Rounds; round++)
        {
            engineTimes.AddRange(MeasureEngine(out allocated));
            rawTimes.AddRange(MeasureRaw(pass));
        }
        double engine = Median(engineTimes.ToArray()), raw = Median(rawTimes.ToArray());
        report.Add("engine frame (median)", engine * 1000, "ms");
        report.Add("raw raylib frame (median)", raw * 1000, "ms");
        report.Add("engine / raw", engine / raw, "ratio");
        report.Add("allocated per frame", (double)allocated / MeasuredFrames, "B");
    }

    private static double[] MeasureEngine(out long allocated)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        using var engine = new Engine();
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        using var host = new DesktopHost(engine, new DesktopOptions { VSync = false }, folder);
        host.Open();
        engine.Scenes.LoadNow(ShowcaseScene.Name);
        for (int i = 0; i < WarmupFrames; i++)
            host.RunFrame();
        var times = new double[MeasuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            host.RunFrame();
            times[i] = sw.Elapsed.TotalSeconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return times;
    }

    private static double[] MeasureRaw(RecordingRenderBackend.CameraPass pass)
    {
        using var loop = new RawShowcaseLoop(pass);
        for (int i = 0; i < WarmupFrames; i++)
            loop.Frame();
        var times = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            loop.Frame();
            times[i] = sw.Elapsed.TotalSeconds;
        }
        return times;
    }

    /// <summary>The showcase's first frame as the engine hands it to a backend: what the raw loop then draws by hand.</summary>
    private static RecordingRenderBackend.CameraPass RecordShowcaseFrame()
    {
        using var engine = new Engine();
        var recording = new RecordingRenderBackend();
        engine.Rendering.Backend = recording;
        engine.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        engine.Scenes.LoadNow(ShowcaseScene.Name);
        engine.Step(1f / 60f);
        return recording.Cameras[0];
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
