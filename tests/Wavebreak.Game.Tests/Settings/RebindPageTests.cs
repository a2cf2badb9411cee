/*
 * Tests the controls page on screen: clicking a slot starts a capture, the next input fills it,
 * and shared bindings are marked on both slots. It reaches the page through the helpers of
 * OptionsPagesTests for the menu, and through a GamePlayStage for the paused game. Much of it
 * concerns who consumes an input, since Escape and the left button have other jobs outside a
 * capture.
 */
using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Tests.Settings.OptionsPagesTests;

namespace Wavebreak.Game.Tests.Settings;

public sealed class RebindPageTests
{
    [Fact]
    public void Capture_marks_a_conflict_on_both_sides_escape_cancels_and_reset_restores()
    {
        using var run = MenuWithPagesOpen();
        var bindings = InputBindings.Of(run.Engine);
        run.Click(Tab(run, "CONTROLS"));
        var page = run.Engine.FindObjectOfType<RebindPage>()!;

        // The click that opens the capture is not taken as the new binding; the page is still
        // listening afterwards and takes Space.
        run.Click(Slot(run, GameAction.Fire, 1));
        Assert.Equal(RebindPage.Listening, page.Status!.Content);
        run.Keys.TapKey(Key.Space);
        run.Test.Frames(2);
        Assert.Equal(Binding.Of(Key.Space), bindings.Get(GameAction.Fire, 1));
        Assert.Equal(Binding.Of(Key.Space), InputBindings.Of(run.Engine).Get(GameAction.Fire, 1));
        // Jump holds Space by default in slot 0, so binding it to Fire must flag both slots, not
        // just the one edited.
        foreach (var (action, slot) in new[] { (GameAction.Fire, 1), (GameAction.Jump, 0) })
        {
            var s = page.Slots.Single(x => x.Action == action && x.Slot == slot);
            Assert.StartsWith("! ", s.Label.Content);
            Assert.True(s.Mark.SceneObject.ActiveInHierarchy);
        }
        Assert.Equal("Jump and Fire share Space.", page.Status.Content);

        run.Click(Slot(run, GameAction.Reload, 0));
        run.Keys.TapKey(Key.Escape);
        run.Test.Frames(2);
        Assert.False(bindings.IsCapturing);
        Assert.Equal(Binding.Of(Key.R), bindings.Get(GameAction.Reload, 0));
        // Escape ended the capture and went no further; had the pages seen it too, they would have
        // closed.
        Assert.True(run.Engine.FindObjectOfType<OptionsScreen>()!.IsOpen);

        run.Click(Labelled(run, "CONTROLS page", "RESET TO DEFAULTS"));
        Assert.Equal(Binding.None, bindings.Get(GameAction.Fire, 1));
        // Removing the clash must also clear the mark on Jump, a slot the player never touched.
        Assert.All(page.Slots, s => Assert.False(s.Mark.SceneObject.ActiveInHierarchy));
        Assert.Equal(RebindPage.Idle, page.Status.Content);
    }

    [Fact]
    public void A_mouse_binding_does_not_start_a_new_capture_on_its_release()
    {
        using var run = MenuWithPagesOpen();
        run.Click(Tab(run, "CONTROLS"));
        var slot = Slot(run, GameAction.Switch, 1);
        run.Click(slot);
        // This second click on the same slot is the input being captured. If its release also
        // reached the button, a new capture would begin, so three frames pass before the checks.
        run.Keys.Click(slot.ScreenRect.Center);
        run.Test.Frames(3);
        Assert.Equal(Binding.Of(MouseButton.Left), InputBindings.Of(run.Engine).Get(GameAction.Switch, 1));
        Assert.False(InputBindings.Of(run.Engine).IsCapturing);
    }

    /// <summary>
    /// Three Escapes peel off one layer each: the first cancels the capture, the second closes the
    /// pages and brings back the pause dialog, the third resumes play. The status is checked after
    /// each, so no press may act on two layers.
    /// </summary>
    [Fact]
    public void From_pause_escape_cancels_a_capture_then_closes_the_pages_and_the_game_stays_paused()
    {
        using var s = new GamePlayStage();
        s.Engine.Ui.ScreenSize = new Vector2(1920f, 1080f);
        s.Test.Seconds(1f);
        s.Gm.Pause();
        s.Test.Frames(2);
        ClickNamed(s, "ALL SETTINGS button");
        var pages = s.Engine.FindObjectOfType<OptionsScreen>()!;
        Assert.True(pages.IsOpen);
        Assert.False(s.DialogShown(gameManager.PauseDialog));
        ClickNamed(s, "CONTROLS button");
        ClickNamed(s, "Reload slot 0");
        Assert.True(InputBindings.Of(s.Engine).IsCapturing);

        s.Input.TapKey(Key.Escape);
        s.Test.Frames(2);
        Assert.False(InputBindings.Of(s.Engine).IsCapturing);
        Assert.True(pages.IsOpen);
        Assert.Equal(GameStatus.Pause, s.Gm.gameStatus);

        s.Input.TapKey(Key.Escape);
        s.Test.Frames(2);
        Assert.False(pages.IsOpen);
        Assert.True(s.DialogShown(gameManager.PauseDialog));
        Assert.Equal(GameStatus.Pause, s.Gm.gameStatus);
        // Game time must still be stopped after the pages close. The menus respond all the same,
        // because Frames steps the engine whatever the time scale.
        Assert.Equal(0f, s.Engine.Time.TimeScale);

        // With the pages gone, Escape is the pause key again.
        s.Input.TapKey(Key.Escape);
        s.Test.Frames(2);
        Assert.Equal(GameStatus.GamePlaying, s.Gm.gameStatus);
    }

    /// <summary>
    /// Slot objects are named from the enum text, so Fire in slot 1 is "Fire slot 1". Renaming an
    /// action changes the name looked up here.
    /// </summary>
    private static Button Slot(GameRun run, GameAction action, int slot) => Named<Button>(run, $"{action} slot {slot}");

    /// <summary>
    /// Single throws when no active button, or more than one, has the name, so a wrong screen fails
    /// at the click. Two frames then let it take effect.
    /// </summary>
    private static void ClickNamed(GamePlayStage s, string name)
    {
        var list = new List<Button>();
        s.Engine.FindObjectsOfType(list);
        s.Input.ClickWidget(list.Single(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy));
        s.Test.Frames(2);
    }
}
