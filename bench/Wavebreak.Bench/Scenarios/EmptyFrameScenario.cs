using System.Diagnostics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>The engine's own cost: frames of an empty scene and of a scene of idle behaviours, time and bytes per frame.</summary>
public sealed class EmptyFrameScenario : IScenario
{
    private const int WarmFrames = 600;
    private const int Frames = 20_000;

    public string Name => "empty-frame";

    public string Description => "engine frame of an empty scene and of 1000 idle behaviours: µs and bytes per frame";

    public void Run(BenchReport report)
    {
        Measure(report, "empty scene", 0);
        Measure(report, "1000 behaviours", 1000);
    }

    private static void Measure(BenchReport report, string label, int behaviours)
    {
        using var engine = new Engine();
        engine.Scenes.Register("Bench", e =>
        {
            for (int i = 0; i < behaviours; i++)
                e.CreateObject("idle " + i).AddComponent<Idle>();
        });
        engine.Scenes.LoadNow("Bench");
        for (int i = 0; i < WarmFrames; i++)
            engine.Step(1f / 60f);

        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            engine.Step(1f / 60f);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        report.Add(label + ": time per frame", sw.Elapsed.TotalMilliseconds * 1000 / Frames, "µs");
        report.Add(label + ": bytes per frame", (double)bytes / Frames, "B");
        report.Add(label + ": gen-0 collections", GC.CollectionCount(0) - collections, "");
    }

    private sealed class Idle : Behaviour
    {
        private int frames;

        protected override void OnFrame() => frames++;

        protected override void OnPhysicsStep() => frames--;
    }
}
