using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wavebreak.Platform.Physics;

// Ray casts and overlaps. The Jitter filters are cached delegates reading the query's settings from fields, so a query allocates nothing.
public sealed partial class PhysicsService
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayFirst;
    private readonly DynamicTree.RayCastFilterPost rayAll;
    private readonly Comparison<RayHit> hitOrder;
    private int queryMask;
    private bool queryTriggers;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private List<RayHit>? rayResults;
    private DynamicTree.RayCastResult nearestRay;

    /// <summary>
    /// The first collider along the ray from <paramref name="origin"/> in <paramref name="direction"/> (any non-zero length)
    /// within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>. Triggers are skipped unless
    /// <paramref name="includeTriggers"/>. A collider the ray starts inside is not hit.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, includeTriggers))
            return false;
        nearestRay = default;
        world.DynamicTree.RayCast(origin, rayDirection, Limit(maxDistance), rayPre, rayFirst, out _, out _, out _);
        var (proxy, normal, lambda) = (nearestRay.Entity, nearestRay.Normal, nearestRay.Lambda);
        nearestRay = default;
        if (proxy is null || ColliderOf(proxy) is not { } collider)
            return false;
        hit = new RayHit(origin + rayDirection * lambda, normal, lambda, collider);
        return true;
    }

    /// <summary>As <see cref="RayCast(Vector3, Vector3, out RayHit, float, int, bool)"/>, along a ray such as a camera's through a screen point.</summary>
    public bool RayCast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false) =>
        RayCast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Every collider along the ray within <paramref name="maxDistance"/>, nearest first, written to
    /// <paramref name="results"/> (cleared first). Returns the number of hits.
    /// </summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, includeTriggers))
            return 0;
        rayResults = results;
        world.DynamicTree.RayCast(origin, rayDirection, Limit(maxDistance), rayPre, rayAll, out _, out _, out _);
        rayResults = null;
        results.Sort(hitOrder);
        return results.Count;
    }

    /// <summary>
    /// Every collider overlapping the sphere, each once, written to <paramref name="results"/> (cleared first) in no
    /// particular order. Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (IsDisposed || !(radius > 0f) || !float.IsFinite(radius))
            return 0;
        var r = new Vector3(radius);
        var box = new JBoundingBox(center - r, center + r);
        QueryInOrder(box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = ColliderOf(candidates[i]);
            if (c is null || !Accepts(c, layerMask, includeTriggers))
                continue;
            var host = c.Host!;
            if (NarrowPhase.Overlap(sphere, c.Shape!, JQuaternion.Identity, host.Orientation, center, host.Position))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// The world-space boxes of every static, non-trigger collider in the world on a layer in <paramref name="layerMask"/>,
    /// added to <paramref name="results"/> (cleared first): a sphere or capsule gives its bounding box in its own axes.
    /// For baking navigation from the level's geometry.
    /// </summary>
    public void CollectStaticBoxes(List<StaticShapeInfo> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            if (c.IsTrigger || (layerMask & (1 << c.Layer)) == 0)
                continue;
            var host = c.Host!;
            results.Add(new StaticShapeInfo(c, host.Position, host.Orientation, c.HalfExtents(c.BuiltScale)));
        }
    }

    /// <summary>The nearest point of a body's colliders to <paramref name="point"/>, and its distance (0 when inside).</summary>
    internal bool NearestPointOf(PhysicsBody pb, Vector3 point, out Vector3 nearest, out float distance)
    {
        nearest = default;
        distance = float.PositiveInfinity;
        var probe = SupportPrimitives.CreatePoint();
        foreach (var c in pb.Attached)
        {
            var host = c.Host!;
            if (!NarrowPhase.Distance(probe, c.Shape!, JQuaternion.Identity, host.Orientation, point, host.Position, out _, out var pb2, out _, out float d))
            {
                nearest = point;
                distance = 0f;
                return true;
            }
            if (d < distance)
            {
                distance = d;
                nearest = pb2;
            }
        }
        return !float.IsPositiveInfinity(distance);
    }

    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        float length = direction.Length();
        if (IsDisposed || !(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        rayOrigin = origin;
        rayDirection = direction / length;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        return true;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.Layer)) != 0;

    private bool AcceptsQuery(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } c && Accepts(c, queryMask, queryTriggers);

    // Jitter reports a ray starting inside a shape as a hit at distance 0 with no normal; such a shape is not in the ray's way.
    private static bool StartsInside(in DynamicTree.RayCastResult r) => r.Lambda <= 0f && r.Normal == JVector.Zero;

    // The nearest hit is kept here, ties going to the lower shape id, and none is handed back: Jitter narrows its walk
    // by the best hit it holds, which would leave an equally near hit later in its walk unseen.
    private bool AcceptsRayHit(DynamicTree.RayCastResult r)
    {
        if (!StartsInside(r) && Nearer(r.Lambda, r.Entity, nearestRay.Lambda, nearestRay.Entity))
            nearestRay = r;
        return false;
    }

    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        if (!StartsInside(r) && ColliderOf(r.Entity) is { } c)
            rayResults!.Add(new RayHit(rayOrigin + rayDirection * r.Lambda, r.Normal, r.Lambda, c));
        return false;
    }
}
