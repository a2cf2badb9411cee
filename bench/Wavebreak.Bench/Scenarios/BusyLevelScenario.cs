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

    private static double Median(FrameStats a, FrameStats b)
    {
        var sums = new double[a.Count];
        for (int i = 0; i < sums.Length; i++)
            sums[i] = a.Value(i) + b.Value(i);
        Array.Sort(sums);
        return FrameStats.Percentile(sums, 0.5);
    }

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
        var game = report.Add(split.Game);
        report.Add("game logic, median", game.Median, "ms", Goal.Max(1.0));
        report.Add("game logic, p99", game.P99, "ms", Goal.Max(2.0));
        // The profiled frame less drawing and audio, i.e. game logic plus Jitter2's step, frame by frame.
        report.Add("game logic + Jitter2's step, median", Median(split.Game, split.Solver), "ms", Goal.Max(3.0));
        report.Add("all but Jitter2's step (drawing included), median", split.Logic.Summarise().Median, "ms");
        var (soldiers, drones) = busy.CountAlive();
        report.Add("soldiers alive (end)", soldiers, "", Goal.Min(BusyLevel.MinSoldiers));
        report.Add("drones flying (end)", drones, "", Goal.Min(BusyLevel.Drones));
        // The barrage refills every physics step; at the frame's end the rounds that landed in it are already given back.
        report.Add("rounds in flight at the last frame's end", busy.Barrage.CountInFlight(), "");
        report.Add("rounds launched by the barrage", busy.Barrage.Launched, "");
        report.Add("pooled copies made", engine.Pool.CreatedCount, "");
        report.Add("colliders in the world", engine.Physics.ColliderCount, "");
    }
}
