/*
 * Compares ray-cast cost between the engine's physics service and Jitter2's own tree, over two
 * worlds filled from one PhysicsScene. Both worlds take a single step before measuring and none
 * after, so the same rays meet the same bodies in every batch. Rays1000 makes the rays once, and
 * CastAll and CastAllRaw run the same loop over them through either interface. The hit counts are
 * reported beside the ratio, so a difference in what the two sides find is visible.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Batches of 1000 ray casts through the busy level's bodies, by our physics queries and by Jitter2's tree directly,
/// interleaved, with the ratio of the median batches. Ours adds the layer mask, the trigger test and the collider look-up.
/// </summary>
public sealed class RayCastScenario : IScenario
{
    private const int Rays = 1000;
    private const int Batches = 2000;
    private const int Rounds = 10;
    private const float Range = 100f;

    public string Name => "raycast";

    public string Description => "1000 ray casts in the busy level's bodies, ours vs raw Jitter2: ms per 1000, ratio, bytes";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var scene = new PhysicsScene();
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("bench", e =>
        {
            scene.BuildLevel(e);
            // The list only satisfies the parameter; nothing here uses the projectiles afterwards.
            scene.AddProjectiles(e, new List<PhysicsBody>());
        });
        engine.Scenes.LoadNow("bench");
        engine.Step(GameTime.FixedDeltaTime);
        using var raw = new RawBusyWorld(scene);
        // Matches the engine's single step, so moving bodies have advanced equally far on both
        // sides.
        raw.Step();
        var (origins, directions) = Rays1000();
        var physics = engine.Physics;
        var tree = raw.World.DynamicTree;

        int rounds = settings.Rounds(Rounds);
        // Splits the batches over the rounds, 2000 over 10 being 200 each. Division rounds down,
        // so fewer batches than rounds would give 0, and Max keeps at least one.
        int perRound = Math.Max(1, settings.Frames(Batches) / rounds);
        var ours = new FrameStats("1000 ray casts, ours", perRound * rounds);
        var bare = new FrameStats("1000 ray casts, raw", perRound * rounds);
        int hits = 0, rawHits = 0;
        // Assigns rather than adds, so the reported count is that of the last batch, out of 1000.
        // The ignored argument is there for the loop's delegate.
        void Ours(int _) => hits = CastAll(physics, origins, directions);
        void Raw(int _) => rawHits = CastAllRaw(tree, origins, directions);
        FrameLoop.Run(settings.Warmup(50), Ours);
        FrameLoop.Run(settings.Warmup(50), Raw);
        for (int r = 0; r < rounds; r++)
        {
            FrameLoop.Measure(ours, perRound, Ours);
            FrameLoop.Measure(bare, perRound, Raw);
        }
        report.AddRatio("ours / raw (median batch)", ours, bare);
        report.Add("hits per 1000, ours", hits, "");
        report.Add("hits per 1000, raw", rawHits, "");
    }

    private static (Vector3[] Origins, Vector3[] Directions) Rays1000()
    {
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        // The fixed seed repeats the same rays on each run; reordering the NextDouble calls below
        // would change them.
        var r = new Random(3);
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3((float)r.NextDouble() * 100f - 50f, 1f + (float)r.NextDouble() * 2f, (float)r.NextDouble() * 100f - 50f);
            float a = (float)(r.NextDouble() * Math.Tau);
            // Rays dip slightly: from a height of 3 one reaches height 0 after 60 units across,
            // well within Range. Normalising makes Range a true distance.
            directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a)));
        }
        return (origins, directions);
    }

    private static int CastAll(PhysicsService physics, Vector3[] origins, Vector3[] directions)
    {
        int hits = 0;
        for (int i = 0; i < origins.Length; i++)
            if (physics.RayCast(origins[i], directions[i], out _, Range))
                hits++;
        return hits;
    }

    private static int CastAllRaw(Jitter2.Collision.DynamicTree tree, Vector3[] origins, Vector3[] directions)
    {
        int hits = 0;
        for (int i = 0; i < origins.Length; i++)
            if (tree.RayCast(origins[i], directions[i], Range, null, null, out _, out _, out _))
                hits++;
        return hits;
    }
}
