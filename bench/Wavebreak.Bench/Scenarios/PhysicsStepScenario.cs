/*
 * Times a fixed-length physics step three ways over one shared PhysicsScene: bare Jitter2, the
 * engine with idle capsules, and the engine with walking capsules. Run repeats the three in rounds
 * and keeps the lowest mean time of each, while the byte figures come from the last round.
 * RunEngine and RunRaw build a fresh world per call, step it untimed through the warm-up, then
 * measure, so no simulation state passes between rounds. Build and RunRaw must place matching
 * bodies from the scene's arrays, or the ratio compares different work.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// One physics step of 60 character capsules, 400 projectiles and 500 static boxes through the engine, against the same
/// bodies stepped by raw Jitter2; and the same step with every capsule walking by <see cref="CharacterController.Move"/>.
/// </summary>
public sealed class PhysicsStepScenario : IScenario
{
    /// <summary>
    /// Steps run before measuring, so first-call compilation and early buffer growth stay mostly
    /// out of the figures.
    /// </summary>
    private const int Warmup = 20;
    private const int Steps = 150;
    private const int Rounds = 5;

    public string Name => "physics";

    public string Description => "physics step: 60 capsules, 400 projectiles, 500 boxes; engine vs raw Jitter2 ratio; bytes per step";

    public void Run(BenchReport report)
    {
        var scene = new PhysicsScene();
        // Starting at MaxValue lets the first round's time always win the Math.Min.
        double engineMs = double.MaxValue, rawMs = double.MaxValue, walkingMs = double.MaxValue;
        long bytes = 0, rawBytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Raw and engine runs alternate within a round, so a slow spell of the machine tends
            // to touch both sides of the ratio.
            var (raw, rawAllocated) = RunRaw(scene);
            rawMs = Math.Min(rawMs, raw);
            rawBytes = rawAllocated;
            var (ms, allocated) = RunEngine(scene, walking: false);
            engineMs = Math.Min(engineMs, ms);
            bytes = allocated;
            walkingMs = Math.Min(walkingMs, RunEngine(scene, walking: true).Ms);
        }
        report.Add("engine step", engineMs, "ms");
        report.Add("raw Jitter2 step", rawMs, "ms");
        report.Add("engine / raw", engineMs / rawMs, "ratio (goal ≤ 1.25)");
        report.Add("engine step, capsules walking", walkingMs, "ms");
        // The cast keeps fractions: 100 bytes over 150 steps reports about 0.67, where integer
        // division would give 0.
        report.Add("allocated per engine step", bytes / (double)Steps, "B");
        report.Add("allocated per raw step", rawBytes / (double)Steps, "B");
    }

    private static (double Ms, long Bytes) RunEngine(PhysicsScene scene, bool walking)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("bench", e => Build(e, scene, walking));
        engine.Scenes.LoadNow("bench");
        for (int i = 0; i < Warmup; i++)
            engine.Step(GameTime.FixedDeltaTime);
        // Counts the calling thread's allocations only; work done on other threads would not show.
        // The counter is read outside the stopwatch's span, so reading it costs no measured time.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++)
            engine.Step(GameTime.FixedDeltaTime);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMilliseconds / Steps, allocated);
    }

    private static void Build(Engine e, PhysicsScene scene, bool walking)
    {
        // Headings fan out evenly over a full turn: with 60 capsules, number 15 gets Tau / 4, a
        // quarter turn. The product is a float before the division, so nothing is truncated.
        // Without walking, no callback is passed and no walker is added.
        scene.BuildLevel(e, walking ? (cc, i) => cc.SceneObject.AddComponent<BenchWalker>().Heading = MathF.Tau * i / PhysicsScene.Capsules : null);
        for (int i = 0; i < PhysicsScene.Projectiles; i++)
        {
            var bullet = e.CreateObject("bullet");
            bullet.Transform.Position = scene.ProjectileStarts[i];
            bullet.AddComponent<SphereCollider>().Radius = PhysicsScene.ProjectileRadius;
            var body = bullet.AddComponent<PhysicsBody>();
            body.ContinuousCollision = true;
            body.Velocity = scene.ProjectileVelocities[i];
        }
    }

    private static (double Ms, long Bytes) RunRaw(PhysicsScene scene)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(PhysicsScene.FloorSize));
        floor.Position = PhysicsScene.FloorCenter;
        floor.MotionType = MotionType.Static;
        for (int i = 0; i < PhysicsScene.Boxes; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(scene.BoxSizes[i]));
            box.Position = scene.BoxCenters[i];
            box.Orientation = scene.BoxRotations[i];
            box.MotionType = MotionType.Static;
        }
        for (int i = 0; i < PhysicsScene.Capsules; i++)
        {
            var capsule = world.CreateRigidBody();
            // Jitter2 takes the length of the cylindrical part, so both end caps are subtracted
            // from the full height.
            capsule.AddShape(new CapsuleShape(PhysicsScene.CapsuleRadius, PhysicsScene.CapsuleHeight - 2f * PhysicsScene.CapsuleRadius));
            // The scene stores feet positions while the body's position is the capsule's centre,
            // hence half the height added.
            capsule.Position = scene.CapsuleFeet[i] + new Vector3(0f, PhysicsScene.CapsuleHeight / 2f, 0f);
            capsule.MotionType = MotionType.Kinematic;
        }
        for (int i = 0; i < PhysicsScene.Projectiles; i++)
        {
            var bullet = world.CreateRigidBody();
            bullet.AddShape(new SphereShape(PhysicsScene.ProjectileRadius));
            // Follows AddShape, because adding a shape recomputes the mass from its volume and
            // would overwrite the 1.
            bullet.SetMassInertia(1f);
            bullet.Position = scene.ProjectileStarts[i];
            bullet.EnableCcd = true;
            // Linear damping is zero; only spin is damped, by a fraction scaled to the step
            // length.
            bullet.Damping = (0f, 0.05f * GameTime.FixedDeltaTime);
            bullet.Velocity = scene.ProjectileVelocities[i];
        }
        for (int i = 0; i < Warmup; i++)
            world.Step(GameTime.FixedDeltaTime, false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Steps; i++)
            world.Step(GameTime.FixedDeltaTime, false);
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds / Steps, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
