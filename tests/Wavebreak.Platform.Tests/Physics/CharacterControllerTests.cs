/*
 * Exercises CharacterController by building a small scene of static boxes, moving the controller
 * frame by frame and checking where it ends up and which callbacks were journaled. Most tests
 * start from Level, which supplies a floor, a wall and a walker, then drive it with Walk; the
 * corner and floor-gap tests build their own scenes. Move takes a displacement for one frame, not
 * a speed, so velocities are multiplied by the frame time first, and a frame is run after each
 * move so that the engine can process it. Expected positions follow from the box faces and the
 * capsule radius of 0.5.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;
using static Wavebreak.Platform.Tests.Physics.PhysicsFixture;

namespace Wavebreak.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Builds the shared scene: the floor's top is at y = 0 and the wall's near face at z = -2.9.
    /// The extra callback runs last, still inside the load, so it can add objects before the first
    /// frame. The caller owns the returned engine and disposes it.
    /// </summary>
    private static TestEngine Level(out CharacterController walker, Action<Engine>? extra = null)
    {
        var t = new TestEngine();
        // A lambda cannot capture an out parameter, so the walker goes through this local and is
        // copied out after Load has run the callback.
        CharacterController? w = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Box(e, "wall", new Vector3(0f, 1.5f, -3f), new Vector3(20f, 3f, 0.2f));
            w = Walker(e, "walker", new Vector3(0f, 0.02f, 0f));
            extra?.Invoke(e);
        });
        walker = w!;
        return t;
    }

    /// <summary>Walks with gravity for <paramref name="frames"/> frames, a move per frame as a game would.</summary>
    private static void Walk(TestEngine t, CharacterController walker, Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The constant 5 units per second downward keeps the walker pressed to the floor; Move
            // gets no gravity from elsewhere in these tests.
            walker.Move((velocity + new Vector3(0f, -5f, 0f)) * TestEngine.DefaultDelta);
            t.Frames(1);
        }
    }

    [Fact]
    public void Walking_into_a_wall_stops_at_it_and_reports_the_wall_once()
    {
        using var t = Level(out var walker);
        var log = Record(walker);
        Walk(t, walker, new Vector3(0f, 0f, -4f), 90);

        var p = walker.Transform.Position;
        // Expected centre is -2.9 + 0.5 = -2.4, with 0.05 of slack on either side for the contact
        // gap.
        Assert.InRange(p.Z, -2.45f, -2.35f); // wall face at z = -2.9, capsule radius 0.5
        Assert.InRange(p.Y, -0.05f, 0.05f);
        Assert.True(walker.IsGrounded);
        // The walker starts 0.02 above the floor, so it meets the floor before the wall. Pushing
        // on against both for the remaining frames must add no further entries.
        Assert.Equal(new[] { "hit floor", "hit wall" }, log.Journal);
        Assert.Equal(0f, walker.Velocity.Z, 2);
    }

    [Fact]
    public void Moving_at_an_angle_into_a_wall_slides_along_it()
    {
        using var t = Level(out var walker);
        Walk(t, walker, new Vector3(3f, 0f, -3f), 120);

        var p = walker.Transform.Position;
        Assert.InRange(p.Z, -2.45f, -2.35f);
        // Only the z part of the diagonal push may be lost. The wall reaches x = 10, so the walker
        // is still beside it when the test ends, and the reported velocity keeps nearly the full 3
        // along x.
        Assert.True(p.X > 4f, $"should have slid along the wall, at {p}");
        Assert.InRange(walker.Velocity.X, 2.5f, 3.1f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_a_step_no_taller_than_the_step_offset(float stepHeight, bool climbs)
    {
        // The step is centred at half its height so that its base sits on the floor and its top is
        // at stepHeight. Along x it spans 2 to 4.
        using var t = Level(out var walker, e => Box(e, "step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f)));
        Walk(t, walker, new Vector3(3f, 0f, 0f), 60);

        var p = walker.Transform.Position;
        if (climbs)
        {
            // Past x = 2.5 the whole capsule radius is beyond the step's edge at x = 2, so the
            // height check below reads a walker that is fully up.
            Assert.True(p.X > 2.5f, $"should stand on the step, at {p}");
            Assert.InRange(p.Y, stepHeight - 0.05f, stepHeight + 0.05f);
        }
        else
        {
            // A step that is too tall acts as a wall: its face at x = 2 less the radius 0.5 gives
            // a stop at x = 1.5.
            Assert.InRange(p.X, 1.4f, 1.55f);
            Assert.InRange(p.Y, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void Walking_through_a_trigger_zone_enters_and_exits_on_both_sides()
    {
        Recorder? zoneLog = null;
        // The zone spans x = 2.5 to 3.5, so the capsule overlaps it while its centre is between
        // about 2 and 4. The first walk has to end in that stretch and the second beyond it; a
        // change of speed or frame count must keep this.
        using var t = Level(out var walker, e => zoneLog = Record(Box(e, "zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true)));
        var walkerLog = Record(walker);
        Walk(t, walker, new Vector3(4f, 0f, 0f), 45);
        Assert.Equal(new[] { "enter walker" }, zoneLog!.Journal);
        Walk(t, walker, new Vector3(4f, 0f, 0f), 60);

        Assert.True(walker.Transform.Position.X > 5f, "a trigger does not block");
        Assert.Equal(new[] { "enter walker", "exit walker" }, zoneLog.Journal);
        Assert.Equal(new[] { "hit floor", "enter zone", "exit zone" }, walkerLog.Journal);
    }

    [Fact]
    public void Ignored_collider_and_rigid_bodies_do_not_stop_the_controller()
    {
        // Nothing is ignored for the crate: a ball with a PhysicsBody standing in the path must
        // not block the controller by itself. Only the wall behind it needs the explicit
        // IgnoreCollision.
        using var t = Level(out var walker, e => Ball(e, "crate", new Vector3(0f, 0.5f, -1.5f), radius: 0.4f));
        t.Engine.Physics.IgnoreCollision(walker, FindCollider(t, "wall"));
        Walk(t, walker, new Vector3(0f, 0f, -4f), 90);
        Assert.True(walker.Transform.Position.Z < -3.5f, $"should pass the crate and the ignored wall, at {walker.Transform.Position}");
    }

    /// <summary>
    /// Searches root objects only and returns the first with a matching name, so the names have to
    /// be unique within the scene. An unknown name throws instead of returning null.
    /// </summary>
    private static Collider FindCollider(TestEngine t, string name)
    {
        foreach (var root in t.Engine.AllRoots())
            if (root.Name == name)
                return root.GetComponent<Collider>()!;
        throw new InvalidOperationException(name);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(0.05f)]
    public void A_controller_placed_exactly_on_the_floor_walks_away(float gap)
    {
        using var t = new TestEngine();
        CharacterController? walker = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            walker = Walker(e, "walker", new Vector3(0f, gap, 0f));
        });
        // One frame passes before any move, so the walker first rests at the given gap, including
        // exact contact at 0.
        t.Frames(1);
        for (int i = 0; i < 30; i++)
        {
            walker!.Move(new Vector3(0.1f, -0.05f, 0f));
            t.Frames(1);
        }
        // Thirty moves of 0.1 add up to x = 3. The lower bound of 2.9 allows for losing at most
        // one move, so a walker that sticks to the floor at the start fails.
        Assert.InRange(walker!.Transform.Position.X, 2.9f, 3.01f);
        Assert.InRange(walker.Transform.Position.Y, -0.001f, 0.06f);
    }

    // A wedge of two 0.2 m walls meeting at (0, 0, -3): wall A runs along −X, wall B at the given angle from it.
    // Speeds run from a sprint to moves of several wall thicknesses in one frame.
    [Theory]
    [InlineData(90f, 7f)]
    [InlineData(90f, 120f)]
    [InlineData(90f, 600f)]
    [InlineData(60f, 7f)]
    [InlineData(60f, 120f)]
    [InlineData(35f, 7f)]
    [InlineData(35f, 120f)]
    public void Pushed_into_a_corner_of_thin_walls_it_never_passes_through(float cornerDegrees, float speed)
    {
        var corner = new Vector3(0f, 0f, -3f);
        float angle = cornerDegrees * MathX.Deg2Rad;
        var alongA = -Vector3.UnitX;
        var alongB = new Vector3(-MathF.Cos(angle), 0f, MathF.Sin(angle));
        // Inward is the horizontal normal pointing into the wedge. At 90 degrees wall B runs along
        // +Z and its inward normal is -X, leaving the open space at x < 0, z > -3.
        var walls = new[] { (Along: alongA, Inward: Vector3.UnitZ), (Along: alongB, Inward: new Vector3(-alongB.Z, 0f, alongB.X)) };
        var bisector = Vector3.Normalize(alongA + alongB);
        // The push is aimed straight at the corner and 30 degrees to either side, so that the
        // walker also arrives sliding along one wall or the other.
        foreach (float aim in new[] { -30f, 0f, 30f })
        {
            using var t = new TestEngine();
            CharacterController? walker = null;
            t.Load("Level", e =>
            {
                Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
                foreach (var (along, inward) in walls)
                    ThinWall(e, corner + along * 4.85f - inward * 0.1f, along);
                walker = Walker(e, "walker", corner + bisector * 4f + new Vector3(0f, 0.02f, 0f));
            });
            var push = -Vector3.Transform(bisector, Quaternion.CreateFromAxisAngle(Vector3.UnitY, aim * MathX.Deg2Rad)) * speed;
            for (int frame = 0; frame < 300; frame++)
            {
                walker!.Move((push + new Vector3(0f, -5f, 0f)) * TestEngine.DefaultDelta);
                t.Frames(1);
                var p = walker.Transform.Position;
                foreach (var (_, inward) in walls)
                    Assert.True(Vector3.Dot(p with { Y = 0f } - corner, inward) > 0.45f,
                        $"{cornerDegrees}° corner, {speed} m/s, aim {aim}°: through a wall at frame {frame}, at {p}");
                Assert.True(p.Y is > -0.05f and < 0.1f, $"{cornerDegrees}° corner, {speed} m/s, aim {aim}°: off the floor at frame {frame}, at {p}");
            }
        }
    }

    private static void ThinWall(Engine e, Vector3 center, Vector3 along)
    {
        var obj = e.CreateObject("wall");
        obj.Transform.Position = center + new Vector3(0f, 1.5f, 0f);
        // Turning the X axis by this angle about Y gives (cos, 0, -sin), hence the negated Z: the
        // box's long side then points along the given direction.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-along.Z, along.X));
        obj.AddComponent<BoxCollider>().Size = new Vector3(10.3f, 3f, 0.2f);
    }
}
