/*
 * Tests bodies with Swept set, small fast bullets that must stop at obstacles however far they
 * travel in a step. SweptBullet builds them without gravity and with a starting velocity, the
 * engine runs for a fixed time, and the journals show which obstacles were met and in what order.
 * Other tests hold the velocity with Thrust, apply gravity and impulses, or fly a swept bullet
 * beside an ordinary one with continuous collision.
 */
using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;
using static Wavebreak.Platform.Tests.Physics.PhysicsFixture;

namespace Wavebreak.Platform.Tests.Physics;

public class SweptBodyTests
{
    /// <summary>
    /// Gravity is off, so the flight is a straight line and the expected stop depends on the wall
    /// and the radius alone.
    /// </summary>
    private static PhysicsBody SweptBullet(Engine e, string name, Vector3 at, Vector3 velocity)
    {
        var bullet = Ball(e, name, at, radius: 0.05f);
        (bullet.UseGravity, bullet.Swept, bullet.Velocity) = (false, true, velocity);
        return bullet;
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(400f)]
    public void Stops_at_a_thin_wall_at_any_speed_and_both_sides_hear_of_it_once(float speed)
    {
        using var t = new TestEngine();
        PhysicsBody? bullet = null;
        Recorder? wallLog = null, bulletLog = null;
        t.Load("Level", e =>
        {
            wallLog = Record(Box(e, "wall", new Vector3(0f, 0f, -10f), new Vector3(4f, 4f, 0.2f)));
            bullet = SweptBullet(e, "bullet", new Vector3(0f, 0f, 0.3f), new Vector3(0f, 0f, -speed));
            bulletLog = Record(bullet);
        });
        t.Seconds(0.5f);

        Assert.Equal(new[] { "hit wall" }, bulletLog!.Journal);
        Assert.Equal(new[] { "hit bullet" }, wallLog!.Journal);
        // The wall's face is at z = -9.9 and the radius is 0.05, so the centre should stop near
        // -9.85, while the contact point lies on the face itself.
        Assert.InRange(bullet!.Transform.Position.Z, -9.9f, -9.8f);
        AssertNear(Vector3.UnitZ, bulletLog.Collisions[0].Normal, 1e-3f);
        AssertNear(-Vector3.UnitZ, wallLog.Collisions[0].Normal, 1e-3f);
        Assert.Equal(-9.9f, bulletLog.Collisions[0].Point.Z, 2);
    }

    [Fact]
    public void Ignored_pairs_and_triggers_let_it_through_while_the_trigger_still_sees_it()
    {
        using var t = new TestEngine();
        PhysicsBody? bullet = null;
        Recorder? bulletLog = null, gateLog = null;
        t.Load("Level", e =>
        {
            // Obstacles in order of flight: an ignored wall at -4, a trigger from -7 to -9, and a
            // wall at -12 that does block. The order of the journal proves that the trigger was
            // both entered and left before the impact.
            var ignored = Box(e, "ignored", new Vector3(0f, 0f, -4f), new Vector3(4f, 4f, 0.2f));
            gateLog = Record(Box(e, "gate", new Vector3(0f, 0f, -8f), new Vector3(4f, 4f, 2f), trigger: true));
            Box(e, "wall", new Vector3(0f, 0f, -12f), new Vector3(4f, 4f, 0.2f));
            bullet = SweptBullet(e, "bullet", Vector3.Zero, new Vector3(0f, 0f, -40f));
            bulletLog = Record(bullet);
            e.Physics.IgnoreCollision(ignored, bullet.GetComponent<SphereCollider>()!);
        });
        t.Seconds(1f);

        Assert.Equal(new[] { "enter bullet", "exit bullet" }, gateLog!.Journal);
        Assert.Equal(new[] { "enter gate", "exit gate", "hit wall" }, bulletLog!.Journal);
        // The last wall's face is at -11.9, so a bullet beyond -11 has passed the ignored wall and
        // the gate.
        Assert.True(bullet!.Transform.Position.Z < -11f);
    }

