using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>What moves a captured collider: nothing, its object's transform, a character controller, a swept round, the solver.</summary>
internal enum CapturedMotion { Static, Moved, Character, Swept, Dynamic }

/// <summary>One collider of the running scene: its shape (box size; or radius and height), world pose, trigger flag and motion.</summary>
internal readonly record struct CapturedCollider(
    Type Shape, Vector3 Size, Vector3 Position, Quaternion Rotation, bool Trigger, CapturedMotion Motion, Vector3 Velocity, bool Gravity);

/// <summary>
/// The colliders and bodies a running scene really has, captured twice some frames apart so that plain colliders
/// whose objects move (the soldiers' capsules) are told from the level's standing geometry. Both counterparts of
/// physics-raw are built from it and moved by the same rules: moved colliders and characters walk small circles
/// around where they were caught, swept rounds fly on from their captured point and start again from it when they
/// hit something or leave their range.
/// </summary>
internal sealed class CapturedLevel
{
    public const float RoundRange = 60f;
    private const float CircleRadius = 0.5f;

    public CapturedLevel(IReadOnlyList<CapturedCollider> colliders) => Colliders = colliders;

    public IReadOnlyList<CapturedCollider> Colliders { get; }

    public int Count(CapturedMotion motion) => Colliders.Count(c => c.Motion == motion);

    /// <summary>Captures <paramref name="engine"/>'s active colliders, runs <paramref name="frames"/> frames of <paramref name="step"/>, and compares.</summary>
    public static CapturedLevel From(Engine engine, int frames, Action step)
    {
        var colliders = new List<Collider>();
        engine.FindObjectsOfType(colliders);
        colliders.RemoveAll(c => !c.IsInWorld);
        var before = colliders.Select(c => c.Transform.Position).ToList();
        for (int i = 0; i < frames; i++)
            step();
        var kept = colliders.Select((c, i) => (c, i)).Where(x => x.c.IsInWorld).ToList();
        return new CapturedLevel(kept.Select(x => Capture(x.c, before[x.i])).ToList());
    }

    /// <summary>Where moved collider or character <paramref name="c"/> stands at <paramref name="step"/>.</summary>
    public static Vector3 MovedAt(in CapturedCollider c, int index, int step)
    {
        float angle = step * 0.05f + index;
        return c.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CircleRadius;
    }

    /// <summary>A round that stopped (it hit something) or flew out of range starts again.</summary>
    public static bool IsSpent(in CapturedCollider c, Vector3 position, Vector3 velocity) =>
        velocity.LengthSquared() < 1f || Vector3.DistanceSquared(position, c.Position) > RoundRange * RoundRange;

    private static CapturedCollider Capture(Collider c, Vector3 before)
    {
        var t = c.Transform;
        var body = c.AttachedBody;
        var motion = Motion(c, body, Vector3.DistanceSquared(before, t.Position) > 1e-6f);
        return new CapturedCollider(c.GetType(), Size(c), t.TransformPoint(c.Center), t.Rotation, c.IsTrigger, motion,
            body?.Velocity ?? Vector3.Zero, body?.UseGravity ?? false);
    }

    private static CapturedMotion Motion(Collider c, PhysicsBody? body, bool moved) => (c, body) switch
    {
        (CharacterController, _) => CapturedMotion.Character,
        (_, { Swept: true }) => CapturedMotion.Swept,
        (_, { IsKinematic: false }) => CapturedMotion.Dynamic,
        _ => moved ? CapturedMotion.Moved : CapturedMotion.Static,
    };

    private static Vector3 Size(Collider c)
    {
        var scale = c.Transform.LossyScale;
        float widest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return c switch
        {
            BoxCollider box => box.Size * scale,
            SphereCollider sphere => new Vector3(sphere.Radius * widest, 0f, 0f),
            CapsuleCollider capsule => new Vector3(capsule.Radius * MathF.Max(scale.X, scale.Z), capsule.Height * scale.Y, 0f),
            CharacterController cc => new Vector3(cc.Radius, cc.Height, 0f),
            _ => throw new NotSupportedException($"physics-raw cannot capture a {c.GetType().Name}."),
        };
    }
}
