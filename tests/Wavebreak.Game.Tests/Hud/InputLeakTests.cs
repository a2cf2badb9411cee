/*
 * Checks the border between dialogs and the running game, with scripted mouse, pad and keyboard
 * input on a full stage. One test answers a popup in three ways and compares ammunition, height
 * and view with the values from before the answer. The other opens and closes each kind of cover
 * in turn and checks that the aiming marks go and come back.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Hud;

/// <summary>What closes a dialog over the running game stays with the dialog: no shot, no jump, no snap of the view.</summary>
public class InputLeakTests
{
    public enum Answer
    {
        MouseClick,
        PadA,
        Enter,
    }

    [Theory]
    [InlineData(Answer.MouseClick)]
    [InlineData(Answer.PadA)]
    [InlineData(Answer.Enter)]
    public void Closing_the_health_restored_popup_fires_no_shot_jumps_not_and_the_capture_does_not_snap_the_view(Answer answer)
    {
        using var s = new GamePlayStage();
        s.Engine.Ui.ScreenSize = new Vector2(1920f, 1080f);
        s.Input.ConnectGamepad();
        // Lets the level get under way first, so the baselines below come from a player who is
        // already standing.
        s.Test.Seconds(1f);
        var gun = s.Player.GetComponentInChildren<WeaponController>()!.GetCurrentWeapon()!;
        int rounds = gun.Ammo;
        s.Gm.youAreRewarded!.SetActive(true);
        s.Test.Frames(2);
        // The popup must have freed the cursor, otherwise the later check for a captured one would
        // show nothing.
        Assert.False(s.Engine.Input.CursorLocked);
        // Baselines for the end of the test: a jump would change the height, a snap of the view
        // the rotation.
        var (height, facing) = (s.Player.Transform.Position.Y, s.Player.Transform.Rotation);
        var ok = s.Gm.youAreRewarded.GetComponentInChildren<Button>()!;

        switch (answer)
        {
            case Answer.MouseClick:
                // The pointer travels to the button, then presses and holds a moment; the capture that follows the
                // release must not turn the view by any of that travel.
                s.Input.MoveTo(ok.ScreenRect.Center);
                s.Test.Frames(1);
                // The facing is taken again after the pointer's travel, so the final comparison
                // covers the press, the release and the motion in that frame.
                facing = s.Player.Transform.Rotation;
                s.Input.PressButton();
                s.Test.Frames(6);
                // Motion that reaches the game in the very frame the release closes the popup and the cursor is captured.
                s.Input.ReleaseButton();
                s.Input.MoveBy(new Vector2(400f, 300f));
                break;
            case Answer.PadA:
                s.Input.SetGamepadButton(GamepadButton.South, true);
                // Six frames with the button down make this a real hold, so an answer that leaks
                // while held has time to show.
                s.Test.Frames(6);
                s.Input.SetGamepadButton(GamepadButton.South, false);
                break;
            case Answer.Enter:
                s.Input.PressKey(Key.Enter);
                s.Test.Frames(6);
                s.Input.ReleaseKey(Key.Enter);
                break;
        }
        // Ten more frames give a late shot, jump or turn time to appear before anything is
        // compared.
        s.Test.Frames(10);

        Assert.False(s.Shown(s.Gm.youAreRewarded));
        Assert.True(s.Engine.Input.CursorLocked);
        Assert.Equal(rounds, gun.Ammo);
        // The margin of 0.05 leaves room for small settling of the body.
        Assert.InRange(s.Player.Transform.Position.Y, height - 0.05f, height + 0.05f);
        Assert.Equal(facing, s.Player.Transform.Rotation);
    }

    [Fact]
    public void Crosshair_markers_and_indicators_hide_under_every_dialog_page_and_popup_and_return_after()
    {
        using var s = new GamePlayStage();
        s.Test.Seconds(1f);
        var guns = s.Player.GetComponentInChildren<WeaponController>()!;
        // Both flags must be set. With no weapon in hand the pattern does not match, which counts
        // as not aiming.
        bool Aiming() => guns.GetCurrentWeapon() is { ShowCrosshair: true, ShowMarkers: true };
        Assert.True(Aiming());
        Assert.False(GameView.IsCovered(s.Engine));

        // Each cover pairs an action that opens it with one that undoes it. The frame count for
        // the settings pages is read when the lambda runs, so it is that of the closing.
        var covers = new (string Name, Action Open, Action Close)[]
        {
            ("pause", s.Gm.Pause, s.Gm.Resume),
            ("reward popup", () => s.Gm.youAreRewarded!.SetActive(true), () => s.Gm.youAreRewarded!.SetActive(false)),
            ("video offer", () => s.Gm.PermissionForAd!.SetActive(true), () => s.Gm.PermissionForAd!.SetActive(false)),
            ("settings pages", () => UiOverlay.Of(s.Engine).Opened(), () => UiOverlay.Of(s.Engine).Closed(s.Engine.Time.FrameCount)),
        };
        foreach (var (name, open, close) in covers)
        {
            open();
            s.Test.Frames(2);
            // The name is passed as the message, so a failure tells which cover caused it.
            Assert.True(GameView.IsCovered(s.Engine), name);
            Assert.False(Aiming(), name);
            close();
            s.Test.Frames(2);
            // This also proves that the cover is fully gone before the next one opens.
            Assert.True(Aiming(), name);
        }
    }
}
