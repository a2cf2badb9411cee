using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level's own colliders and bodies — captured from the running GamePlay scene (level 25, every wave open,
/// the barrage's swept rounds in flight): shapes, poses, triggers and motion — stepped by our physics layer and by raw
/// Jitter2 alone, built once each and measured in alternating rounds in one process, with the ratio of the median steps.
/// </summary>
public sealed class PhysicsRawScenario : IScenario
{
    private const int Settle = 600;
    private const int CaptureApart = 30;
    private const int Warmup = 100;
    private const int Steps = 3000;
    private const int Rounds = 10;

    public string Name => "physics-raw";

    public string Description => "the busy level's captured bodies stepped by our physics layer vs raw Jitter2: ratio, bytes per step";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var level = Capture(settings);
        int rounds = settings.Rounds(Rounds);
        int perRound = Math.Max(1, settings.Frames(Steps) / rounds);
        var ours = new FrameStats("our physics step", perRound * rounds);
        var raw = new FrameStats("raw Jitter2 step", perRound * rounds);
        using var engine = CapturedScene.Build(level);
        using var world = new RawCapturedWorld(level);
        int warm = settings.Warmup(Warmup);
        FrameLoop.Run(warm, _ => engine.Step(GameTime.FixedDeltaTime));
        FrameLoop.Run(warm, _ => world.Step());
        for (int r = 0; r < rounds; r++)
        {
            FrameLoop.Measure(ours, perRound, _ => engine.Step(GameTime.FixedDeltaTime));
            FrameLoop.Measure(raw, perRound, _ => world.Step());
        }
        report.AddRatio("ours / raw (median step)", ours, raw, Goal.Max(1.25));
        ReportPhases(report, engine, perRound);
        report.Add("colliders captured from the busy level", level.Colliders.Count, "");
        foreach (var motion in Enum.GetValues<CapturedMotion>())
            report.Add($"… {motion}", level.Count(motion), "");
        report.Add("… of which triggers", level.Colliders.Count(c => c.Trigger), "");
    }

    // Where our step goes: a profiled run after the measured ones, so the figures above carry no marks.
    private static void ReportPhases(BenchReport report, Engine engine, int steps)
    {
        var phases = new[] { FramePhase.PhysicsCallbacks, FramePhase.PhysicsSweep, FramePhase.PhysicsSync, FramePhase.PhysicsSolver, FramePhase.PhysicsEvents };
        var sums = new double[phases.Length];
        engine.Profiler.Enabled = true;
        FrameLoop.Run(steps, _ =>
        {
            engine.Step(GameTime.FixedDeltaTime);
            for (int p = 0; p < phases.Length; p++)
                sums[p] += engine.Profiler.Milliseconds(phases[p]);
        });
        engine.Profiler.Enabled = false;
        for (int p = 0; p < phases.Length; p++)
            report.Add($"ours, {phases[p]} mean per step", sums[p] / steps, "ms");
    }

    private static CapturedLevel Capture(BenchSettings settings)
    {
        using var busyEngine = new Engine(new EngineOptions { Seed = 1 });
        var busy = new BusyLevel(busyEngine);
        FrameLoop.Run(settings.Warmup(Settle), busy.Frame);
        return CapturedLevel.From(busyEngine, CaptureApart, () => busy.Frame(0));
    }
}
