using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// 100, 400 and 1600 patrol-and-shoot soldiers scattered over one large chase level (240 × 240, 640 crates, a ring of
/// 32 gates) hunt the player with their rifles, every one of them closing in wherever he starts (the attacking distance
/// spans the whole level, and the moving count is held to it). Bullets carry no physics body, so the figure is the game's logic and the
/// navigation; the busy level and physics-raw cover the bodies. Reports the median frame per soldier at each size and
/// the ratio of the cost per soldier at 1600 to that at 100, which stays near 1 while the cost grows linearly.
/// </summary>
public sealed class ScalingScenario : IScenario
{
    private const float LevelScale = 4f;
    private const int WarmupFrames = 600;
    private const int Frames = 2000;
    private static readonly int[] Sizes = { 100, 400, 1600 };

    // Longer than any path on the level, so no soldier idles for being far away.
    private const float HuntEverywhere = 100_000f;

    public string Name => "scaling";

    public string Description => "100, 400, 1600 soldiers hunting on one large level: cost per soldier per frame, 1600/100 ratio";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var perSoldier = new double[Sizes.Length];
        var medians = new double[Sizes.Length];
        for (int s = 0; s < Sizes.Length; s++)
        {
            var figures = Measure(report, settings, Sizes[s]);
            medians[s] = figures.Median;
            perSoldier[s] = figures.Median * 1000 / Sizes[s];
            report.Add($"{Sizes[s]} soldiers: median frame per soldier", perSoldier[s], "µs");
            report.Add($"{Sizes[s]} soldiers: p99 frame per soldier", figures.P99 * 1000 / Sizes[s], "µs");
        }
        report.Add("per-soldier cost, 1600 / 100", perSoldier[^1] / perSoldier[0], "ratio", Goal.Max(1.3));
        // The frame holds costs that do not grow with the soldiers (the throttled searches, the engine's own frame), which
        // flatter the plain ratio; the cost of each soldier added, from 400 to 1600 against 100 to 400, shows the growth alone.
        double early = (medians[1] - medians[0]) / (Sizes[1] - Sizes[0]), late = (medians[2] - medians[1]) / (Sizes[2] - Sizes[1]);
        report.Add("added soldier, 100→400", early * 1000, "µs");
        report.Add("added soldier, 400→1600", late * 1000, "µs");
        report.Add("added-soldier cost, 400→1600 / 100→400", late / early, "ratio", Goal.Max(1.3));
    }

    private static FrameSummary Measure(BenchReport report, BenchSettings settings, int soldiers)
    {
        using var engine = new Engine();
        var hunt = new HuntScene(new ChaseLevel(LevelScale));
        hunt.Load(engine, soldiers, bulletBodies: false, scattered: true, attackingDistance: HuntEverywhere);
        void Frame(int i) => hunt.Frame(engine, i);
        int next = FrameLoop.Run(settings.Warmup(WarmupFrames), Frame);
        int frames = settings.Frames(Frames);
        var stats = new FrameStats($"{soldiers} soldiers", frames);
        var mesh = engine.Navigation.Mesh!;
        long searches = mesh.Searches, fieldPaths = mesh.FieldPaths;
        FrameLoop.Measure(stats, frames, Frame, next);
        // Those within stopping distance of the player stand and shoot; all others must be on their way.
        report.Add($"{soldiers} soldiers: on the move (last frame)", hunt.CountMoving(), "", Goal.Min(0.9 * soldiers));
        report.Add($"{soldiers} soldiers: grid searches per frame", (double)(mesh.Searches - searches) / frames, "");
        report.Add($"{soldiers} soldiers: paths off the shared field per frame", (double)(mesh.FieldPaths - fieldPaths) / frames, "");
        return report.Add(stats);
    }
}
