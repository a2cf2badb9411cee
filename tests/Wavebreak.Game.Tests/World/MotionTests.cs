/*
 * Checks the behaviours that move props by themselves: floating, pulsing and spinning, orbiting a
 * target, and drifting on a game or real-time clock. Most tests put one behaviour on a prop
 * through Stage.Put, step a TestEngine by a fixed delta and compare the transform with a value
 * worked out by hand. The orbit test loads its own scene because it needs a second object as the
 * centre. Settings go in while the scene loads, so they are in place before the frames a test
 * counts.
 */
using System.Numerics;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class MotionTests
{
    private const float Step = GameTime.FixedDeltaTime;

    [Fact]
    public void Float_rate_zero_flips_every_step_so_the_prop_jitters_in_place()
    {
        // With a rate of zero the direction flips on each step, so the height alternates between
        // 0.1 and 0. Four flips are an even number, which is why goingUp is true again at the end.
        using var t = new TestEngine();
        var a = Stage.Put<AnimationScript>(t, s => (s.isAnimated, s.isFloating, s.floatSpeed, s.floatRate) = (true, true, 0.1f, 0f));
        var heights = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            t.Frames(1, Step);
            heights.Add(a.Transform.Position.Y);
        }
        Assert.Equal(new[] { 0.1f, 0f, 0.1f, 0f }, heights.Select(h => MathF.Round(h, 4)));
        Assert.True(a.goingUp);
    }

    [Fact]
    public void Float_moves_a_fixed_amount_per_step_then_turns_back_after_the_rate()
    {
        // The rate of 0.09 lies between four steps (0.08 s) and five (0.10 s), so rounding in the
        // summed time can't move the turn to another step. Five steps of 0.01 reach 0.05, and five
        // more bring the prop back to 0.
        using var t = new TestEngine();
        var a = Stage.Put<AnimationScript>(t, s => (s.isAnimated, s.isFloating, s.floatSpeed, s.floatRate) = (true, true, 0.01f, 0.09f));
        t.Frames(5, Step);
        Assert.Equal(0.05f, a.Transform.Position.Y, 4);
        Assert.False(a.goingUp);
        t.Frames(5, Step);
        Assert.Equal(0f, a.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(50f, 2f)]   // speed × step = 1: lands on the target in one step
    [InlineData(500f, 2f)]  // beyond 1 is clamped, not overshot
    [InlineData(25f, 1.5f)] // half of the way
    public void Pulse_lerps_toward_the_end_scale(float scaleSpeed, float expected)
    {
        using var t = new TestEngine();
        var a = Stage.Put<AnimationScript>(t, s =>
            (s.isAnimated, s.isScaling, s.scaleSpeed, s.scaleRate, s.startScale, s.endScale) = (true, true, scaleSpeed, 10f, Vector3.One, new Vector3(2f)));
        t.Frames(1, Step);
        Assert.Equal(expected, a.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Spin_turns_by_angle_times_speed_per_second_and_nothing_runs_when_not_animated()
    {
        using var t = new TestEngine();
        var a = Stage.Put<AnimationScript>(t, s => (s.isAnimated, s.isRotating, s.rotationAngle, s.rotationSpeed) = (true, true, new Vector3(0, 45, 0), 2f));
        // 45 degrees × speed 2 × 0.5 s = 45 degrees.
        t.Seconds(0.5f, Step);
        Assert.Equal(45f, a.Transform.EulerAngles.Y, 2);

        // Another half second would add 45 degrees if isAnimated did not gate the rotation, so an
        // unchanged yaw shows that it does.
        a.isAnimated = false;
        t.Seconds(0.5f, Step);
        Assert.Equal(45f, a.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Rotate_around_orbits_the_target_at_thirty_degrees_per_second()
    {
        using var t = new TestEngine();
        RotateAround? r = null;
        t.Load("Orbit", e =>
        {
            var centre = e.CreateObject("centre");
            centre.Transform.Position = new Vector3(1, 0, 1);
            var prop = e.CreateObject("prop");
            // Seen from the centre the prop starts at (5, 2, 0): a horizontal radius of 5 and a
            // height of 2, both of which the orbit must keep.
            prop.Transform.Position = new Vector3(6, 2, 1);
            r = prop.AddComponent<RotateAround>();
            r.target = centre;
        });
        t.Seconds(1f, 0.02f);
        var offset = r!.Transform.Position - new Vector3(1, 0, 1);
        Assert.Equal(2f, offset.Y, 4);
        Assert.Equal(5f, new Vector2(offset.X, offset.Z).Length(), 3);
        // This angle between two vectors carries no direction. The next check reads the prop's own
        // yaw and shows that it turned by 30 degrees as well.
        Assert.Equal(30f, MathX.Angle(new Vector3(offset.X, 0, offset.Z), Vector3.UnitX), 1);
        Assert.Equal(30f, MathX.Wrap180(r.Transform.EulerAngles.Y), 1);
    }

    [Theory]
    [InlineData(false, 1f, 2f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 2f)]    // paused game: real-time speed
    [InlineData(true, 0.25f, 2f)]
    public void Auto_move_and_rotate_drifts_on_the_clock_it_is_given(bool ignoreTimescale, float timeScale, float expectedDistance)
    {
        using var t = new TestEngine();
        var m = Stage.Put<AutoMoveAndRotate>(t, s =>
        {
            s.moveUnitsPerSecond = new AutoMoveAndRotate.Vector3andSpace(new Vector3(1, 0, 0), Space.World);
            s.rotateDegreesPerSecond = new AutoMoveAndRotate.Vector3andSpace(new Vector3(0, 10, 0), Space.World);
            s.ignoreTimescale = ignoreTimescale;
        });
        // One frame runs before the baseline is read and the time scale changed, so the two
        // seconds measured below run wholly at the scale under test.
        t.Frames(1);
        var before = m.Transform.Position.X;
        var yawBefore = m.Transform.EulerAngles.Y;
        t.Engine.Time.TimeScale = timeScale;
        t.Seconds(2f);
        // At 1 unit and 10 degrees per second, two seconds on a running clock give 2 units and 20
        // degrees, so the expected yaw is ten times the distance.
        Assert.Equal(expectedDistance, m.Transform.Position.X - before, 2);
        Assert.Equal(expectedDistance * 10f, m.Transform.EulerAngles.Y - yawBefore, 1);
    }

    [Fact]
    public void Auto_move_and_rotate_moves_along_its_own_axes_when_asked_to()
    {
        using var t = new TestEngine();
        var m = Stage.Put<AutoMoveAndRotate>(t,
            s => s.moveUnitsPerSecond = new AutoMoveAndRotate.Vector3andSpace(new Vector3(0, 0, -1), Space.Self),
            o => o.Transform.EulerAngles = new Vector3(0, 90, 0));
        // A yaw of 90 degrees turns the local −Z axis onto world −X, so one second at 1 unit per
        // second ends at X = −1 with Z still 0.
        t.Seconds(1f);
        Assert.Equal(-1f, m.Transform.Position.X, 2);
        Assert.Equal(0f, m.Transform.Position.Z, 2);
    }
}
