/*
 * Builds a bare Jitter2 world from a PhysicsScene and advances it one fixed step at a time. The
 * constructor places the bodies at step 0 and keeps handles to those that move later; Step then
 * asks the scene where soldiers and drones belong at the current step number, recycles projectiles
 * that have left, and steps the world. Array indices match the scene's indices, so a body's slot
 * must not change after construction. The instance owns its World and disposes it.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The bodies of the seeded stand-in <see cref="PhysicsScene"/> in a bare Jitter2 world with the engine's settings,
/// moved by the same rules, stepped with nothing of ours around it; the raycast scenario's raw tree.
/// </summary>
internal sealed class RawBusyWorld : IDisposable
{
    private readonly PhysicsScene scene;
    private readonly RigidBody[] soldiers = new RigidBody[PhysicsScene.Soldiers];
    private readonly RigidBody[] drones = new RigidBody[PhysicsScene.Drones];
    private readonly RigidBody[] projectiles = new RigidBody[PhysicsScene.Projectiles];
    /// <summary>
    /// Turns a feet position from the scene into the capsule centre that Jitter2 uses as the body's
    /// position.
    /// </summary>
    private static readonly Vector3 CapsuleLift = new(0f, PhysicsScene.CapsuleHeight / 2f, 0f);
    /// <summary>
    /// Number of steps taken so far; the constructor's placement counts as 0, so the first Step
    /// asks for positions at 1.
    /// </summary>
    private int step;

    public RawBusyWorld(PhysicsScene scene)
    {
        this.scene = scene;
        // Must be set before any Add helper runs, since they create their bodies through World.
        World = new World { SolveMode = SolveMode.Deterministic };
        AddStatic(new BoxShape(PhysicsScene.FloorSize), PhysicsScene.FloorCenter, Quaternion.Identity);
        for (int i = 0; i < PhysicsScene.Boxes; i++)
            AddStatic(new BoxShape(scene.BoxSizes[i]), scene.BoxCenters[i], scene.BoxRotations[i]);
        // Soldiers are static bodies that Step moves by setting their position, so they carry no
        // velocity, unlike the drones.
        for (int i = 0; i < PhysicsScene.Soldiers; i++)
            soldiers[i] = AddStatic(Capsule(), scene.SoldierAt(i, 0) + CapsuleLift, Quaternion.Identity);
        for (int i = 0; i < PhysicsScene.Drones; i++)
            drones[i] = AddKinematic(scene.DroneAt(i, 0) + CapsuleLift);
        // The player's handle is not kept, so this capsule stays where it is placed.
        AddKinematic(PhysicsScene.PlayerFeet + CapsuleLift);
        for (int i = 0; i < PhysicsScene.Projectiles; i++)
            projectiles[i] = AddProjectile(i);
    }

    public World World { get; }

    /// <summary>Moves the soldiers, drones and projectiles as the engine's driver does, then steps the world.</summary>
    public void Step()
    {
        step++;
        float dt = GameTime.FixedDeltaTime;
        for (int i = 0; i < soldiers.Length; i++)
            soldiers[i].Position = scene.SoldierAt(i, step) + CapsuleLift;
        for (int i = 0; i < drones.Length; i++)
            drones[i].Velocity = (scene.DroneAt(i, step) + CapsuleLift - (Vector3)drones[i].Position) / dt;
        for (int i = 0; i < projectiles.Length; i++)
        {
            var p = projectiles[i];
            // Only projectiles that are out go back to their start; position and launch velocity
            // are both restored, or one would return with whatever speed it left with.
            if (!PhysicsScene.IsOut(p.Position))
                continue;
            p.Position = scene.ProjectileStarts[i];
            p.Velocity = scene.ProjectileVelocities[i];
        }
        World.Step(dt, false);
    }

    public void Dispose() => World.Dispose();

    private static CapsuleShape Capsule() =>
        new(PhysicsScene.CapsuleRadius, PhysicsScene.CapsuleHeight - 2f * PhysicsScene.CapsuleRadius);

    private RigidBody AddStatic(RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        var body = World.CreateRigidBody();
        body.AddShape(shape);
        body.Position = position;
        body.Orientation = rotation;
        body.MotionType = MotionType.Static;
        return body;
    }

    private RigidBody AddKinematic(Vector3 position)
    {
        var body = World.CreateRigidBody();
        body.AddShape(Capsule());
        body.Position = position;
        body.MotionType = MotionType.Kinematic;
        return body;
    }

    private RigidBody AddProjectile(int i)
    {
        var body = World.CreateRigidBody();
        body.AddShape(new SphereShape(PhysicsScene.ProjectileRadius));
        // Has to follow AddShape, which recomputes the mass from the shape.
        body.SetMassInertia(1f);
        body.Position = scene.ProjectileStarts[i];
        // Without gravity and with zero linear damping, a projectile keeps a straight course until
        // it hits something.
        body.AffectedByGravity = false;
        body.EnableCcd = true;
        body.Damping = (0f, 0.05f * GameTime.FixedDeltaTime);
        body.Velocity = scene.ProjectileVelocities[i];
        return body;
    }
}
