/*
 * Checks how mouse counts and the right stick become view rotation, both through LookMath directly
 * and on a player built in an ArsenalFixture. TurnAt applies the settings before it builds the
 * player, moves the mouse for one frame and returns the yaw change, which Wrap keeps free of jumps
 * at 360 degrees.
 */
using System.Numerics;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Tests.Settings;

public class LookSettingsTests
{
    private static (float Yaw, float Fov) TurnAt(float fov, float sensitivity = 1f, bool invertY = false, float pitchCounts = 0f)
    {
        using var f = new ArsenalFixture();
        var settings = PlayerSettings.Of(f.Engine);
        (settings.FieldOfView, settings.MouseSensitivity, settings.InvertY) = (fov, sensitivity, invertY);
        var p = f.BuildPlayer();
        float before = p.Root.Transform.EulerAngles.Y;
        // Moving left by 100 counts raises yaw, so the expected angles come out positive.
        f.Keys.MoveBy(new Vector2(-100f, pitchCounts));
        f.Frames(1);
        return (Wrap(p.Root.Transform.EulerAngles.Y - before), p.Camera.FieldOfView);
    }

    /// <summary>
    /// Maps an angle difference into -180 up to but not including 180: 350 gives 890 % 360 - 180 =
    /// -10.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_mouse_count_turns_the_same_angle_at_a_field_of_view_of_60_and_110()
    {
        var narrow = TurnAt(60f);
        var wide = TurnAt(110f);
        Assert.Equal((60f, 110f), (narrow.Fov, wide.Fov));
        Assert.Equal(100f * LookMath.DegreesPerCount, narrow.Yaw, 3);
        Assert.Equal(narrow.Yaw, wide.Yaw, 4);
        Assert.Equal(2f * narrow.Yaw, TurnAt(75f, sensitivity: 2f).Yaw, 3);
    }

    [Fact]
    public void Invert_y_and_the_right_stick_turn_the_view()
    {
        Assert.Equal(new Vector2(2.2f, 1.1f), LookMath.MouseTurn(new Vector2(10f, 5f), 1f, invertY: false));
        Assert.Equal(new Vector2(2.2f, -1.1f), LookMath.MouseTurn(new Vector2(10f, 5f), 1f, invertY: true));

        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        f.Keys.ConnectGamepad();
        f.Keys.SetGamepadAxis(GamepadAxis.RightX, 1f);
        float before = p.Root.Transform.EulerAngles.Y;
        f.Seconds(0.5f);
        // The operands are reversed because pushing right lowers yaw. Half a second at 160 degrees
        // per second is 80, inside the accepted 64 to 96.
        float turned = Wrap(before - p.Root.Transform.EulerAngles.Y);
        Assert.InRange(turned, 0.4f * 160f, 0.6f * 160f);
    }
}
