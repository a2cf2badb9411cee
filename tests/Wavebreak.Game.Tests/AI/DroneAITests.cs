/*
 * Drives a DroneAI frame by frame and checks how it picks a target point, a think time and a
 * state, and how its heading and position follow from them. Stage builds the drone with nearly
 * fixed target limits. Most movement tests let one frame pass for the first decision and then
 * overwrite the drone's fields, with a think time of 100 so that no new decision disturbs the
 * measured frames. Random draws are checked against a second generator with the same seed.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.AI;

public class DroneAITests
{
    private const float Delta = 1f / 60f;

    // A drone at the origin whose region lies 16 to 18 units down −Z, optionally behind a wall at z = −5.
    private static DroneAI Stage(TestEngine t, bool wall = false, Action<DroneAI>? setup = null)
    {
        DroneAI? drone = null;
        t.Load("Sky", e =>
        {
            if (wall)
            {
                var w = e.CreateObject("wall");
                w.Transform.Position = new Vector3(0, 0, -5);
                // The box is one unit deep, so its near face is at z = −4.5.
                w.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 1);
            }
            var obj = e.CreateObject("drone");
            obj.AddComponent<CharacterController>();
            // With equal limits only the whole-number offsets vary: z is −20 plus 2, 3 or 4, which
            // gives −18 to −16, while x and y end up between −1 and 1.
            drone = obj.AddComponent<DroneAI>();
            (drone.minPositionX, drone.maxPostionX) = (-3f, -3f);
            (drone.minPositionY, drone.maxPostionY) = (-2f, -2f);
            (drone.minPositionZ, drone.maxPositionZ) = (-20f, -20f);
            // The setup runs after the defaults, so a test can replace them before the first
            // frame.
            setup?.Invoke(drone);
        });
        return drone!;
    }

    [Fact]
    public void A_decision_draws_the_point_the_think_time_and_the_state_in_that_order()
    {
        using var t = new TestEngine();
        var drone = Stage(t, setup: d => (d.minPositionX, d.maxPostionX, d.minPositionY, d.maxPostionY) = (10f, 20f, 30f, 100f));
        // Seeding after the load keeps any draw made while loading out of the sequence.
        t.Engine.Random.Reseed(42);
        t.Frames(1, Delta);

        // This generator replays the drone's draws call for call. Moving one line changes the
        // numbers that the later lines get, so the order here is the order under test.
        var r = new Rng(42);
        float x = r.Range(10f, 20f) + r.Range(2, 5);
        float y = r.Range(30f, 100f) + r.Range(1, 4);
        float z = r.Range(-20f, -20f) + r.Range(2, 5);
        Assert.Equal(new Vector3(x, y, z), drone.targetPosition);
        Assert.Equal(r.Range(1f, 10f), drone.timethink);
        Assert.Equal(r.Range(0, 2), drone.state);
    }

    [Fact]
    public void With_no_think_time_the_drone_decides_anew_every_frame()
    {
        using var t = new TestEngine();
        // Zero delays let each think time run out at once. The x range of 1000 makes a repeated
        // point very unlikely, so 20 different targets stand for 20 decisions.
        var drone = Stage(t, setup: d => (d.AiDelayMin, d.AiDelayMax, d.minPositionX, d.maxPostionX) = (0f, 0f, 0f, 1000f));
        var targets = new HashSet<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            t.Frames(1, Delta);
            targets.Add(drone.targetPosition);
        }
        Assert.Equal(20, targets.Count);
    }

    [Fact]
    public void Hovering_stops_the_drone_within_one_frame()
    {
        using var t = new TestEngine();
        var drone = Stage(t);
        // The first frame makes a decision of its own, so the fields are set only after it.
        t.Frames(1, Delta);
        (drone.state, drone.timethink, drone.moveDirection) = (DroneAI.Hovering, 100f, new Vector3(0, 0, -1));
        var at = drone.Transform.Position;
        t.Frames(1, Delta);
        // The heading drops straight to zero with no easing, and before the move, since the
        // position must not change in that same frame either.
        Assert.Equal(Vector3.Zero, drone.moveDirection);
        Assert.Equal(at, drone.Transform.Position);
    }

    [Fact]
    public void Leaving_hover_the_heading_grows_from_rest_by_Slip_per_second_and_the_drone_moves_along_it()
    {
        using var t = new TestEngine();
        var drone = Stage(t);
        t.Frames(1, Delta);
        (drone.state, drone.timethink, drone.moveDirection, drone.targetPosition) = (DroneAI.Heading, 100f, Vector3.Zero, new Vector3(0, 0, -50));
        var at = drone.Transform.Position;
        t.Frames(1, Delta);

        // With Slip at 10 one frame covers 10/60, about 0.167, of the way from rest to the unit
        // heading.
        var expected = new Vector3(0, 0, -1) * (Delta * 10f);
        Assert.True(Vector3.Distance(expected, drone.moveDirection) < 1e-5f, $"{drone.moveDirection}");
        // The move uses the heading already updated in this frame: 0.167 × 3 units per second ×
        // 1/60 s is about 0.0083 units.
        Assert.True(Vector3.Distance(at + expected * 3f * Delta, drone.Transform.Position) < 1e-4f);
        t.Seconds(1f, Delta);
        // Each frame leaves five sixths of the gap, so after 61 frames about 0.00001 of it
        // remains, far below the tolerance.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), drone.moveDirection) < 1e-3f);
    }

    [Fact]
    public void At_its_target_point_the_drone_eases_to_rest()
    {
        using var t = new TestEngine();
        // At zero speed the drone stays on its target point while the leftover heading fades.
        var drone = Stage(t, setup: d => d.Speed = 0f);
        t.Frames(1, Delta);
        (drone.state, drone.timethink, drone.moveDirection, drone.targetPosition) = (DroneAI.Heading, 100f, Vector3.UnitX, drone.Transform.Position);
        t.Frames(1, Delta);
        // One frame takes X from 1 to 1 − 10/60, about 0.8333.
        Assert.Equal(1f - Delta * 10f, drone.moveDirection.X, 4);
        t.Seconds(1f, Delta);
        Assert.True(drone.moveDirection.Length() < 1e-3f);
    }

    [Fact]
    public void A_collision_start_makes_the_drone_decide_again_at_once()
    {
        using var t = new TestEngine();
        // At 20 units per second the wall is reached in roughly a quarter of a second, and a fresh
        // decision sets the think time to exactly 5.
        var drone = Stage(t, wall: true, d => (d.AiDelayMin, d.AiDelayMax, d.Speed, d.Slip) = (5f, 5f, 20f, 100f));
        t.Frames(1, Delta);
        (drone.state, drone.timethink) = (DroneAI.Heading, 100f);

        // Two seconds of countdown would leave the 100 at about 98, so a value under 10 can only
        // come from a new decision.
        Assert.True(t.Until(() => drone.timethink < 10f, 2f, Delta), "no re-decision on hitting the wall");
        Assert.True(drone.Transform.Position.Z > -5f, "the drone went through the wall");
    }
}
