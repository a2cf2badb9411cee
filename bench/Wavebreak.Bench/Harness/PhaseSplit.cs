using Wavebreak.Platform.Core;

namespace Wavebreak.Bench;

/// <summary>
/// Splits measured frames with the engine's <see cref="FrameProfiler"/>: game logic (every phase but Jitter2's own step:
/// behaviours, navigation, queries, our physics layer and its sweeps, animation, the draw-list collection and the HUD)
/// and the physics engine's step, each per frame, and the bytes allocated per phase over the run, to say where
/// allocations come from. A headless engine collects and culls its draw list and lays out its HUD as a windowed one
/// does; only the backend's drawing is missing, so that work is the game's and counted with it.
/// </summary>
public sealed class PhaseSplit
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private readonly Engine engine;
    private readonly long[] bytes = new long[Phases.Length];
    private readonly double[] milliseconds = new double[Phases.Length];

    public PhaseSplit(Engine engine, string label, int capacity)
    {
        this.engine = engine;
        engine.Profiler.Enabled = true;
        Logic = new FrameStats(label + ": game logic (all but Jitter2's step; draw list and HUD included)", capacity);
        Solver = new FrameStats(label + ": Jitter2's step", capacity);
        Total = new FrameStats(label + ": logic and Jitter2's step", capacity);
    }

    public FrameStats Logic { get; }

    /// <summary>Bytes allocated in all phases together over the recorded frames.</summary>
    public long Bytes => bytes.Sum();

    public FrameStats Solver { get; }

    /// <summary>Both together, frame by frame (the profiled frame), whose median is not the sum of the two medians.</summary>
    public FrameStats Total { get; }

    /// <summary>Books the frame the engine just ran.</summary>
    public void Record()
    {
        var p = engine.Profiler;
        double solver = p.Milliseconds(FramePhase.PhysicsSolver);
        Solver.Add(solver);
        Logic.Add(p.TotalMilliseconds - solver);
        Total.Add(p.TotalMilliseconds);
        for (int i = 0; i < Phases.Length; i++)
        {
            bytes[i] += p.Bytes(Phases[i]);
            milliseconds[i] += p.Milliseconds(Phases[i]);
        }
    }

    /// <summary>
    /// Adds both rows and the bytes per frame of every phase that allocated; with <paramref name="phaseTimes"/>, the
    /// mean time of every phase too, which is the profile that says where a slow frame goes.
    /// </summary>
    public void Report(BenchReport report, bool phaseTimes = false)
    {
        report.Add(Logic);
        report.Add(Solver);
        string name = Logic.Label[..Logic.Label.IndexOf(':')];
        for (int i = 0; i < Phases.Length; i++)
        {
            if (phaseTimes)
                report.Add($"{name}: mean ms in {Phases[i]}", milliseconds[i] / Logic.Count, "ms");
            if (bytes[i] > 0)
                report.Add($"{name}: bytes per frame in {Phases[i]}", (double)bytes[i] / Logic.Count, "B");
        }
    }
}
