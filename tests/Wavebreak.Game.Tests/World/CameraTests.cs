/*
 * Covers the two following cameras and the switch that cycles between several cameras. Each class
 * has a Stage helper that builds a small scene inside Load; the tests then advance frames and
 * compare positions, rotations or log lines with values worked out by hand. Behaviours start on
 * the first frame, so options are set before it. CameraController moves on physics steps, which is
 * why several tests choose frame lengths that cross exactly one step.
 */
using System.Numerics;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Rendering;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.World;

public class CameraControllerTests
{
    /// <summary>
    /// Equal to the physics step, so running frames of this length keeps frames and steps in pace.
    /// </summary>
    private const float Step = 0.02f;

    // The target stands at (10, 0, 0) turned a quarter to its left: its forward is −X, its right is −Z.
    private static (CameraController Cam, SceneObject Target) Stage(TestEngine t, Action<CameraController>? setup = null)
    {
        CameraController? cam = null;
        SceneObject? target = null;
        // The callback must have run by the time Load returns, because the null-forgiving return
        // below depends on both variables being filled.
        t.Load("Level", e =>
        {
            target = e.CreateObject("car");
            target.Transform.Position = new Vector3(10, 0, 0);
            target.Transform.Rotation = MathX.Euler(0, 90, 0);
            var obj = e.CreateObject("camera");
            obj.AddComponent<Camera>();
            cam = obj.AddComponent<CameraController>();
            cam.target = target;
            // Runs after the target is set but before any frame, so the controller's start already
            // sees the changed options.
            setup?.Invoke(cam);
        });
        return (cam!, target!);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance applies to the whole vector and not to
    /// each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Offsets_are_taken_along_the_targets_right_up_and_forward()
    {
        using var t = new TestEngine();
        var (_, car) = Stage(t);
        // Worked through: 1 along the right axis gives z −1, 2 up gives y 2, and −5 along a
        // forward of −X gives x +5. Added to the target at x 10, that is (15, 2, −1). The helper
        // is static, so no frame has to run.
        Near(new Vector3(10 + 5, 2, -1), CameraController.OffsetInTargetAxes(car.Transform, new Vector3(1, 2, -5)));
    }

    [Theory]
    [InlineData(true, 15f, 2f, 0f)]  // 5 behind a target facing −X is +X
    [InlineData(false, 10f, 2f, -5f)] // world axes: 5 down −Z from the target, whichever way it faces
    public void The_camera_settles_on_the_offset_in_the_axes_chosen_and_looks_at_the_target(bool useRotation, float x, float y, float z)
    {
        using var t = new TestEngine();
        var (cam, car) = Stage(t, c => c.useRotation = useRotation);
        // The first frame starts the controller, which places it at (15, 2, 0). With rotation in
        // use that is already the goal; with world axes the three seconds that follow must carry
        // it to (10, 2, −5).
        t.Frames(1, Step);
        t.Seconds(3f, Step);

        Near(new Vector3(x, y, z), cam.Transform.Position);
        var toTarget = Vector3.Normalize(car.Transform.Position - cam.Transform.Position);
        // A dot product above 0.9999 between unit vectors means the camera points within about 0.8
        // degrees of the target.
        Assert.True(Vector3.Dot(toTarget, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void At_start_the_camera_is_placed_in_the_targets_axes_even_with_world_offsets()
    {
        using var t = new TestEngine();
        // World offsets would put the camera at (10, 2, −5), so finding it at x 15 shows that the
        // start does not consult useRotation.
        var (cam, _) = Stage(t, c => c.useRotation = false);
        t.Frames(1, 0.001f); // starts, no physics step yet
        Near(new Vector3(15, 2, 0), cam.Transform.Position);
        Assert.Same(cam, CameraController.Static);
    }

    [Theory]
    [InlineData(5f, 0.1f)]  // eases a tenth of the way per 0.02 s step
    [InlineData(60f, 1f)]   // speed × step ≥ 1 lands on the goal in every step
    [InlineData(0f, 0f)]    // stays put
    public void Each_step_eases_by_follow_speed_times_the_step_clamped_to_one(float speed, float share)
    {
        using var t = new TestEngine();
        // World axes are chosen so that the start position and the goal differ; otherwise there
        // would be no movement to measure.
        var (cam, _) = Stage(t, c => (c.followSpeed, c.useRotation) = (speed, false));
        t.Frames(1, 0.001f);
        var start = cam.Transform.Position;
        // The two frames add up to 0.0205 s, which crosses the 0.02 s step once and stays far from
        // a second. At speed 5 the share is 5 × 0.02 = 0.1, taking the camera from (15, 2, 0) to
        // (14.5, 2, −0.5). At speed 60 the product is 1.2 and is clamped to 1.
        t.Frames(1, 0.0195f); // the first physics step
        Near(Vector3.Lerp(start, new Vector3(10, 2, -5), share), cam.Transform.Position);
    }

    [Fact]
    public void Tilting_eases_the_roll_toward_the_targets_up_by_a_fixed_share_per_step()
    {
        using var t = new TestEngine();
        var (cam, car) = Stage(t, c => c.tiltWithSlopes = true);
        // This replaces the quarter turn from Stage before the first frame, so the start places
        // the camera by the rolled axes.
        car.Transform.Rotation = MathX.Euler(0, 0, 30); // rolled on a slope, facing −Z
        t.Frames(1, 0.001f);
        // Taken after the start but before the first physics step, so it is the rotation that step
        // eases from.
        var before = cam.Transform.Rotation;
        t.Frames(1, 0.0195f);

        // The start placed the camera on its goal already, so the goal rotation is seen from where it stands.
        var goal = MathX.LookRotation(cam.finalLookPos - cam.Transform.Position, car.Transform.Up);
        Assert.True(MathX.Angle(goal, cam.goalRot) < 0.01f);
        // 5 × 0.05: a quarter of the way per step, whatever the step's length.
        Assert.True(MathX.Angle(Quaternion.Lerp(before, goal, 0.25f), cam.Transform.Rotation) < 0.01f);

        // About 50 more steps, each leaving three quarters of the remaining angle, which shrinks
        // it to practically nothing.
        t.Seconds(1f, 0.02f);
        // Settled: the camera's right axis lies in the slope, square to the target's up.
        Assert.Equal(0f, Vector3.Dot(cam.Transform.Right, car.Transform.Up), 3);
        // A level camera would have 0 here. A full 30 degree roll gives about sin 30° = 0.5, so
        // 0.3 shows a real tilt.
        Assert.True(MathF.Abs(cam.Transform.Right.Y) > 0.3f);
    }

    [Fact]
    public void SetMiningPosition_snaps_to_the_offset_level_and_unturned()
    {
        using var t = new TestEngine();
        var (cam, _) = Stage(t);
        t.Seconds(1f, Step);
        // No frame runs between this call and the checks, so the move has to be immediate. The
        // position still uses the target's axes, but the rotation is reset to identity, which
        // faces −Z and not the target, which lies towards −X.
        cam.SetMiningPosition();
        Near(new Vector3(15, 2, 0), cam.Transform.Position);
        Assert.True(MathX.Angle(Quaternion.Identity, cam.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void SmoothFollowCamera_trails_behind_and_above_its_target_as_it_turns()
    {
        using var t = new TestEngine();
        SmoothFollowCamera? chase = null;
        Transform? car = null;
        t.Load("Level", e =>
        {
            car = e.CreateObject("car").Transform;
            car.Position = new Vector3(0, 1, 0);
            chase = e.CreateObject("chase").AddComponent<SmoothFollowCamera>();
            chase.target = car;
        });
        t.Seconds(4f);
        // The target at height 1 faces −Z, so 15 behind is z +15 and 5 above is y 6. The wider
        // tolerance allows for the easing still closing the last of the gap.
        Near(new Vector3(0, 6, 15), chase!.Transform.Position, 0.05f);

        car!.Rotation = MathX.Euler(0, 90, 0); // now facing −X, so behind is +X
        // A single frame catches the turn in progress: the yaw has left 0 but is still far from
        // the target's 90.
        t.Frames(1);
        float yaw = chase.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 1f, 10f); // eased, not snapped
        t.Seconds(4f);
        Near(new Vector3(15, 6, 0), chase.Transform.Position, 0.05f);
        var toCar = Vector3.Normalize(car.Position - chase.Transform.Position);
        Assert.True(Vector3.Dot(toCar, chase.Transform.Forward) > 0.9999f);
    }

    /// <summary>
    /// The result is not wrapped into 0 to 360. From 350 to 10 the short way is +20, so half of it
    /// gives 360 and not 0; from 10 to 350 it is −20, and half gives 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)] // the short way across 0
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]      // clamped
    public void LerpAngle_takes_the_shorter_way_round(float from, float to, float t, float expected) =>
        Assert.Equal(expected, SmoothFollowCamera.LerpAngle(from, to, t), 3);
}

/// <summary>
/// Tests the camera switch by key press and by direct call. It needs an engine built with a
/// ScriptedInputBackend, because Stage casts the input backend to that type and would throw on
/// another.
/// </summary>
public class CameraIndexChangeTests
{
    private static (CameraIndexChange Switch, List<Camera> Cameras, ScriptedInputBackend Keys) Stage(TestEngine t, int count)
    {
        var keys = (ScriptedInputBackend)t.Engine.Input.Backend;
        CameraIndexChange? change = null;
        var cameras = new List<Camera>();
        t.Load("Level", e =>
        {
            for (int i = 0; i < count; i++)
                cameras.Add(e.CreateObject("cam" + i).AddComponent<Camera>());
            change = e.CreateObject("switch").AddComponent<CameraIndexChange>();
            // The component and the tests share one list, so the tests read the very cameras that
            // the switch turns on and off.
            change.cameras = cameras;
        });
        // Runs the switch's start, which leaves only the first camera active and logs its name.
        t.Frames(1);
        return (change!, cameras, keys);
    }

    private static List<string> Lines(TestEngine t) => t.Captured.Entries.Select(e => e.Message).ToList();

    /// <summary>
    /// Gives the first active camera, or −1 when none is active. It cannot reveal a second active
    /// one, so the cycling test also counts them.
    /// </summary>
    private static int ActiveIndex(List<Camera> cameras) => cameras.FindIndex(c => c.SceneObject.ActiveSelf);

    [Fact]
    public void The_c_key_cycles_three_cameras_one_at_a_time()
    {
        using var t = new TestEngine(backends: new EngineOptions { Input = new ScriptedInputBackend() });
        var (change, cameras, keys) = Stage(t, 3);
        Assert.Equal(1, cameras.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal(0, ActiveIndex(cameras));
        Assert.Contains("Camera with name: cam0, is now enabled", Lines(t));

        var seen = new List<int>();
        // Four taps on three cameras go once round and one further, which covers the wrap from the
        // last camera back to the first.
        for (int i = 0; i < 4; i++)
        {
            keys.TapKey(Key.C);
            t.Frames(2); // down in one frame, up in the next
            Assert.Equal(1, cameras.Count(c => c.SceneObject.ActiveSelf));
            seen.Add(ActiveIndex(cameras));
            if (i == 2)
                Assert.Equal(0, change.currentCameraIndex);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, seen);
        // The taps span eight frames, so four lines mean that one tap switches once, not once per
        // frame.
        Assert.Equal(4, Lines(t).Count(m => m == "C button has been pressed. Switching to the next camera"));
    }

    [Fact]
    public void With_the_settings_attached_the_switch_follows_the_rebound_key()
    {
        using var t = new TestEngine(backends: new EngineOptions { Input = new ScriptedInputBackend() });
        SettingsApplier.Attach(t.Engine);
        var bindings = InputBindings.Of(t.Engine);
        bindings.Set(GameAction.CameraSwitch, 0, Binding.Of(Key.V));
        // The second slot is emptied as well, so no other key can trigger the action and C has to
        // be ignored.
        bindings.Set(GameAction.CameraSwitch, 1, Binding.None);
        var (_, cameras, keys) = Stage(t, 2);

        keys.TapKey(Key.C);
        t.Frames(2);
        Assert.Equal(0, ActiveIndex(cameras));
        keys.TapKey(Key.V);
        t.Frames(2);
        Assert.Equal(1, ActiveIndex(cameras));
    }

    [Fact]
    public void With_one_camera_each_switch_turns_it_off_and_on_again_and_logs_both_lines()
    {
        using var t = new TestEngine(backends: new EngineOptions { Input = new ScriptedInputBackend() });
        var (change, cameras, _) = Stage(t, 1);
        var offAndOn = new List<bool>();
        // Seen is assigned after AddComponent returns, so an enable raised while the probe is
        // being added goes into its initial list and offAndOn starts empty.
        cameras[0].SceneObject.AddComponent<ActivityProbe>().Seen = offAndOn;
        // Drops the line logged at the start, leaving only what the switch itself writes.
        t.Captured.Clear();

        // With one camera the next index wraps back to the same camera. It must be turned off
        // before it is turned on, or the scene would end with no active camera.
        change.changeCamera();

        Assert.True(cameras[0].SceneObject.ActiveSelf);
        Assert.Equal(new[] { false, true }, offAndOn);
        Assert.Equal(
            new[] { "C button has been pressed. Switching to the next camera", "Camera with name: cam0, is now enabled" },
            Lines(t));
    }

    [Fact]
    public void A_switch_with_no_cameras_does_nothing()
    {
        using var t = new TestEngine(backends: new EngineOptions { Input = new ScriptedInputBackend() });
        var (change, _, _) = Stage(t, 0);
        // Stage has already run a frame with the empty list, so the error check covers the start
        // as well as the switch.
        change.changeCamera();
        Assert.Equal(0, change.currentCameraIndex);
        Assert.Empty(t.Errors);
    }

    private sealed class ActivityProbe : Behaviour
    {
        public List<bool> Seen = new();

        protected override void OnEnabled() => Seen.Add(true);

        protected override void OnDisabled() => Seen.Add(false);
    }
}
