/*
 * Checks gamepad support from the scripted backend of a UiScene through to the input service:
 * connection events, button edges, which device is in use, stick shaping and rumble. State set on
 * s.Input becomes visible in s.Engine.Input once a frame has run, so the tests change the backend,
 * run a frame and then read. StickResponse is also tested directly, without an engine.
 */
using System.Numerics;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Tests.UI;

namespace Wavebreak.Platform.Tests.Input;

public class GamepadTests
{
    [Fact]
    public void Plugging_in_and_out_is_announced_once_and_a_pad_that_goes_away_holds_nothing()
    {
        using var s = new UiScene();
        var input = s.Engine.Input;
        var seen = new List<bool>();
        input.GamepadConnectionChanged += seen.Add;
        // A frame without a pad comes first, to show that starting out disconnected is not
        // announced.
        s.Test.Frames(1);
        s.Input.ConnectGamepad();
        s.Input.SetGamepadButton(GamepadButton.South, true);
        s.Test.Frames(1);
        Assert.True(input.GamepadConnected);
        Assert.True(input.GetGamepadButtonDown(GamepadButton.South));
        s.Test.Frames(1);
        Assert.True(input.GetGamepadButton(GamepadButton.South));
        Assert.False(input.GetGamepadButtonDown(GamepadButton.South));
        // South is still pressed when the pad goes away, so the service itself has to let go of
        // it. The second frame shows that the loss is announced only once.
        s.Input.ConnectGamepad(false);
        s.Test.Frames(2);
        Assert.False(input.GetGamepadButton(GamepadButton.South));
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void Button_edges_and_the_device_in_use()
    {
        using var s = new UiScene();
        var input = s.Engine.Input;
        s.Input.ConnectGamepad();
        s.Input.SetGamepadButton(GamepadButton.Start, true);
        s.Test.Frames(1);
        Assert.True(input.GamepadInUse);
        s.Input.SetGamepadButton(GamepadButton.Start, false);
        s.Test.Frames(1);
        Assert.True(input.GetGamepadButtonUp(GamepadButton.Start));
        // Any pad input made the gamepad the device in use; a key press hands that over to the
        // keyboard.
        s.Input.TapKey(Key.A);
        s.Test.Frames(1);
        Assert.False(input.GamepadInUse);
    }

    /// <summary>
    /// Travel is rescaled beyond the deadzone of 0.15: (0.575 - 0.15) / 0.85 = 0.5, and 0.5 to the
    /// power 1.6 is about 0.3299.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]      // drift inside the deadzone reads nothing
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]       // full travel stays full
    [InlineData(2f, 0f, 1f)]       // beyond the rim is clipped
    [InlineData(0.575f, 0f, 0.3299f)] // half of the live travel through the 1.6 curve
    public void A_stick_has_a_radial_deadzone_and_a_curve(float x, float y, float expected)
    {
        var shaped = StickResponse.Default.Apply(new Vector2(x, y));
        Assert.Equal(expected, shaped.Length(), 3);
    }

    [Fact]
    public void The_deadzone_is_round_the_direction_is_kept_and_sticks_read_through_the_service()
    {
        // The length is about 0.17, so a deadzone applied to each axis separately would wrongly
        // give zero.
        var diagonal = StickResponse.Default.Apply(new Vector2(0.12f, 0.12f)); // each axis below 0.15, together above
        Assert.NotEqual(Vector2.Zero, diagonal);
        Assert.Equal(diagonal.X, diagonal.Y, 5);
        // With no deadzone and an exponent of 1, the input comes back unchanged.
        Assert.Equal(new Vector2(0f, -0.5f), new StickResponse(0f, 1f).Apply(new Vector2(0f, -0.5f)));

        using var s = new UiScene();
        s.Input.ConnectGamepad();
        s.Input.SetGamepadAxis(GamepadAxis.RightX, -1f);
        s.Test.Frames(1);
        Assert.Equal(new Vector2(-1f, 0f), s.Engine.Input.GetGamepadStick(GamepadStick.Right, StickResponse.Default));
        Assert.Equal(Vector2.Zero, s.Engine.Input.GetGamepadStick(GamepadStick.Left, StickResponse.Default));
    }

    [Fact]
    public void Rumble_reaches_the_backend_only_with_a_pad_connected()
    {
        using var s = new UiScene();
        // Without a pad the request is dropped, not kept for later: the backend still shows zeros.
        s.Engine.Input.RumbleGamepad(0.8f, 0.2f);
        Assert.Equal((0f, 0f), s.Input.LastRumble);
        s.Input.ConnectGamepad();
        s.Test.Frames(1);
        s.Engine.Input.RumbleGamepad(0.8f, 0.2f);
        Assert.Equal((0.8f, 0.2f), s.Input.LastRumble);
    }
}
