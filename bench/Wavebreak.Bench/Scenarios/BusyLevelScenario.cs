using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Level 25 of the real GamePlay scene, headless, with every wave's soldiers alive at once, 12 drones, 400 rounds in
/// flight and the player firing: the frame, then a second run of the same length split by the profiler into game logic
/// (everything but Jitter2's step, the draw-list collection and the HUD included) and Jitter2's step.
/// </summary>
public sealed class BusyLevelScenario : IScenario
{
    private const int WarmupFrames = 1200;
    private const int Frames = 10_000;
    private const int ComparisonFrames = 2_000;

    public string Name => "busy-level";

    public string Description => "level 25, every wave alive, 12 drones, 400 rounds, the player firing: logic and physics per frame";

    public void Run(BenchReport report, BenchSettings settings)
    {
        RunSwept(report, settings);
        CompareSimulatedRounds(report, settings);
    }

    private static void RunSwept(BenchReport report, BenchSettings settings)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var busy = new BusyLevel(engine);
        int frame = FrameLoop.Run(settings.Warmup(WarmupFrames), busy.Frame);
        report.Add("pooled copies reserved after the warm-up", busy.WarmPools(), "");
        frame = FrameLoop.Run(BusyLevel.SettleFrames, busy.Frame, frame);
        int madeBefore = engine.Pool.CreatedCount;
        int frames = settings.Frames(Frames);
        var whole = new FrameStats("whole frame", frames);
        frame = FrameLoop.Measure(whole, frames, busy.Frame, frame);
        report.Add("pooled copies made in the measured frames", engine.Pool.CreatedCount - madeBefore, "");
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
        var game = split.Logic.Summarise();
        report.Add("game logic (draw list and HUD included), median", game.Median, "ms", Goal.Max(1.0));
        report.Add("game logic (draw list and HUD included), p99", game.P99, "ms", Goal.Max(2.0));
        report.Add("game logic + Jitter2's step, median (frame by frame)", split.Total.Summarise().Median, "ms", Goal.Max(3.0));
        var (soldiers, drones) = busy.CountAlive();
        report.Add("soldiers alive (end)", soldiers, "", Goal.Min(BusyLevel.MinSoldiers));
        report.Add("drones flying (end)", drones, "", Goal.Min(BusyLevel.Drones));
        // The barrage refills every physics step; at the frame's end the rounds that landed in it are already given back.
        report.Add("distinct rounds in flight at the last frame's end", busy.Barrage.CountDistinctInFlight(), "", Goal.Min(390));
        report.Add("rounds launched by the barrage", busy.Barrage.Launched, "");
        report.Add("pooled copies made", engine.Pool.CreatedCount, "");
        report.Add("colliders in the world", engine.Physics.ColliderCount, "");
        var drawn = engine.Rendering.LastFrame;
        report.Add("meshes drawn in the last frame", drawn.MeshesDrawn, "");
        report.Add("meshes culled in the last frame", drawn.Culled, "");
    }

    // The same level with the barrage's rounds simulated (continuous collision), as they flew before they were swept. The
    // game's static instances allow one GamePlay scene per process at a time, so this runs after the swept level is gone.
    private static void CompareSimulatedRounds(BenchReport report, BenchSettings settings)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var simulated = new BusyLevel(engine, simulatedRounds: true);
        int frame = FrameLoop.Run(settings.Warmup(WarmupFrames), simulated.Frame);
        int frames = settings.Frames(ComparisonFrames);
        var split = new PhaseSplit(engine, "simulated rounds", frames);
        FrameLoop.Run(frames, i =>
        {
            simulated.Frame(i);
            split.Record();
        }, frame);
        report.Add(split.Logic);
        report.Add(split.Solver);
        report.Add("simulated rounds: distinct rounds in flight at the end", simulated.Barrage.CountDistinctInFlight(), "");
    }
}
