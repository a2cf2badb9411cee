/*
 * Checks how the held gun moves and how firing shakes the view, by reading the WeaponSway of a
 * weapon after scripted input. Kick, bob and lowering are applied to the sway's Model, while the
 * launcher and the camera transform have to stay where they were, so that the motion is seen
 * without changing the aim. Waits are given in frames where a step must be caught as it happens
 * and in seconds where it has to finish.
 */
using System.Numerics;
using Wavebreak.Game.Player;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Tests.Player;

public class WeaponFeelTests
{
    /// <summary>
    /// The index is a position in the player's held weapons, not in the catalogue.
    /// </summary>
    private static WeaponSway SwayOf(PlayerBuild p, int index) => p.Weapons.WeaponLists[index].SceneObject.GetComponent<WeaponSway>()!;

    [Fact]
    public void A_shot_kicks_the_gun_back_and_up_and_it_settles_back_at_rest_without_moving_the_launcher()
    {
        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        var sway = SwayOf(p, 0);
        var launcherAt = sway.Launcher!.Transform.LocalPosition;
        f.Seconds(0.5f);
        f.Keys.PressButton(MouseButton.Left);
        f.Frames(1);
        f.Keys.ReleaseButton(MouseButton.Left);
        f.Frames(1);
        Assert.True(sway.Kick > 0.5f);
        Assert.True(sway.Model!.LocalPosition.Z > 0.01f);
        f.Seconds(1f);
        // Compared without tolerance: the kick has to reach zero and the model its rest pose, not
        // merely come close.
        Assert.Equal(0f, sway.Kick);
        Assert.Equal(Vector3.Zero, sway.Model.LocalPosition);
        Assert.Equal(Quaternion.Identity, sway.Model.LocalRotation);
        Assert.Equal(launcherAt, sway.Launcher.Transform.LocalPosition);
    }

    [Fact]
    public void The_bob_is_zero_standing_and_grows_with_speed()
    {
        // Samples the bob at 64 phases of a full turn and takes the longest offset, so the result
        // does not hang on one phase.
        float Peak(float share) => Enumerable.Range(0, 64).Max(i => WeaponMotion.Bob(i * MathF.Tau / 64f, share).Length());
        Assert.Equal(0f, Peak(0f));
        Assert.True(Peak(0.5f) > 0f);
        // An amplitude proportional to speed gives a ratio of 2; 1.9 leaves a little room.
        Assert.True(Peak(1f) > Peak(0.5f) * 1.9f);

        using var f = new ArsenalFixture();
        var p = f.BuildPlayer();
        var sway = SwayOf(p, 0);
        f.Seconds(1f);
        Assert.Equal(0f, sway.BobWeight);
        Assert.Equal(Vector3.Zero, sway.Model!.LocalPosition);
        f.Keys.PressKey(Key.W);
        f.Seconds(1f);
        float walking = sway.BobWeight;
        // W stays down, so this second measures running against the walking weight just read.
        f.Keys.PressKey(Key.LeftShift);
        f.Seconds(1f);
        Assert.InRange(walking, 0.4f, 0.8f);
        Assert.True(sway.BobWeight > walking + 0.2f);
    }

    [Fact]
    public void A_switch_lowers_the_old_gun_then_raises_the_new_one_within_the_switch_time_while_the_new_one_is_selected_at_once()
    {
        using var f = new ArsenalFixture().Owning(0, 1);
        var p = f.BuildPlayer();
        var hands = p.Root.GetComponent<PlayerWeapons>()!;
        var (old, next) = (SwayOf(p, 0), SwayOf(p, 1));
        f.Keys.TapKey(Key.Q);
        f.Frames(1);
        Assert.Equal(1, p.Weapons.CurrentWeapon);
        float lowestOld = 0f;
        bool newShownEarly = false;
        // Steps through the first half of the switch frame by frame, keeping the old gun's deepest
        // lowering and noting whether the new model showed at any point, which a single look at
        // the end could miss.
        while (hands.SwitchProgress < 0.5f)
        {
            lowestOld = MathF.Max(lowestOld, old.Lowered);
            newShownEarly |= next.Model!.SceneObject.ActiveInHierarchy;
            f.Frames(1);
        }
        Assert.True(lowestOld > 0.8f);
        Assert.False(newShownEarly);
        f.Frames(1);
        Assert.True(next.Model!.SceneObject.ActiveInHierarchy);
        Assert.True(next.Lowered > 0.5f);
        // The second half of the switch plus a small margin, after which the new gun is fully up
        // and the old one hidden.
        f.Seconds(hands.SwitchTime * 0.5f + 0.05f);
        Assert.Equal(0f, next.Lowered);
        Assert.False(old.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Firing_kicks_the_view_only_as_far_as_the_screen_shake_setting_allows(float shake, bool kicks)
    {
        using var f = new ArsenalFixture();
        var settings = PlayerSettings.Of(f.Engine);
        settings.ScreenShake = shake;
        SettingsApplier.Apply(f.Engine, settings);
        var p = f.BuildPlayer();
        var aim = p.Camera.Transform.Rotation;
        f.Seconds(0.5f);
        f.Keys.PressButton(MouseButton.Left);
        f.Frames(1);
        // The kick lives in the renderer's shake rotation, which stays at identity with the
        // setting at 0. The camera's own rotation must match the aim taken before the shot in both
        // cases.
        Assert.Equal(kicks, f.Engine.Rendering.Shake.KickRotation != Quaternion.Identity);
        Assert.Equal(aim, p.Camera.Transform.Rotation);
    }
}
