using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level's bodies — 500 static boxes and a floor, 60 walking soldier capsules, 12 drones and the player on
/// kinematic capsules, 400 projectiles in flight — stepped by our physics layer and by raw Jitter2 alone, interleaved in
/// one process, with the ratio of the median steps; and our step once more with the drones moving by character-controller
/// sweeps, which have no raw counterpart.
/// </summary>
public sealed class PhysicsRawScenario : IScenario
{
    private const int Warmup = 100;
    private const int Steps = 3000;
    private const int Rounds = 10;

    public string Name => "physics-raw";

    public string Description => "busy-level bodies stepped by our physics layer vs raw Jitter2: ratio, bytes per step";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var scene = new PhysicsScene();
        int rounds = settings.Rounds(Rounds);
        int perRound = Math.Max(1, settings.Frames(Steps) / rounds);
        var ours = new FrameStats("our physics step", perRound * rounds);
        var raw = new FrameStats("raw Jitter2 step", perRound * rounds);
        var sweeping = new FrameStats("ours, characters sweeping", perRound * rounds);
        using var engine = Build(scene, sweep: false);
        using var sweepEngine = Build(scene, sweep: true);
        using var world = new RawBusyWorld(scene);
        int warm = settings.Warmup(Warmup);
        FrameLoop.Run(warm, _ => engine.Step(GameTime.FixedDeltaTime));
        FrameLoop.Run(warm, _ => sweepEngine.Step(GameTime.FixedDeltaTime));
        FrameLoop.Run(warm, _ => world.Step());
        for (int r = 0; r < rounds; r++)
        {
            FrameLoop.Measure(ours, perRound, _ => engine.Step(GameTime.FixedDeltaTime));
            FrameLoop.Measure(raw, perRound, _ => world.Step());
            FrameLoop.Measure(sweeping, perRound, _ => sweepEngine.Step(GameTime.FixedDeltaTime));
        }
        report.AddRatio("ours / raw (median step)", ours, raw, Goal.Max(1.25));
        var s = report.Add(sweeping);
        report.Add("12 drone sweeps per step", s.Median - ours.Summarise().Median, "ms");
        report.Add("colliders in the world", engine.Physics.ColliderCount, "");
    }

    private static Engine Build(PhysicsScene scene, bool sweep)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("bench", e =>
        {
            var driver = e.CreateObject("driver").AddComponent<Driver>();
            (driver.Scene, driver.Sweep) = (scene, sweep);
            scene.BuildLevel(e, (cc, _) => driver.Characters.Add(cc), driver.Soldiers);
            scene.AddProjectiles(e, driver.Projectiles);
        });
        engine.Scenes.LoadNow("bench");
        return engine;
    }

    /// <summary>Moves the soldiers, drones and projectiles by the scene's rules before each step, as the raw world does.</summary>
    private sealed class Driver : Behaviour
    {
        public List<CharacterController> Characters = new();
        public List<PhysicsBody> Projectiles = new();
        public List<Transform> Soldiers = new();
        public bool Sweep;
        internal PhysicsScene? Scene;
        private int step;

        protected override void OnPhysicsStep()
        {
            var scene = Scene!;
            step++;
            for (int i = 0; i < Soldiers.Count; i++)
                Soldiers[i].Position = scene.SoldierAt(i, step);
            for (int i = 0; i < PhysicsScene.Drones; i++)
                MoveDrone(Characters[i], scene.DroneAt(i, step));
            for (int i = 0; i < Projectiles.Count; i++)
            {
                var body = Projectiles[i];
                if (!PhysicsScene.IsOut(body.Transform.Position))
                    continue;
                body.Transform.Position = scene.ProjectileStarts[i];
                body.Velocity = scene.ProjectileVelocities[i];
            }
        }

        private void MoveDrone(CharacterController drone, System.Numerics.Vector3 target)
        {
            if (Sweep)
                drone.Move(target - drone.Transform.Position);
            else
                drone.Transform.Position = target;
        }
    }
}
