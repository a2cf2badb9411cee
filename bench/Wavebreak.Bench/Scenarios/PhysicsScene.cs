using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The busy level's body mix as plain numbers, so the engine and raw Jitter2 build and move the same bodies: a floor and
/// static boxes for the level, soldiers' capsule colliders that walk small circles, drones' kinematic capsules that
/// circle overhead, the player's capsule, and projectiles in flight that start again from their muzzle once they leave
/// the arena — all drawn from one seed. Motion is a function of the step number, so both sides move alike.
/// </summary>
internal sealed class PhysicsScene
{
    public const int Boxes = 500;
    public const int Soldiers = 60;
    public const int Drones = 12;
    public const int Projectiles = 400;
    public const float ProjectileSpeed = 80f;
    public const float ProjectileRadius = 0.05f;
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;
    public const float ArenaRadius = 70f;
    public static readonly Vector3 FloorSize = new(200f, 1f, 200f);
    public static readonly Vector3 FloorCenter = new(0f, -0.5f, 0f);
    public static readonly Vector3 PlayerFeet = new(0f, 0.01f, 0f);

    public PhysicsScene(int seed = 7)
    {
        var r = new Random(seed);
        float Range(float a, float b) => a + (float)r.NextDouble() * (b - a);
        for (int i = 0; i < Boxes; i++)
        {
            var size = new Vector3(Range(0.5f, 3f), Range(0.5f, 4f), Range(0.5f, 3f));
            BoxCenters[i] = new Vector3(Range(-60f, 60f), size.Y / 2f, Range(-60f, 60f));
            BoxSizes[i] = size;
            BoxRotations[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(0f, MathF.PI));
        }
        for (int i = 0; i < Soldiers; i++)
            SoldierFeet[i] = new Vector3(Range(-50f, 50f), 0.01f, Range(-50f, 50f));
        for (int i = 0; i < Drones; i++)
            DroneCenters[i] = new Vector3(Range(-30f, 30f), Range(5f, 8f), Range(-30f, 30f));
        for (int i = 0; i < Projectiles; i++)
        {
            ProjectileStarts[i] = new Vector3(Range(-40f, 40f), Range(0.5f, 3f), Range(-40f, 40f));
            float angle = Range(0f, MathF.Tau);
            ProjectileVelocities[i] = new Vector3(MathF.Cos(angle), Range(-0.05f, 0.1f), MathF.Sin(angle)) * ProjectileSpeed;
        }
    }

    public Vector3[] BoxCenters { get; } = new Vector3[Boxes];

    public Vector3[] BoxSizes { get; } = new Vector3[Boxes];

    public Quaternion[] BoxRotations { get; } = new Quaternion[Boxes];

    public Vector3[] SoldierFeet { get; } = new Vector3[Soldiers];

    public Vector3[] DroneCenters { get; } = new Vector3[Drones];

    public Vector3[] ProjectileStarts { get; } = new Vector3[Projectiles];

    public Vector3[] ProjectileVelocities { get; } = new Vector3[Projectiles];

    /// <summary>Soldier <paramref name="i"/>'s feet in step <paramref name="step"/>: a circle of radius 3 at 3 units per second.</summary>
    public Vector3 SoldierAt(int i, int step)
    {
        float a = step * 0.02f + i;
        return SoldierFeet[i] + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 3f;
    }

    /// <summary>Drone <paramref name="i"/>'s centre in step <paramref name="step"/>: a circle of radius 10 at 5 units per second.</summary>
    public Vector3 DroneAt(int i, int step)
    {
        float a = step * 0.01f + i;
        return DroneCenters[i] + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 10f;
    }

    /// <summary>Whether a projectile at <paramref name="p"/> has left the arena and starts again.</summary>
    public static bool IsOut(Vector3 p) => p.X * p.X + p.Z * p.Z > ArenaRadius * ArenaRadius || p.Y < -5f || p.Y > 40f;

    /// <summary>
    /// Builds the floor, the boxes, the soldiers' capsules, the drones' and the player's character controllers in an
    /// engine scene; <paramref name="dress"/> may add to each character controller, and the soldiers' transforms go to
    /// <paramref name="soldiers"/>.
    /// </summary>
    public void BuildLevel(Engine e, Action<CharacterController, int>? dress = null, List<Transform>? soldiers = null)
    {
        var floor = e.CreateObject("floor");
        floor.Transform.Position = FloorCenter;
        floor.AddComponent<BoxCollider>().Size = FloorSize;
        for (int i = 0; i < Boxes; i++)
        {
            var box = e.CreateObject("box");
            box.Transform.Position = BoxCenters[i];
            box.Transform.Rotation = BoxRotations[i];
            box.AddComponent<BoxCollider>().Size = BoxSizes[i];
        }
        for (int i = 0; i < Soldiers; i++)
        {
            var soldier = e.CreateObject("soldier");
            soldier.Transform.Position = SoldierAt(i, 0);
            var capsule = soldier.AddComponent<CapsuleCollider>();
            (capsule.Radius, capsule.Height, capsule.Center) = (CapsuleRadius, CapsuleHeight, new Vector3(0f, CapsuleHeight / 2f, 0f));
            soldiers?.Add(soldier.Transform);
        }
        for (int i = 0; i <= Drones; i++)
        {
            // The last one is the player.
            var walker = e.CreateObject(i < Drones ? "drone" : "player");
            walker.Transform.Position = i < Drones ? DroneAt(i, 0) : PlayerFeet;
            var cc = walker.AddComponent<CharacterController>();
            (cc.Radius, cc.Height, cc.Center) = (CapsuleRadius, CapsuleHeight, new Vector3(0f, CapsuleHeight / 2f, 0f));
            dress?.Invoke(cc, i);
        }
    }

    /// <summary>Adds the projectiles in flight, each a sphere on a dynamic body without gravity, continuous collision on.</summary>
    public void AddProjectiles(Engine e, List<PhysicsBody> into)
    {
        for (int i = 0; i < Projectiles; i++)
        {
            var bullet = e.CreateObject("bullet");
            bullet.Transform.Position = ProjectileStarts[i];
            bullet.AddComponent<SphereCollider>().Radius = ProjectileRadius;
            var body = bullet.AddComponent<PhysicsBody>();
            (body.UseGravity, body.ContinuousCollision, body.Velocity) = (false, true, ProjectileVelocities[i]);
            into.Add(body);
        }
    }
}
