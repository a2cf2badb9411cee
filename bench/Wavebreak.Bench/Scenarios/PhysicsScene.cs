using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The layout both physics scenarios share, as plain numbers so the engine and raw Jitter2 build the same bodies:
/// a floor, static boxes, character capsules and fast projectiles, all drawn from one seed.
/// </summary>
internal sealed class PhysicsScene
{
    public const int Boxes = 500;
    public const int Capsules = 60;
    public const int Projectiles = 400;
    public const float ProjectileSpeed = 80f;
    public const float ProjectileRadius = 0.05f;
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 1.8f;
    public static readonly Vector3 FloorSize = new(200f, 1f, 200f);
    public static readonly Vector3 FloorCenter = new(0f, -0.5f, 0f);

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
        for (int i = 0; i < Capsules; i++)
            CapsuleFeet[i] = new Vector3(Range(-50f, 50f), 0.01f, Range(-50f, 50f));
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

    public Vector3[] CapsuleFeet { get; } = new Vector3[Capsules];

    public Vector3[] ProjectileStarts { get; } = new Vector3[Projectiles];

    public Vector3[] ProjectileVelocities { get; } = new Vector3[Projectiles];

    /// <summary>Builds the floor, the boxes and the capsules in an engine scene; <paramref name="dress"/> may add to each capsule.</summary>
    public void BuildLevel(Engine e, Action<CharacterController, int>? dress = null)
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
        for (int i = 0; i < Capsules; i++)
        {
            var walker = e.CreateObject("walker");
            walker.Transform.Position = CapsuleFeet[i];
            var cc = walker.AddComponent<CharacterController>();
            cc.Radius = CapsuleRadius;
            cc.Height = CapsuleHeight;
            cc.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
            dress?.Invoke(cc, i);
        }
    }
}
