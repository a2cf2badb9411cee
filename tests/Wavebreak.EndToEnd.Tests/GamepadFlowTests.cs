using System.Numerics;
using Wavebreak.Autoplay.Pilot;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>
/// The whole game with a gamepad alone, no pointer event at all: boot, the first dialogs, the level page, level 1
/// played by the pilot and left with A on "NEXT LEVEL", level 2 paused with Start, resumed with B, left for the menu;
/// the armory's buy and equip, the showroom's buy and select, and the settings tabs walked with the shoulders.
/// </summary>
[Collection(InProcessGame.Name)]
public class GamepadFlowTests
{
    [Fact]
    public void Boot_to_level_two_the_armory_the_showroom_and_the_settings_tabs_with_the_gamepad_alone()
    {
        using var run = new MenuRun();
        var (test, e) = (run.Test, run.Engine);
        var pad = new Pad(run);
        test.Prefs.SetInt(PrefsKeys.Demo, 1);
        test.Prefs.SetInt(PrefsKeys.Cash, 5000);
        run.Hand.ConnectGamepad();

        e.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(run.Until(() => e.Scenes.ActiveName == GameScenes.MainMenu, 10f));
        // One dialog at a time: the privacy question first, then consent.
        pad.PressOn("ACCEPT");
        pad.PressOn("I AGREE");
        Assert.Equal(1, test.Prefs.GetInt(PrefsKeys.Privacy));
        pad.PressOn("PLAY");
        pad.PressOn("1");
        pad.PressOn("DEPLOY");
        Assert.True(run.Until(() => gameManager.instance.IsAlive() && gameManager.instance.gameStatus == GameStatus.GamePlaying, 15f));

        var pilot = new AutoPilot(e) { PressNext = false };
        e.Input.AddLayer(pilot);
        var first = gameManager.instance!;
        Assert.True(run.Until(() => first.gameStatus == GameStatus.LevelComplete, 300f), $"the pilot did not complete level 1: {first.gameStatus}, {e.Scenes.ActiveName}, {string.Join(";", test.Errors)}");
        e.Input.RemoveLayer(pilot);
        // A press before the world slows behind the dialog would have the slow motion stretch the loading screen.
        Assert.True(run.Until(() => e.Time.TimeScale < 1f, 10f));
        pad.PressOn("NEXT LEVEL");
        Assert.True(run.Until(() => gameManager.instance.IsAlive() && gameManager.instance != first && gameManager.instance.gameStatus == GameStatus.GamePlaying, 15f), $"no level 2: {e.Scenes.ActiveName} {first.IsAlive()} {first.Loading?.ActiveInHierarchy} {e.IsSuspended} {gameManager.instance?.gameStatus} {e.Time.TimeScale}");
        var gm = gameManager.instance!;
        Assert.Equal(1, gm.LevelNumber);

        pad.Tap(GamepadButton.Start);
        Assert.Equal(GameStatus.Pause, gm.gameStatus);
        pad.Tap(GamepadButton.East);
        Assert.Equal(GameStatus.GamePlaying, gm.gameStatus);
        pad.Tap(GamepadButton.Start);
        pad.WalkTo("MAIN MENU", new Vector2(1f, 0f));
        pad.Tap(GamepadButton.South);
        Assert.True(run.Until(() => e.Scenes.ActiveName == GameScenes.MainMenu, 15f));

        BuyAndTake(run, pad, "ARMORY", GameScenes.WeaponStore, item: 1, take: "EQUIP");
        Assert.Equal(1, test.Prefs.GetInt(PrefsKeys.EquipeItem));
        // Ownership is shared with the armory, so the second model is the first to buy here.
        BuyAndTake(run, pad, "SHOWROOM", GameScenes.ModelSelection, item: 2, take: "SELECT");
        Assert.Equal(2, test.Prefs.GetInt(PrefsKeys.EquipedItem));

        pad.WalkTo("SETTINGS", new Vector2(0f, 1f));
        pad.Tap(GamepadButton.South);
        pad.WalkTo("DISPLAY, CONTROLS AND MORE", new Vector2(0f, 1f));
        pad.Tap(GamepadButton.South);
        var pages = e.FindObjectOfType<OptionsScreen>()!;
        Assert.True(pages.IsOpen);
        int start = pages.Page;
        pad.Tap(GamepadButton.RightShoulder);
        pad.Tap(GamepadButton.RightShoulder);
        Assert.Equal((start + 2) % pages.Pages.Count, pages.Page);
        pad.Tap(GamepadButton.LeftShoulder);
        Assert.Equal((start + 1) % pages.Pages.Count, pages.Page);
        pad.Tap(GamepadButton.East);
        Assert.False(pages.IsOpen);
        Assert.Empty(test.Errors);
    }

    // From the main page into a store screen, pages to the item with the shoulder, buys it, takes it and goes back with B.
    private static void BuyAndTake(MenuRun run, Pad pad, string entry, string scene, int item, string take)
    {
        pad.WalkTo(entry, new Vector2(0f, 1f));
        pad.Tap(GamepadButton.South);
        Assert.True(run.Until(() => run.Engine.Scenes.ActiveName == scene, 5f));
        for (int i = 0; i < item; i++)
            pad.Tap(GamepadButton.RightShoulder);
        pad.PressOn("BUY");
        pad.PressOn("YES");
        Assert.Equal(1, run.Test.Prefs.GetInt(PrefsKeys.ItemOwned(item)));
        pad.PressOn(take);
        pad.Tap(GamepadButton.East);
        Assert.True(run.Until(() => run.Engine.Scenes.ActiveName == GameScenes.MainMenu, 5f));
    }

    /// <summary>The player's hands on the pad: taps, and walks of the focus to a caption.</summary>
    private sealed class Pad(MenuRun run)
    {
        public void Tap(GamepadButton button)
        {
            run.Hand.SetGamepadButton(button, true);
            run.Test.Frames(1, MenuRun.Delta);
            run.Hand.SetGamepadButton(button, false);
            run.Test.Frames(2, MenuRun.Delta);
        }

        /// <summary>Waits for the focus to land on <paramref name="caption"/> by itself (the screen's first focus), then presses A.</summary>
        public void PressOn(string caption, float wait = 5f)
        {
            Assert.True(run.Until(() => Caption(run.Engine.Ui.Focused) == caption, wait),
                $"the focus is on \"{Caption(run.Engine.Ui.Focused)}\", not \"{caption}\", in {run.Engine.Scenes.ActiveName}");
            Tap(GamepadButton.South);
        }

        /// <summary>Pushes the D-pad toward <paramref name="screenDirection"/> until the focus reads <paramref name="caption"/>.</summary>
        public void WalkTo(string caption, Vector2 screenDirection)
        {
            run.Test.Frames(3, MenuRun.Delta);
            var button = screenDirection.Y > 0f ? GamepadButton.DPadDown : screenDirection.Y < 0f ? GamepadButton.DPadUp
                : screenDirection.X > 0f ? GamepadButton.DPadRight : GamepadButton.DPadLeft;
            for (int i = 0; i < 12 && Caption(run.Engine.Ui.Focused) != caption; i++)
                Tap(button);
            Assert.Equal(caption, Caption(run.Engine.Ui.Focused));
        }

        private static string? Caption(Selectable? s) => s?.SceneObject.GetComponentInChildren<Text>()?.Content;
    }
}
