using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Level 25 of the real GamePlay scene, headless, with every wave's soldiers alive at once, 12 drones, 400 rounds in
/// flight and the player firing: the frame, then a second run of the same length split by the profiler into game logic
/// (everything but Jitter2's step) and Jitter2's step.
/// </summary>
public sealed class BusyLevelScenario : IScenario
{
    private const int WarmupFrames = 1200;
    private const int Frames = 10_000;

    public string Name => "busy-level";

    public string Description => "level 25, every wave alive, 12 drones, 400 rounds, the player firing: logic and physics per frame";

    public void Run(BenchReport report, BenchSettings settings)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var busy = new BusyLevel(engine);
        int frame = FrameLoop.Run(settings.Warmup(WarmupFrames), busy.Frame);
        int frames = settings.Frames(Frames);
        var whole = new FrameStats("whole frame", frames);
        frame = FrameLoop.Measure(whole, frames, busy.Frame, frame);
        var figures = report.Add(whole);
        report.Add("bytes per frame", figures.BytesPerFrame, "B", Goal.Max(0));
        report.Add("collections (all generations)", figures.Gen0 + figures.Gen1 + figures.Gen2, "", Goal.Max(0));

        var split = new PhaseSplit(engine, "busy level", frames);
        FrameLoop.Run(frames, i =>
        {
            busy.Frame(i);
            split.Record();
        }, frame);
        split.Report(report, phaseTimes: true);
        var logic = split.Logic.Summarise();
        var solver = split.Solver.Summarise();
        report.Add("logic, median", logic.Median, "ms", Goal.Max(1.0));
        report.Add("logic, p99", logic.P99, "ms", Goal.Max(2.0));
        report.Add("logic + physics, median", split.Total.Summarise().Median, "ms", Goal.Max(3.0));
        var (soldiers, drones) = busy.CountAlive();
        report.Add("soldiers alive (end)", soldiers, "", Goal.Min(BusyLevel.MinSoldiers));
        report.Add("drones flying (end)", drones, "", Goal.Min(BusyLevel.Drones));
        // The barrage refills every physics step; at the frame's end the rounds that landed in it are already given back.
        report.Add("rounds in flight at the last frame's end", busy.Barrage.CountInFlight(), "");
        report.Add("rounds launched by the barrage", busy.Barrage.Launched, "");
        report.Add("pooled copies made", SpawnPool.For(engine).CreatedCount, "");
        report.Add("colliders in the world", engine.Physics.ColliderCount, "");
    }
}
