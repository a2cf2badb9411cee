/*
 * Measures what a frame costs when the scene does next to nothing, first with no objects and then
 * with 1000 trivial behaviours, so the gap between the two shows the price of dispatching
 * callbacks. Each case gets its own engine, which is warmed up before the measured frames begin.
 */
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>The engine's own cost: frames of an empty scene and of a scene of idle behaviours, time and bytes per frame.</summary>
public sealed class EmptyFrameScenario : IScenario
{
    private const int WarmFrames = 600;
    private const int Frames = 20_000;

    public string Name => "empty-frame";

    public string Description => "engine frame of an empty scene and of 1000 idle behaviours: µs and bytes per frame";

    public void Run(BenchReport report, BenchSettings settings)
    {
        Measure(report, settings, "empty scene", 0);
        Measure(report, settings, "1000 behaviours", 1000);
    }

    private static void Measure(BenchReport report, BenchSettings settings, string label, int behaviours)
    {
        using var engine = new Engine();
        engine.Scenes.Register("Bench", e =>
        {
            for (int i = 0; i < behaviours; i++)
                e.CreateObject("idle " + i).AddComponent<Idle>();
        });
        engine.Scenes.LoadNow("Bench");
        int frames = settings.Frames(Frames);
        var stats = new FrameStats(label, frames);
        FrameLoop.Run(settings.Warmup(WarmFrames), _ => engine.Step(1f / 60f));
        FrameLoop.Measure(stats, frames, _ => engine.Step(1f / 60f));
        var figures = report.Add(stats);
        // The mean is in milliseconds, so 0.02 becomes 20 µs.
        report.Add(label + ": mean frame", figures.Mean * 1000, "µs");
    }

    /// <summary>
    /// Both callbacks touch one field and nothing else, leaving the engine's calls as nearly the
    /// whole cost.
    /// </summary>
    private sealed class Idle : Behaviour
    {
        private int frames;

        protected override void OnFrame() => frames++;

        protected override void OnPhysicsStep() => frames--;
    }
}
