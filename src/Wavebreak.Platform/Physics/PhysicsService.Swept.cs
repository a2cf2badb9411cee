using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wavebreak.Platform.Physics;

// Swept bodies: one shape cast per collider per step stands in for the solver and continuous collision.
public sealed partial class PhysicsService
{
    // How far short of the obstacle a swept body stops, so its next cast does not start inside it.
    private const float SweptSkin = 0.005f;

    private readonly DynamicTree.SweepCastFilterPre sweptPre;
    private readonly DynamicTree.SweepCastFilterPost sweptPost;
    private Collider? sweptCollider;

    private void SweepBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            if (pb.Swept && !pb.IsKinematic)
                Sweep(pb, dt);
        }
    }

    private void Sweep(PhysicsBody pb, float dt)
    {
        if (pb.UseGravity)
            pb.Velocity += Gravity * dt;
        var delta = pb.Velocity * dt;
        if (delta.LengthSquared() < 1e-14f || !FirstHit(pb, delta, out var hit))
        {
            pb.Touching = null;
            pb.Transform.Position += delta;
            return;
        }
        if (hit.Collider != pb.Touching)
            contacts.Add(new ContactEvent(hit.Own, hit.Collider, hit.Point, hit.Normal));
        pb.Touching = hit.Collider;
        if (hit.StartedInside)
        {
            // Started inside (a pass-through pair the game ignores on the spot): fly on rather than stick there.
            pb.Transform.Position += delta;
            return;
        }
        float length = delta.Length();
        float travelled = MathF.Max(0f, hit.Fraction * length - SweptSkin);
        pb.Transform.Position += delta * (travelled / length);
        // The part of the velocity into the surface is lost, as a contact without bounce would take it.
        float into = Vector3.Dot(pb.Velocity, hit.Normal);
        if (into > 0f)
            pb.Velocity -= hit.Normal * into;
    }

    /// <summary>The nearest collider any of the body's colliders meets along <paramref name="delta"/> from where its transform puts it.</summary>
    private bool FirstHit(PhysicsBody pb, Vector3 delta, out SweptHit best)
    {
        best = default;
        float nearest = float.PositiveInfinity;
        var rotation = pb.Transform.Rotation;
        var origin = pb.Transform.TransformPoint(pb.LocalOrigin);
        for (int i = 0; i < pb.Attached.Count; i++)
        {
            var own = pb.Attached[i];
            if (own.IsTrigger || own.Shape is not RigidBodyShape shape)
                continue;
            sweptCollider = own;
            bool found = shape is SphereShape sphere
                ? CastCentre(own, sphere, origin, delta, out var hit)
                : CastShape(own, shape, rotation, origin, delta, out hit);
            sweptCollider = null;
            if (found && hit.Fraction < nearest)
                (nearest, best) = (hit.Fraction, hit);
        }
        return best.Collider is not null;
    }

    /// <summary>A sphere's sweep as a ray along its centre's path, a radius short: a fraction of a sphere sweep's cost.</summary>
    private bool CastCentre(Collider own, SphereShape sphere, Vector3 origin, Vector3 delta, out SweptHit hit)
    {
        hit = default;
        float length = delta.Length();
        var direction = delta / length;
        float radius = sphere.Radius;
        var (proxy, normal, lambda) = NearestAlong(origin, direction, length + radius);
        if (proxy is null || ColliderOf(proxy) is not { } other)
            return false;
        hit = new SweptHit(own, other, origin + direction * lambda, -(Vector3)normal, MathF.Max(0f, (lambda - radius) / length), false);
        return true;
    }

    // The tree is asked only for what overlaps the ray's own box, and each candidate is cast against on its own; the
    // nearest hit wins, ties to the lower shape id, so the tree's order never decides.
    private (IDynamicTreeProxy? Proxy, JVector Normal, float Lambda) NearestAlong(Vector3 origin, Vector3 direction, float reach)
    {
        var end = origin + direction * reach;
        // A level flight has a flat box; a skin around it keeps a surface it grazes among the candidates.
        var skin = new Vector3(SweptSkin);
        candidates.Clear();
        world.DynamicTree.Query(candidates, new JBoundingBox(Vector3.Min(origin, end) - skin, Vector3.Max(origin, end) + skin));
        (IDynamicTreeProxy? Proxy, JVector Normal, float Lambda) best = (null, JVector.Zero, 0f);
        JVector o = origin, d = direction;
        for (int i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            if (proxy is not RigidBodyShape shape || !AcceptsSwept(proxy) || !shape.RayCast(o, d, out var normal, out float lambda))
                continue;
            // Beyond the reach, or a shape the ray starts inside (no normal): not in the way.
            if (lambda > reach || (lambda <= 0f && normal == JVector.Zero))
                continue;
            if (Nearer(lambda, proxy, best.Lambda, best.Proxy))
                best = (proxy, normal, lambda);
        }
        candidates.Clear();
        return best;
    }

    private bool CastShape(Collider own, RigidBodyShape shape, Quaternion rotation, Vector3 origin, Vector3 delta, out SweptHit hit)
    {
        hit = default;
        nearestSweep = default;
        world.DynamicTree.SweepCast(shape, rotation, origin, delta, 1f, sweptPre, sweptPost, out _, out _, out _, out _, out _);
        var nearest = nearestSweep;
        nearestSweep = default;
        var (proxy, pointB, normal, lambda) = (nearest.Entity, nearest.PointB, nearest.Normal, nearest.Lambda);
        if (proxy is null || ColliderOf(proxy) is not { } other)
            return false;
        bool inside = normal == JVector.Zero;
        hit = new SweptHit(own, other, pointB, inside ? Vector3.Normalize(delta) : normal, lambda, inside);
        return true;
    }

    private bool AcceptsSwept(IDynamicTreeProxy proxy)
    {
        // Swept bodies pass through one another: the pellets of one shot leave the muzzle side by side. Most of what a
        // round's cast meets is other rounds, so their body's tag turns them away before the collider is looked up.
        if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { Swept: true } } || ColliderOf(proxy) is not { } c || c.IsTrigger || c.AttachedBody is { Swept: true })
            return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(c, sweptCollider!));
    }

    /// <summary>
    /// What a swept collider met: the obstacle, the contact point on it, the Jitter normal (from the swept body toward the
    /// obstacle) and the fraction of the step's move made before it.
    /// </summary>
    private readonly record struct SweptHit(Collider Own, Collider Collider, Vector3 Point, Vector3 Normal, float Fraction, bool StartedInside);
}
