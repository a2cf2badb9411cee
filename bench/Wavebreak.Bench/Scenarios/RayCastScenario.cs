using System.Diagnostics;
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>1000 ray casts through a level of 500 static boxes, 60 capsules and a floor: time and bytes per batch.</summary>
public sealed class RayCastScenario : IScenario
{
    private const int Rays = 1000;
    private const int Batches = 200;

    public string Name => "raycast";

    public string Description => "1000 ray casts in a level of 500 boxes and 60 capsules: ms and bytes per 1000";

    public void Run(BenchReport report)
    {
        var scene = new PhysicsScene();
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("bench", e => scene.BuildLevel(e));
        engine.Scenes.LoadNow("bench");
        engine.Step(GameTime.FixedDeltaTime);
        var physics = engine.Physics;
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        var r = new Random(3);
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3((float)r.NextDouble() * 100f - 50f, 1f + (float)r.NextDouble() * 2f, (float)r.NextDouble() * 100f - 50f);
            float a = (float)(r.NextDouble() * Math.Tau);
            directions[i] = new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a));
        }
        int hits = CastAll(physics, origins, directions);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int b = 0; b < Batches; b++)
            hits = CastAll(physics, origins, directions);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        report.Add("1000 ray casts", sw.Elapsed.TotalMilliseconds / Batches, "ms");
        report.Add("hits per 1000", hits, "");
        report.Add("allocated per 1000 ray casts", allocated / (double)Batches, "B");
    }

    private static int CastAll(PhysicsWorld physics, Vector3[] origins, Vector3[] directions)
    {
        int hits = 0;
        for (int i = 0; i < origins.Length; i++)
            if (physics.RayCast(origins[i], directions[i], out _, 100f))
                hits++;
        return hits;
    }
}
