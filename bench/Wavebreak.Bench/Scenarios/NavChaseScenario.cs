using System.Diagnostics;
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// 60 agents on a 60 × 60 level chase one target that circles in and out of a walled ring with eight gates, past scattered
/// crates; every agent sets its destination every frame, as the patrol-and-shoot soldiers do in their physics steps.
/// Reports the frame's cost and allocations in steady state, and the allocations of the bare engine frame for comparison.
/// </summary>
public sealed class NavChaseScenario : IScenario
{
    private const int Agents = 60;
    private const int WarmupFrames = 600;
    private const int Frames = 3000;
    private const float Delta = ChaseLevel.Delta;

    public string Name => "nav-chase";

    public string Description => "60 nav agents re-planning toward a moving target every frame: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        using var engine = new Engine();
        var agents = new List<NavAgent>();
        engine.Scenes.Register("Chase", e => Build(e, agents));
        engine.Scenes.LoadNow("Chase");
        var mesh = engine.Navigation.Mesh!;
        int frame = 0;
        for (; frame < WarmupFrames; frame++)
            Frame(engine, agents, frame);

        long searchesBefore = mesh.Searches;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        double worst = 0;
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        for (int i = 0; i < Frames; i++, frame++)
        {
            one.Restart();
            Frame(engine, agents, frame);
            worst = Math.Max(worst, one.Elapsed.TotalMilliseconds);
        }
        double ms = total.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double baseline = BareFrameBytes();
        report.Add("time per frame", ms / Frames, "ms");
        report.Add("worst frame", worst, "ms");
        report.Add("bytes allocated per frame", (double)bytes / Frames, "B");
        report.Add("bytes per bare engine frame", baseline, "B");
        report.Add("grid searches per frame", (double)(mesh.Searches - searchesBefore) / Frames, "1");
        report.Add("mesh cells", mesh.Width * mesh.Depth, "1");
    }

    private static double BareFrameBytes()
    {
        using var engine = new Engine();
        for (int i = 0; i < WarmupFrames; i++)
            engine.Step(Delta);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
            engine.Step(Delta);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }

    private static void Frame(Engine engine, List<NavAgent> agents, int frame)
    {
        var target = ChaseLevel.Target(frame);
        for (int i = 0; i < agents.Count; i++)
            agents[i].SetDestination(target);
        engine.Step(Delta);
    }

    private static void Build(Engine e, List<NavAgent> agents)
    {
        ChaseLevel.Bake(e);
        for (int i = 0; i < Agents; i++)
        {
            var obj = e.CreateObject("Soldier" + i);
            obj.Transform.Position = ChaseLevel.Start(e, i, Agents);
            var agent = obj.AddComponent<NavAgent>();
            agent.StoppingDistance = 3f;
            agents.Add(agent);
        }
    }
}