    [Fact]
    public void Pressing_on_after_a_hit_is_one_contact_and_a_new_obstacle_is_another()
    {
        using var t = new TestEngine();
        PhysicsBody? bullet = null;
        Recorder? bulletLog = null;
        BoxCollider? wall = null;
        t.Load("Level", e =>
        {
            wall = Box(e, "wall", new Vector3(0f, 0f, -2f), new Vector3(4f, 4f, 0.2f));
            Box(e, "back", new Vector3(0f, 0f, -6f), new Vector3(4f, 4f, 0.2f));
            bullet = SweptBullet(e, "bullet", Vector3.Zero, new Vector3(0f, 0f, -40f));
            bulletLog = Record(bullet);
            // Without this the bullet could lose its speed on impact and no longer press against
            // the wall, and it would have nothing to carry it on once the wall is gone.
            bulletLog.SceneObject.AddComponent<Thrust>().Velocity = new Vector3(0f, 0f, -40f);
        });
        t.Seconds(0.5f);
        Assert.Equal(new[] { "hit wall" }, bulletLog!.Journal);

        // Removing the wall ends the contact and frees the path, so the same bullet flies on to
        // the second wall, which counts as a new hit.
        wall!.SceneObject.SetActive(false);
        t.Seconds(0.5f);
        Assert.Equal(new[] { "hit wall", "hit back" }, bulletLog.Journal);
    }

    [Fact]
    public void Falls_under_gravity_and_takes_impulses_without_the_solver()
    {
        using var t = new TestEngine();
        PhysicsBody? bullet = null;
        t.Load("Level", e => bullet = SweptBullet(e, "bullet", new Vector3(0f, 10f, 0f), Vector3.Zero));
        bullet!.UseGravity = true;
        t.Seconds(1f);
        // One second of gravity from rest gives -9.81, compared to one decimal to allow for the
        // steps.
        Assert.Equal(-9.81f, bullet.Velocity.Y, 1);

        bullet.UseGravity = false;
        bullet.Velocity = Vector3.Zero;
        bullet.Mass = 0.05f;
        bullet.AddForce(new Vector3(0.05f, 0f, 0f), ForceMode.Impulse);
        // An impulse is divided by the mass, 0.05 / 0.05 = 1, and shows in Velocity immediately,
        // since no frame runs before the check.
        Assert.Equal(new Vector3(1f, 0f, 0f), bullet.Velocity);
    }

    [Fact]
    public void Swept_and_simulated_bullets_meet_the_same_obstacles()
    {
        // Both kinds flying side by side through one course: the same walls, in the same order, reported to both sides.
        using var t = new TestEngine();
        Recorder? swept = null, simulated = null;
        t.Load("Level", e =>
        {
            // Without gravity the crate stays in the path of both bullets, which fly at x = -0.1
            // and 0.1. Their radius of 0.05 leaves a gap of 0.1, so they do not touch each other.
            var crate = Ball(e, "crate", new Vector3(0f, 0f, -3f), radius: 0.6f);
            crate.UseGravity = false;
            Walker(e, "walker", new Vector3(0f, -1f, -9f));
            swept = Record(SweptBullet(e, "swept", new Vector3(-0.1f, 0f, 0f), new Vector3(0f, 0f, -80f)));
            var body = Ball(e, "simulated", new Vector3(0.1f, 0f, 0f), radius: 0.05f);
            (body.UseGravity, body.ContinuousCollision, body.Velocity) = (false, true, new Vector3(0f, 0f, -80f));
            simulated = Record(body);
        });
        t.Seconds(0.2f);
        // In 0.2 seconds a free bullet would cover 16 units and reach the walker at z = -9, so a
        // single entry means that the crate kept both kinds from getting there.
        Assert.Equal(new[] { "hit crate" }, swept!.Journal);
        Assert.Equal(new[] { "hit crate" }, simulated!.Journal);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Holds the velocity every step, as a bullet's mover does.</summary>
    private sealed class Thrust : Behaviour
    {
        public Vector3 Velocity;

        /// <summary>
        /// Setting the velocity before every step undoes whatever the last impact did to it. The
        /// body is looked up on the same object, which must therefore have a PhysicsBody.
        /// </summary>
        protected override void OnPhysicsStep() => GetComponent<PhysicsBody>()!.Velocity = Velocity;
    }
}
