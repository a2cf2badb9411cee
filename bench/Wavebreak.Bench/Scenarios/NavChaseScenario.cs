using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// 60 agents on a 60 × 60 level chase one target that circles in and out of a walled ring with eight gates, past scattered
/// crates; every agent sets its destination every frame, as the patrol-and-shoot soldiers do in their physics steps.
/// Frame figures in steady state, and the grid searches and shared-field paths they cost.
/// </summary>
public sealed class NavChaseScenario : IScenario
{
    private const int Agents = 60;
    private const int WarmupFrames = 600;
    private const int Frames = 10_000;

    public string Name => "nav-chase";

    public string Description => "60 nav agents re-planning toward a moving target every frame: frame time and bytes";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var level = new ChaseLevel();
        using var engine = new Engine();
        var agents = new List<NavAgent>();
        engine.Scenes.Register("Chase", e => Build(e, level, agents));
        engine.Scenes.LoadNow("Chase");
        var mesh = engine.Navigation.Mesh!;
        void Frame(int frame)
        {
            var target = level.Target(frame);
            for (int i = 0; i < agents.Count; i++)
                agents[i].SetDestination(target);
            engine.Step(ChaseLevel.Delta);
        }
        int next = FrameLoop.Run(settings.Warmup(WarmupFrames), Frame);
        long searchesBefore = mesh.Searches, fieldPathsBefore = mesh.FieldPaths, fillsBefore = mesh.FieldFills;
        int frames = settings.Frames(Frames);
        var stats = new FrameStats("60 agents", frames);
        FrameLoop.Measure(stats, frames, Frame, next);
        report.Add(stats);
        report.Add("grid searches per frame", (double)(mesh.Searches - searchesBefore) / frames, "");
        report.Add("paths off the shared field per frame", (double)(mesh.FieldPaths - fieldPathsBefore) / frames, "");
        report.Add("field floods per second", (mesh.FieldFills - fillsBefore) / (frames * ChaseLevel.Delta), "");
        report.Add("mesh cells", mesh.Width * mesh.Depth, "");
    }

    private static void Build(Engine e, ChaseLevel level, List<NavAgent> agents)
    {
        level.Bake(e);
        for (int i = 0; i < Agents; i++)
        {
            var obj = e.CreateObject("Soldier" + i);
            obj.Transform.Position = level.Start(e, i, Agents);
            var agent = obj.AddComponent<NavAgent>();
            agent.StoppingDistance = 3f;
            agents.Add(agent);
        }
    }
}
