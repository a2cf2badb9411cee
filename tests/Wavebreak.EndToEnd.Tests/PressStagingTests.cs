/*
 * Checks stage names that end in a device press, first as text and then in the running main menu.
 * The menu test seeds the stage, steps to just before the scripted press and then past it,
 * comparing the focus ring on both sides.
 */
using Wavebreak.Autoplay.Tools;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.UI;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>The stagings' press endings: a virtual pad or the keyboard shows the focus ring without moving it, or moves it on.</summary>
[Collection(InProcessGame.Name)]
public class PressStagingTests
{
    /// <summary>
    /// The part before the plus must be a known stage if there is a plus, so "+pad" and "dance+pad"
    /// fail while a bare "pad" passes.
    /// </summary>
    [Theory]
    [InlineData("pad", true)]
    [InlineData("consented+keys", true)]
    [InlineData("pause+pad-right-down", true)]
    [InlineData("pause", true)]
    [InlineData("pause+mouse", false)]
    [InlineData("pad-sideways", false)]
    [InlineData("+pad", false)]
    [InlineData("dance+pad", false)]
    public void A_stage_may_end_with_a_device_and_directions(string stage, bool valid) =>
        Assert.Equal(valid, GamePlayStaging.IsStage(stage));

    [Theory]
    [InlineData("consented+pad", true, "PLAY")]
    [InlineData("consented+keys", false, "PLAY")]
    [InlineData("consented+pad-down", true, "ARMORY")]
    public void The_first_press_shows_the_ring_where_the_focus_is_and_a_direction_after_it_moves_it(string stage, bool pad, string focused)
    {
        using var run = new MenuRun();
        var e = run.Engine;
        GamePlayStaging.Seed(e, null, stage);
        e.Scenes.LoadNow(GameScenes.MainMenu);
        // Stops half a second short of the press; the next 1.5 seconds end one second after it,
        // leaving time for a direction to follow.
        run.Test.Seconds(PressLayer.PressAfter - 0.5f, MenuRun.Delta);
        Assert.False(e.Ui.FocusVisible);

        run.Test.Seconds(1.5f, MenuRun.Delta);
        Assert.True(e.Ui.FocusVisible);
        Assert.Equal(pad, e.Input.GamepadInUse);
        Assert.Equal(focused, e.Ui.Focused?.SceneObject.GetComponentInChildren<Text>()?.Content);
        Assert.Equal(1, run.Test.Prefs.GetInt(PrefsKeys.Privacy));
    }
}
