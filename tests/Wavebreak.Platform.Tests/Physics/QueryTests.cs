/*
 * Covers the read-only side of the physics service: ray casts, sphere overlaps and the list of
 * static boxes. Scenes consist of boxes placed so that each expected distance can be worked out
 * from a face position, for example a box of size 2 at z = -10 has its near face at -9. Most
 * queries run straight after Load, while those that depend on a moved transform run frames first.
 * AssertNear at the end is also used by ContactTests.
 */
using System.Numerics;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;
using static Wavebreak.Platform.Tests.Physics.PhysicsFixture;

namespace Wavebreak.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Ray_cast_reports_point_normal_distance_collider_and_object_of_the_nearest_hit()
    {
        using var t = new TestEngine();
        BoxCollider? near = null;
        t.Load("Level", e =>
        {
            near = Box(e, "near", new Vector3(0f, 0f, -10f), new Vector3(2f));
            Box(e, "far", new Vector3(0f, 0f, -20f), new Vector3(2f));
        });

        // The direction has length 5, yet the distance comes back as 9, so distances are in world
        // units and not multiples of the direction.
        Assert.True(t.Engine.Physics.RayCast(Vector3.Zero, new Vector3(0f, 0f, -5f), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal("near", hit.SceneObject.Name);
        Assert.Equal(9f, hit.Distance, 3);
        AssertNear(new Vector3(0f, 0f, -9f), hit.Point);
        AssertNear(Vector3.UnitZ, hit.Normal);
        // The nearest face is 9 away, so a limit of 8.5 must miss.
        Assert.False(t.Engine.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, out _, maxDistance: 8.5f));
        Assert.False(t.Engine.Physics.RayCast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));

        // A ray starting inside a collider passes out of it and hits the next one.
        Assert.True(t.Engine.Physics.RayCast(new Ray(new Vector3(0f, 0f, -10f), -Vector3.UnitZ), out hit));
        // Starting at z = -10, the near box's centre, the ray reaches the far box's face at -19
        // after 9 units.
        Assert.Equal("far", hit.SceneObject.Name);
        Assert.Equal(9f, hit.Distance, 3);
    }

    /// <summary>
    /// The trigger is nearer and on layer 0, the solid box is behind it on layer 5. A mask of 1
    /// &lt;&lt; 5 leaves out the zone even when triggers are asked for, 1 &lt;&lt; 0 without
    /// triggers leaves nothing, and an empty mask sees nothing.
    /// </summary>
    [Theory]
    [InlineData(PhysicsService.AllLayers, false, "solid")]
    [InlineData(PhysicsService.AllLayers, true, "zone")]
    [InlineData(1 << 5, true, "solid")]
    [InlineData(1 << 0, false, null)]
    [InlineData(1 << 0, true, "zone")]
    [InlineData(0, true, null)]
    public void Ray_cast_skips_triggers_unless_asked_and_only_sees_layers_in_the_mask(int mask, bool includeTriggers, string? expected)
    {
        using var t = new TestEngine();
        t.Load("Level", e =>
        {
            Box(e, "zone", new Vector3(0f, 0f, -5f), new Vector3(2f), trigger: true);
            Box(e, "solid", new Vector3(0f, 0f, -10f), new Vector3(2f), layer: 5);
        });
        bool found = t.Engine.Physics.RayCast(Vector3.Zero, -Vector3.UnitZ, out var hit, 100f, mask, includeTriggers);
        // The hit is read only when the cast succeeded; a miss is turned into null to match the
        // expected name.
        Assert.Equal(expected, found ? hit.SceneObject.Name : null);
    }

    [Fact]
    public void Ray_cast_all_lists_every_hit_nearest_first()
    {
        using var t = new TestEngine();
        t.Load("Level", e =>
        {
            // Built out of order on purpose, so that the sorted result cannot come from creation
            // order.
            Box(e, "c", new Vector3(30f, 0f, 0f), new Vector3(2f));
            Box(e, "a", new Vector3(10f, 0f, 0f), new Vector3(2f));
            Box(e, "zone", new Vector3(15f, 0f, 0f), new Vector3(2f), trigger: true);
            Box(e, "b", new Vector3(20f, 0f, 0f), new Vector3(2f));
            Box(e, "off", new Vector3(20f, 5f, 0f), new Vector3(2f));
        });
        // The list starts with a stale entry and is reused below, so a query has to clear it
        // before adding its hits.
        var hits = new List<RayHit> { default };
        Assert.Equal(3, t.Engine.Physics.RayCastAll(Vector3.Zero, Vector3.UnitX, hits, 100f));
        Assert.Equal(new[] { "a", "b", "c" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { 9f, 19f, 29f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        // A limit of 25 reaches the faces at 9 and 19 but not the one at 29. Asking for triggers
        // adds the zone at 15.
        Assert.Equal(2, t.Engine.Physics.RayCastAll(Vector3.Zero, Vector3.UnitX, hits, 25f, includeTriggers: false));
        Assert.Equal(4, t.Engine.Physics.RayCastAll(Vector3.Zero, Vector3.UnitX, hits, 100f, includeTriggers: true));
    }

    [Fact]
    public void Overlap_sphere_lists_each_collider_once_whatever_it_belongs_to()
    {
        using var t = new TestEngine();
        var expected = new List<Collider>();
        t.Load("Level", e =>
        {
            var wall = Box(e, "wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 4f, 4f));
            // A second collider on the wall's own object: results are counted per collider, not
            // per object.
            var second = wall.SceneObject.AddComponent<SphereCollider>();
            second.Center = new Vector3(0f, 1f, 0f);
            var crate = Ball(e, "crate", new Vector3(-2f, 0f, 0f));
            crate.UseGravity = false;
            // With the feet at y = -3.5 the capsule's top is at -1.5, well inside the sphere of
            // radius 3.
            var walker = Walker(e, "walker", new Vector3(0f, -3.5f, 0f));
            expected.AddRange(new Collider[] { wall, second, crate.GetComponent<SphereCollider>()!, walker });
            Box(e, "far", new Vector3(10f, 0f, 0f), new Vector3(1f));
            // Its nearest edge is at (2.3, 2.3), about 3.25 from the centre, just outside the
            // radius of 3.
            Box(e, "corner", new Vector3(2.8f, 2.8f, 0f), new Vector3(1f)); // its bounds reach into the sphere's box, not the sphere
            Box(e, "zone", Vector3.Zero, new Vector3(1f), trigger: true);
        });
        t.Frames(1);
        var found = new List<Collider>();
        Assert.Equal(4, t.Engine.Physics.OverlapSphere(Vector3.Zero, 3f, found));
        // Both lists are sorted by hash code only to give them a common order, so the test does
        // not depend on the order of the overlaps.
        Assert.Equal(expected.OrderBy(c => c.GetHashCode()), found.OrderBy(c => c.GetHashCode()));
        Assert.Equal(5, t.Engine.Physics.OverlapSphere(Vector3.Zero, 3f, found, includeTriggers: true));
        Assert.Equal(0, t.Engine.Physics.OverlapSphere(Vector3.Zero, 3f, found, layerMask: 1 << 3));
        Assert.Equal(0, t.Engine.Physics.OverlapSphere(Vector3.Zero, 0f, found));
    }

    [Fact]
    public void Collider_of_an_inactive_object_is_missing_from_queries_and_a_moved_static_is_followed()
    {
        using var t = new TestEngine();
        BoxCollider? box = null;
        BoxCollider? child = null;
        t.Load("Level", e =>
        {
            box = Box(e, "box", new Vector3(0f, 0f, -10f), new Vector3(2f));
            // The child has no rule of its own: it has to vanish, return, move and be destroyed
            // along with its parent.
            child = e.CreateObject("child", box.Transform).AddComponent<BoxCollider>();
            child.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        });
        var physics = t.Engine.Physics;
        box!.SceneObject.SetActive(false);
        Assert.False(physics.RayCast(Vector3.Zero, -Vector3.UnitZ, out _));
        Assert.False(physics.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitZ, out _));
        Assert.False(box.IsInWorld);

        box.SceneObject.SetActive(true);
        // Switching active state shows in queries at once, without a frame in between, whereas the
        // move below is given two frames to reach the physics world.
        Assert.True(physics.RayCast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);

        box.Transform.Position = new Vector3(0f, 0f, -20f);
        t.Frames(2);
        Assert.True(physics.RayCast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal(19f, hit.Distance, 3);
        Assert.True(physics.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitZ, out hit));
        Assert.Same(child, hit.Collider);
        // The child keeps its default size, whose half depth of 0.5 puts its face at 19.5; the
        // parent's half depth is 1, giving 19.
        Assert.Equal(19.5f, hit.Distance, 3);

        t.Engine.DestroyNow(box.SceneObject);
        Assert.False(physics.RayCast(Vector3.Zero, -Vector3.UnitZ, out _));
        Assert.Equal(0, physics.ColliderCount);
    }

    [Fact]
    public void Static_boxes_for_navigation_are_in_world_space_without_triggers_or_bodies()
    {
        using var t = new TestEngine();
        t.Load("Level", e =>
        {
            // Scaling doubles the x size, so the box is 4 by 2 by 4 with half extents (2, 1, 2).
            // After the quarter turn its bounds still reach 2 either way in x and z: 3 to 7 and -2
            // to 2.
            var wall = Box(e, "wall", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 4f), layer: 2);
            wall.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            // On the requested layer, so only its trigger flag keeps it out of the list.
            Box(e, "zone", Vector3.Zero, new Vector3(1f), layer: 2, trigger: true);
            Ball(e, "crate", new Vector3(0f, 5f, 0f));
            Box(e, "other layer", Vector3.Zero, new Vector3(1f), layer: 4);
        });
        var boxes = new List<StaticShapeInfo>();
        t.Engine.Physics.CollectStaticBoxes(boxes, 1 << 2);
        var info = Assert.Single(boxes);
        AssertNear(new Vector3(5f, 1f, 0f), info.Center);
        AssertNear(new Vector3(2f, 1f, 2f), info.HalfExtents);
        AssertNear(new Vector3(3f, 0f, -2f), info.BoundsMin);
        AssertNear(new Vector3(7f, 2f, 2f), info.BoundsMax);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the whole vector and not each
    /// component. A distance equal to the tolerance passes.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
