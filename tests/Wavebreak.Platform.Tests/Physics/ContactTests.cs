/*
 * Checks contacts between simulated bodies, static boxes and a character controller: who is told,
 * how often, with what normal, and which pairs are exempt. Each test builds its scene inside the
 * Load callback, attaches Recorder components to the objects of interest, runs the engine for some
 * time and then compares journals and positions. Ignore rules, layers and velocities are set
 * within the callback, so they already hold when the first step runs. Resting heights follow from
 * a floor top at y = 0 and ball radii of 0.5.
 */
using System.Numerics;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;
using static Wavebreak.Platform.Tests.Physics.PhysicsFixture;
using static Wavebreak.Platform.Tests.Physics.QueryTests;

namespace Wavebreak.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Falling_body_lands_on_the_floor_and_both_sides_hear_of_it_once()
    {
        using var t = new TestEngine();
        PhysicsBody? ball = null;
        Recorder? floorLog = null, ballLog = null;
        t.Load("Level", e =>
        {
            var floor = Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            ball = Ball(e, "ball", new Vector3(0f, 3f, 0f));
            floorLog = Record(floor);
            ballLog = Record(ball);
        });
        // The ball has 2.5 units to fall, which takes about 0.7 seconds at normal gravity. The
        // rest of the time it lies on the floor, where continued contact must not be journaled
        // again.
        t.Seconds(2f);

        Assert.Equal(new[] { "hit floor" }, ballLog!.Journal);
        Assert.Equal(new[] { "hit ball" }, floorLog!.Journal);
        var seenByBall = ballLog.Collisions[0];
        Assert.Same(floorLog.GetComponent<BoxCollider>(), seenByBall.Collider);
        // The normal points from the other object towards the one being told, so the ball sees up
        // and the floor sees down for the same contact.
        AssertNear(Vector3.UnitY, seenByBall.Normal, 0.05f);
        AssertNear(-Vector3.UnitY, floorLog.Collisions[0].Normal, 0.05f);
        Assert.InRange(seenByBall.Point.Y, -0.1f, 0.1f);
        // The pose came back to the transform: resting on the floor, not sunk into it.
        Assert.InRange(ball!.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Ignored_pair_passes_through_without_callbacks_while_other_pairs_still_collide()
    {
        using var t = new TestEngine();
        PhysicsBody? ghost = null, ball = null;
        Recorder? floorLog = null;
        t.Load("Level", e =>
        {
            var floor = Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            floorLog = Record(floor);
            ghost = Ball(e, "ghost", new Vector3(0f, 2f, 0f));
            // This ball falls beside the ghost from the same height onto the same floor. It shows
            // that the ignore rule covers one pair of colliders and does not switch off the floor.
            ball = Ball(e, "ball", new Vector3(5f, 2f, 0f));
            Record(ghost);
            e.Physics.IgnoreCollision(floor, ghost.GetComponent<SphereCollider>()!);
        });
        t.Seconds(1.5f);

        // The floor's underside is at y = -1, so below -2 the ghost has left it completely, not
        // merely sunk in.
        Assert.True(ghost!.Transform.Position.Y < -2f, $"the ghost should fall through, is at {ghost.Transform.Position.Y}");
        Assert.Empty(ghost.GetComponent<Recorder>()!.Journal);
        Assert.Equal(new[] { "hit ball" }, floorLog!.Journal);
        Assert.InRange(ball!.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Ignored_layer_passes_through_itself_and_still_lands_on_everything_else()
    {
        // Any layer would do that differs from layer 0, on which the floor and the plain ball
        // stay.
        const int loose = 11;
        using var t = new TestEngine();
        PhysicsBody? low = null, high = null, plain = null, onTop = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            (low, high) = (Ball(e, "low", new Vector3(0f, 0.5f, 0f)), Ball(e, "high", new Vector3(0f, 2f, 0f)));
            (plain, onTop) = (Ball(e, "plain", new Vector3(4f, 0.5f, 0f)), Ball(e, "on top", new Vector3(4f, 2f, 0f)));
            // Layers are assigned after the colliders and bodies have been added, so the filter
            // has to use an object's current layer.
            low.SceneObject.Layer = high.SceneObject.Layer = onTop.SceneObject.Layer = loose;
            e.Physics.IgnoreLayerCollision(loose, loose);
        });
        t.Seconds(2f);

        // The two loose balls share the floor; the loose one over a plain ball rests on it.
        Assert.Equal(0.5f, high!.Transform.Position.Y, 1);
        Assert.Equal(0.5f, low!.Transform.Position.Y, 1);
        Assert.Equal(1.5f, onTop!.Transform.Position.Y, 1);
        var physics = t.Engine.Physics;
        Assert.True(physics.IsIgnoringLayerCollision(loose, loose));
        Assert.False(physics.IsIgnoringLayerCollision(loose, 0));
        // Passing ignore: false takes the rule back. Layer 32 is rejected with an exception, since
        // a layer has to fit a 32-bit mask.
        physics.IgnoreLayerCollision(loose, loose, ignore: false);
        Assert.False(physics.IsIgnoringLayerCollision(loose, loose));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Fault_in_one_handler_is_logged_and_the_other_side_is_still_called()
    {
        using var t = new TestEngine();
        Recorder? floorLog = null, ballLog = null;
        t.Load("Level", e =>
        {
            floorLog = Record(Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
            ballLog = Record(Ball(e, "ball", new Vector3(0f, 1f, 0f)));
            // The recorder writes its entry before it throws, so the floor's journal still holds
            // one line and shows that its handler ran.
            floorLog.Throw = true;
        });
        t.Seconds(1f);
        Assert.Single(floorLog!.Journal);
        Assert.Single(ballLog!.Journal);
        // Both texts must be in the same logged line: the object and handler that failed, and the
        // message of the exception.
        Assert.Contains(t.Errors, line => line.Contains("floor/Recorder.OnCollisionStarted failed") && line.Contains("faulty handler"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Bullet_at_eighty_units_per_second_stops_at_a_thin_wall_only_with_continuous_collision(bool ccd, bool stopped)
    {
        // The wall is 0.2 thick and the bullet 0.1 across, so at 80 units per second a step can
        // begin in front of the wall and end behind it. The start at z = 0.3 shifts where the
        // steps end; moving it could let one land inside the wall and break the case without
        // continuous collision.
        using var t = new TestEngine();
        PhysicsBody? bullet = null;
        Recorder? wallLog = null;
        t.Load("Level", e =>
        {
            wallLog = Record(Box(e, "wall", new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 0.2f)));
            // Spawned from a template, as launchers do: the collider and body settings come with the copy.
            var template = e.CreateTemplate("bullet");
            template.AddComponent<SphereCollider>().Radius = 0.05f;
            var body = template.AddComponent<PhysicsBody>();
            body.UseGravity = false;
            body.ContinuousCollision = ccd;
            bullet = e.Spawn(template, new Vector3(0f, 0f, 0.3f), Quaternion.Identity).GetComponent<PhysicsBody>()!;
            // Velocity is set on the spawned copy, not on the template.
            bullet.Velocity = new Vector3(0f, 0f, -80f);
        });
        t.Seconds(0.5f);

        // Unhindered, the bullet would cover 40 units in this time, so z > -10 can only mean that
        // the wall held it.
        Assert.Equal(stopped, bullet!.Transform.Position.Z > -10f);
        Assert.Equal(stopped, wallLog!.Journal.Contains("hit bullet"));
    }

    [Fact]
    public void Explosion_pushes_near_bodies_away_harder_than_far_ones_and_nothing_outside_the_radius()
    {
        using var t = new TestEngine();
        var bodies = new PhysicsBody[3];
        t.Load("Level", e =>
        {
            // The balls have radius 0.5, so their surfaces are 1.5, 4.5 and 11.5 from the blast:
            // two inside the radius of 10 and one outside.
            float[] distances = { 2f, 5f, 12f };
            for (int i = 0; i < 3; i++)
            {
                bodies[i] = Ball(e, "b" + i, new Vector3(distances[i], 0f, 0f));
                bodies[i].UseGravity = false;
            }
        });
        t.Frames(1);
        foreach (var b in bodies)
            b.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        var near = bodies[0].Velocity;
        var far = bodies[1].Velocity;
        Assert.True(near.X > far.X && far.X > 0f, $"near {near}, far {far}");
        // The push fades linearly with the distance to the ball's surface, not its centre: 100 *
        // (1 - 1.5 / 10) = 85. The impulse is readable in Velocity at once, without another frame.
        Assert.Equal(100f * (1f - 1.5f / 10f), near.X, 1);
        Assert.Equal(Vector3.Zero, bodies[2].Velocity);

        // An upward modifier lowers the centre, so the push lifts; as a force it acts over the next steps.
        var lifted = bodies[2];
        // The third ball is reused because the first blast left it at rest. It is moved within
        // range, and a frame runs so that physics works with the new position.
        lifted.Transform.Position = new Vector3(3f, 0f, 0f);
        t.Frames(1);
        lifted.AddExplosionForce(1000f, Vector3.Zero, 10f, 3f);
        t.Frames(3);
        Assert.True(lifted.Velocity.Y > 0f && lifted.Velocity.X > 0f, $"lifted {lifted.Velocity}");
    }

    [Fact]
    public void Projectile_hitting_a_character_controller_is_reported_to_both()
    {
        using var t = new TestEngine();
        Recorder? walkerLog = null, bulletLog = null;
        CharacterController? walker = null;
        t.Load("Level", e =>
        {
            walker = Walker(e, "walker", new Vector3(0f, 0f, -10f));
            walkerLog = Record(walker);
            // The capsule stands from y = 0 to 2 with its front at z = -9.5, so a shot at y = 1
            // without gravity strikes it at mid-height.
            var bullet = Ball(e, "bullet", new Vector3(0f, 1f, 0f), radius: 0.05f);
            bullet.UseGravity = false;
            bullet.ContinuousCollision = true;
            bullet.Velocity = new Vector3(0f, 0f, -80f);
            bulletLog = Record(bullet);
        });
        t.Seconds(0.5f);
        Assert.Equal(new[] { "hit walker" }, bulletLog!.Journal);
        Assert.Equal(new[] { "hit bullet" }, walkerLog!.Journal);
        // The ray runs at y = 1.5, clear of the bullet's path at y = 1, so the bullet cannot be
        // the nearest hit. The controller itself is the collider that a query returns.
        Assert.True(t.Engine.Physics.RayCast(new Vector3(0f, 1.5f, 0f), -Vector3.UnitZ, out var hit));
        Assert.Same(walker, hit.Collider);
    }
}
