/*
 * Drives a player built by ArsenalFixture with simulated keys, mouse and gamepad, and checks where
 * its body, head and cursor end up. Each test sets an input, steps the engine for some frames or
 * seconds and then reads transforms or the capsule. Keys stay pressed until released, so their
 * order matters in the crouch tests. The player faces -Z at the start, so forward progress shows
 * as a falling Z.
 */
using System.Numerics;
using Wavebreak.Game.Player;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Tests.Player;

public class PlayerControllerTests
{
    [Theory]
    [InlineData(Key.W, 0f, -1f)]
    [InlineData(Key.S, 0f, 1f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.LeftArrow, -1f, 0f)]
    public void Movement_keys_walk_the_player_along_its_own_axes(Key key, float x, float z)
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        f.Keys.PressKey(key);
        f.Seconds(1f);
        var moved = p.Root.Transform.Position;
        // Projects the movement on the expected direction: W expects (0, -1), so a move to z = -4
        // gives 4. Walking the wrong way gives a negative number. After one second this distance
        // is also the speed.
        Assert.InRange(moved.X * x + moved.Z * z, 3.5f, 5f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.1f);
    }

    [Fact]
    public void Shift_runs_faster_than_walking()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        f.Keys.PressKey(Key.W);
        f.Keys.PressKey(Key.LeftShift);
        f.Seconds(1f);
        // The range starts above 5, the most a walk may cover in the same second.
        Assert.InRange(-p.Root.Transform.Position.Z, 6.5f, 8f);
    }

    [Fact]
    public void Space_jumps_and_gravity_brings_the_player_back_down()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        f.Keys.TapKey(Key.Space);
        float peak = 0f;
        // The height is sampled on each frame to catch the peak, and 90 frames must be enough to
        // land again.
        for (int i = 0; i < 90; i++)
        {
            f.Frames(1);
            peak = MathF.Max(peak, p.Root.Transform.Position.Y);
        }
        Assert.InRange(peak, 0.8f, 1.3f);
        Assert.InRange(p.Root.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_wall_stops_the_player()
    {
        using var f = new ArsenalFixture();
        f.Wall(new Vector3(0, 1, -3), new Vector3(6, 2, 0.5f));
        var p = f.BuildPlayer();
        f.Keys.PressKey(Key.W);
        f.Seconds(2f);
        // The wall's near face is at -3 + 0.25 = -2.75, and the body's centre stays 0.3 in front
        // of it, at -2.45, with 0.05 to spare. The upper bound shows that the player did reach the
        // wall.
        Assert.InRange(p.Root.Transform.Position.Z, -2.75f + 0.3f - 0.05f, -2f);
    }

    [Fact]
    public void The_mouse_turns_the_body_and_tilts_the_head_and_the_cursor_is_captured()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        f.Keys.MoveBy(new Vector2(100, 0));
        f.Frames(1);
        // Negative Y is mouse movement up, so it has to raise the view.
        f.Keys.MoveBy(new Vector2(0, -50));
        f.Frames(1);
        var forward = p.Root.Transform.Forward;
        Assert.True(forward.X > 0.1f, "moving the mouse right turns right");
        Assert.True(p.Camera.Transform.Forward.Y > 0.05f, "moving the mouse up looks up");
        Assert.True(f.Keys.CursorLocked);
        // Stopping time must give the cursor back on the next frame.
        f.Engine.Time.TimeScale = 0f;
        f.Frames(1);
        Assert.False(f.Keys.CursorLocked);
    }

    [Fact]
    public void Holding_ctrl_lowers_the_capsule_and_the_eye_smoothly_slows_the_walk_and_letting_go_stands_up()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        var (body, head) = (p.Root.GetComponent<CharacterController>()!, p.Movement.Head!);
        f.Keys.PressKey(Key.LeftControl);
        // After three frames the height must lie strictly between standing and crouched, which a
        // sudden jump would fail.
        f.Frames(3);
        Assert.InRange(body.Height, p.Movement.CrouchHeight + 0.05f, PlayerFactory.Height - 0.05f);
        f.Keys.PressKey(Key.W);
        // Run is held as well, yet the distance below must stay under walking pace: crouching wins
        // over running.
        f.Keys.PressKey(Key.LeftShift);
        f.Seconds(1f);
        // The centre is half the height, 1.1 / 2 = 0.55, which keeps the capsule's foot on the
        // floor while it shrinks.
        Assert.Equal((1.1f, 0.55f), (body.Height, body.Center.Y));
        // The head sinks by exactly the height the capsule loses.
        Assert.Equal(PlayerFactory.HeadHeight - (PlayerFactory.Height - 1.1f), head.LocalPosition.Y, 3);
        Assert.InRange(-p.Root.Transform.Position.Z, 1.6f, 2.4f);
        f.Keys.ReleaseKey(Key.W);
        f.Keys.ReleaseKey(Key.LeftControl);
        f.Seconds(0.5f);
        // Compared exactly, so the movement back up must end on the standing values and not merely
        // approach them.
        Assert.Equal((PlayerFactory.Height, PlayerFactory.HeadHeight), (body.Height, head.LocalPosition.Y));
        Assert.False(p.Movement.IsCrouched);
    }

    [Fact]
    public void Under_a_low_ceiling_the_player_stays_crouched_until_there_is_room_to_stand()
    {
        using var f = new ArsenalFixture();
        // A slab from 1.3 to 1.6 above the floor, over z in −2..2; the player starts in front of it.
        f.Wall(new Vector3(0, 1.45f, 0), new Vector3(4, 0.3f, 4));
        var p = f.BuildPlayer(new Vector3(0, 0, 3f));
        var body = p.Root.GetComponent<CharacterController>()!;
        f.Keys.PressKey(Key.LeftControl);
        f.Keys.PressKey(Key.W);
        // The crouched height of 1.1 fits under the slab's underside at 1.3. Passing z = 0 puts
        // the player beneath its middle.
        Assert.True(f.Test.Until(() => p.Root.Transform.Position.Z < 0f, 3f), "the crouched player should pass under the slab");
        f.Keys.ReleaseKey(Key.W);
        f.Keys.ReleaseKey(Key.LeftControl);
        f.Seconds(0.5f);
        // The key is up, but standing would push the capsule into the slab, so the height must
        // stay below 1.3.
        Assert.True(body.Height < 1.3f, $"stood up into the ceiling: {body.Height}");
        Assert.True(p.Movement.IsCrouched);
        // Crouch is not pressed again; the player walks on and must rise unprompted.
        f.Keys.PressKey(Key.W);
        Assert.True(f.Test.Until(() => body.Height == PlayerFactory.Height, 4f), "once clear of the slab the player should stand");
        // The slab's far edge is at z = -2, so full height may be reached only beyond it.
        Assert.True(p.Root.Transform.Position.Z < -2f);
    }

    [Fact]
    public void The_pads_right_stick_press_toggles_the_crouch()
    {
        using var f = new ArsenalFixture();
        f.Keys.ConnectGamepad();
        var p = f.BuildPlayer();
        // The first press must crouch and the second stand up. The button is released before each
        // check, so the state has to outlast the press.
        foreach (bool crouched in new[] { true, false })
        {
            f.Keys.SetGamepadButton(GamepadButton.RightStick, true);
            f.Frames(1);
            f.Keys.SetGamepadButton(GamepadButton.RightStick, false);
            f.Seconds(0.5f);
            Assert.Equal(crouched, p.Movement.IsCrouched);
        }
    }
}
