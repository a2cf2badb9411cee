/*
 * Drives the physics world through whole engines: a test builds its scene in TestEngine.Load,
 * advances time with Seconds, then reads positions, ray hits or collider counts. Floors are
 * centred at y = -0.5 and are 1 high, so their top is y = 0 and the height of a resting body tells
 * which collision shape the world really uses: a sphere of radius 0.5 settles at 0.5. The later
 * tests take a body out of the world with SetActive(false), change it there and check what comes
 * back.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;
using static Wavebreak.Platform.Tests.Physics.PhysicsFixture;

namespace Wavebreak.Platform.Tests.Physics;

public class WorldTests
{
    [Fact]
    public void Same_scene_in_two_engines_gives_bit_identical_poses_without_jitters_worker_threads()
    {
        static Vector3[] Run()
        {
            using var t = new TestEngine();
            var bodies = new List<PhysicsBody>();
            t.Load("Level", e =>
            {
                Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
                // Consecutive balls start 0.9 apart in height, more than their 0.8 diameter, so
                // nothing overlaps at the start. The columns stand only 0.6 apart in x, so the
                // balls cannot all reach the floor side by side without touching, and contact
                // solving shapes the result.
                for (int i = 0; i < 12; i++)
                {
                    var crate = Ball(e, "crate" + i, new Vector3(i % 3 * 0.6f, 1f + i * 0.9f, i % 2 * 0.4f));
                    crate.GetComponent<SphereCollider>()!.Radius = 0.4f;
                    bodies.Add(crate);
                }
            });
            t.Seconds(3f);
            // ToArray reads the positions while the engine is alive; a lazy query would run after
            // the using has disposed it.
            return bodies.Select(b => b.Transform.Position).ToArray();
        }

        // No tolerance here: a small drift in one of the 12 positions fails the test.
        Assert.Equal(Run(), Run());
        // A multi-threaded step would create the pool; its solver order would then hang on thread timing.
        Assert.False(Jitter2.Parallelization.ThreadPool.InstanceInitialized);
    }

    [Fact]
    public void Disposing_the_engine_frees_the_world_after_its_objects()
    {
        var t = new TestEngine();
        t.Load("Level", e => Ball(e, "ball", Vector3.Zero));
        // The reference is taken before Dispose because the engine's Physics property throws
        // afterwards, while the world object itself still answers ColliderCount and IsDisposed.
        var physics = t.Engine.Physics;
        Assert.Equal(1, physics.ColliderCount);
        t.Dispose();
        Assert.Equal(0, physics.ColliderCount);
        Assert.True(physics.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => t.Engine.Physics);
    }

    [Fact]
    public void Settings_made_before_the_body_enters_the_world_apply_when_it_does()
    {
        using var t = new TestEngine();
        PhysicsBody? body = null;
        t.Load("Level", e =>
        {
            body = Ball(e, "ball", new Vector3(0f, 5f, 0f));
            body.SceneObject.SetActive(false);
        });
        body!.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);
        t.Seconds(0.5f);
        Assert.Equal(new Vector3(0f, 5f, 0f), body.Transform.Position);

        body.SceneObject.SetActive(true);
        t.Seconds(1f);
        // A speed of 2 for 1 s gives x = 2. The unchanged y shows that UseGravity = false was
        // carried over as well.
        Assert.Equal(2f, body.Transform.Position.X, 1);
        Assert.Equal(5f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_back_from_inactivity_falls_collides_and_is_hit_as_before_and_a_size_changed_meanwhile_counts()
    {
        using var t = new TestEngine();
        PhysicsBody? ball = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            ball = Ball(e, "ball", new Vector3(0f, 3f, 0f));
        });
        var seen = Record(ball!);
        t.Seconds(2f);
        Assert.Equal(0.5f, ball!.Transform.Position.Y, 1);

        for (int round = 0; round < 3; round++)
        {
            ball.SceneObject.SetActive(false);
            Assert.Equal(1, t.Engine.Physics.ColliderCount);
            // The ray runs straight down through the spot where the ball was resting, so a hit on
            // the floor proves the inactive ball is out of the query structures too.
            Assert.True(t.Engine.Physics.RayCast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
            Assert.Equal("floor", hit.Collider.SceneObject.Name);
            ball.Transform.Position = new Vector3(0f, 3f, 0f);
            ball.Velocity = Vector3.Zero;
            ball.SceneObject.SetActive(true);
            t.Seconds(2f);
            Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        }
        // One contact from the first fall plus one from each of the three rounds; a body that came
        // back without its collision events would leave the count short.
        Assert.Equal(4, seen.Collisions.Count(c => c.Other.Name == "floor"));

        ball.SceneObject.SetActive(false);
        // The ball returns at y = 0.5 with radius 1, sunk 0.5 into the floor, and has to be pushed
        // up to y = 1. With the old size it would stay at 0.5.
        ball.GetComponent<SphereCollider>()!.Radius = 1f;
        ball.SceneObject.SetActive(true);
        t.Seconds(2f);
        Assert.Equal(1f, ball.Transform.Position.Y, 1);

        t.Engine.DestroyNow(ball.SceneObject);
        Assert.Equal(1, t.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void A_pooled_body_comes_back_on_the_shape_it_left_with_unless_its_collider_moved_meanwhile()
    {
        using var t = new TestEngine();
        PhysicsBody? ball = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            ball = Ball(e, "ball", new Vector3(0f, 3f, 0f));
        });
        t.Seconds(1f);
        var collider = ball!.GetComponent<SphereCollider>()!;
        var shape = collider.Shape;

        ball.SceneObject.SetActive(false);
        ball.SceneObject.SetActive(true);
        Assert.Same(shape, collider.Shape);

        // A centre moved while inactive is a new shape, and the ball rests on it.
        ball.SceneObject.SetActive(false);
        // The sphere's lowest point is now y + 1 - 0.5, which meets the floor top at y = -0.5.
        collider.Center = new Vector3(0f, 1f, 0f);
        ball.SceneObject.SetActive(true);
        Assert.NotSame(shape, collider.Shape);
        t.Seconds(2f);
        Assert.Equal(-0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_parked_body_comes_back_without_the_shapes_its_colliders_gave_up_meanwhile()
    {
        using var t = new TestEngine();
        PhysicsBody? ball = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            ball = Ball(e, "ball", new Vector3(0f, 3f, 0f), radius: 1f);
            // The box reaches 1.5 below the centre and the sphere only 1, so the box carries the
            // body and it rests at 1.5.
            var skirt = ball.SceneObject.AddComponent<BoxCollider>();
            skirt.Size = new Vector3(3f, 3f, 3f);
        });
        t.Seconds(2f);
        Assert.Equal(1.5f, ball!.Transform.Position.Y, 1);

        // The shrunk sphere and the removed box both leave a kept shape behind on the parked body.
        ball.SceneObject.SetActive(false);
        ball.GetComponent<SphereCollider>()!.Radius = 0.5f;
        t.Engine.DestroyNow(ball.GetComponent<BoxCollider>());
        ball.SceneObject.SetActive(true);
        t.Seconds(2f);

        // A leftover sphere would hold the body at 1 and a leftover box at 1.5.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // x = 1.2 lies inside the old box's half width of 1.5 but outside either sphere, so only a
        // box left behind could stop this ray above the floor.
        Assert.True(t.Engine.Physics.RayCast(new Vector3(1.2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("floor", hit.Collider.SceneObject.Name);
    }

    [Fact]
    public void A_reserved_pooled_body_is_built_parked_and_its_first_take_falls_on_the_kept_shape()
    {
        using var t = new TestEngine();
        SceneObject? template = null;
        t.Load("Level", e =>
        {
            Box(e, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            template = e.CreateTemplate("ball");
            template.AddComponent<SphereCollider>().Radius = 0.5f;
            template.AddComponent<PhysicsBody>();
        });
        var pool = t.Engine.Pool;
        Assert.Equal(1, pool.Reserve(template!, 1));
        t.Seconds(0.5f);
        // Parked where no query reaches: the world still holds the floor alone.
        Assert.Equal(1, t.Engine.Physics.ColliderCount);
        // Passes when the ray hits the floor or nothing; only a hit on another object fails it.
        Assert.False(t.Engine.Physics.RayCast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit) && hit.Collider.SceneObject.Name != "floor");

        // Made between Reserve and Take so that the ids can be compared, and placed at x = 5 to
        // stay clear of the copy's fall.
        var later = Ball(t.Engine, "later", new Vector3(5f, 3f, 0f));
        var copy = pool.Take(template!, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        // Its Jitter body is older than one made after the reservation: the take brought it back, built nothing.
        Assert.True(copy.GetComponent<PhysicsBody>()!.Body!.RigidBodyId < later.Body!.RigidBodyId);
        t.Seconds(2f);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 1);
    }
}
