using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wavebreak.Platform.Physics;

// Capsule sweeps for character controllers.
public sealed partial class PhysicsService
{
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private CharacterController? sweeping;
    private DynamicTree.SweepCastResult nearestSweep;

    /// <summary>Sweeps the controller's capsule from <paramref name="center"/> by <paramref name="delta"/>; rigid bodies, triggers and ignored colliders do not stop it.</summary>
    internal bool SweepController(CharacterController cc, Vector3 center, Vector3 delta, out SweepHit hit)
    {
        hit = default;
        if (IsDisposed || delta.LengthSquared() < 1e-14f)
            return false;
        var (radius, halfLength) = cc.SweepGeometry();
        sweeping = cc;
        nearestSweep = default;
        world.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, center, delta, 1f, sweepPre, sweepPost,
            out _, out _, out _, out _, out _);
        var nearest = nearestSweep;
        (sweeping, nearestSweep) = (null, default);
        if (nearest.Entity is null || ColliderOf(nearest.Entity) is not { } c)
            return false;
        hit = new SweepHit { Collider = c, Fraction = nearest.Lambda, Normal = -(Vector3)nearest.Normal, Point = nearest.PointB };
        return true;
    }

    /// <summary>The shortest move that takes the controller's capsule out of <paramref name="obstacle"/>, a skin beyond; zero if none is found.</summary>
    internal Vector3 Depenetrate(CharacterController cc, Vector3 center, Collider obstacle)
    {
        if (obstacle.Shape is not { } shape)
            return Vector3.Zero;
        var host = obstacle.Host!;
        var (radius, halfLength) = cc.SweepGeometry();
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        if (!NarrowPhase.MprEpa(shape, capsule, host.Orientation, JQuaternion.Identity, host.Position, center, out _, out _, out var normal, out float depth))
            return Vector3.Zero;
        return (Vector3)normal * (depth + CharacterController.Skin);
    }

    // Every hit is weighed here and none handed back, so Jitter walks all candidates: a capsule resting on two floor
    // boxes starts inside both, and which one it is told about must not depend on the tree's walk. Sweeps are short.
    private bool KeepNearestSweep(DynamicTree.SweepCastResult r)
    {
        if (Nearer(r.Lambda, r.Entity, nearestSweep.Lambda, nearestSweep.Entity))
            nearestSweep = r;
        return false;
    }

    private bool AcceptsSweep(IDynamicTreeProxy proxy)
    {
        if (ColliderOf(proxy) is not { } c || c == sweeping || c.IsTrigger || c.AttachedBody is { IsKinematic: false })
            return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(c, sweeping!));
    }
}
