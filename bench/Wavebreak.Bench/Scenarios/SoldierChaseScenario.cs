using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// 60 patrol-and-shoot soldiers hunt a player who circles in and out of the walled ring of the chase level; those in
/// range fire pooled bullets. Frame figures in steady state, once with bullets as physics bodies and once without, which
/// leaves the game's own logic and the navigation.
/// </summary>
public sealed class SoldierChaseScenario : IScenario
{
    private const int Soldiers = 60;
    private const int WarmupFrames = 1200;
    private const int Frames = 10_000;

    public string Name => "soldier-chase";

    public string Description => "60 soldiers hunting the player with their rifles: frame time and bytes per frame";

    public void Run(BenchReport report, BenchSettings settings)
    {
        Measure(report, settings, "bullet bodies", withBodies: true);
        Measure(report, settings, "no bullet bodies", withBodies: false);
    }

    private static void Measure(BenchReport report, BenchSettings settings, string label, bool withBodies)
    {
        using var engine = new Engine();
        var hunt = new HuntScene(new ChaseLevel());
        hunt.Load(engine, Soldiers, withBodies);
        void Frame(int i) => hunt.Frame(engine, i);
        int frame = FrameLoop.Run(settings.Warmup(WarmupFrames), Frame);
        int frames = settings.Frames(Frames);
        var stats = new FrameStats(label, frames);
        FrameLoop.Measure(stats, frames, Frame, frame);
        report.Add(stats);
        // A second run of the same length with the profiler on splits the frame; the plain run above carries no marks.
        var split = new PhaseSplit(engine, label, frames);
        FrameLoop.Run(frames, i =>
        {
            Frame(i);
            split.Record();
        }, frame + frames);
        split.Report(report);
        report.Add(label + ": soldiers on the move (last frame)", hunt.CountMoving(), "");
        report.Add(label + ": pooled copies made", engine.Pool.CreatedCount, "");
    }
}
