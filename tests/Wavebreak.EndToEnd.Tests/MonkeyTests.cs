using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>
/// Random clicks, key presses and pointer drags over every scene with a fixed seed; afterwards a player must still be
/// able to find the way back to the main menu with the buttons and keys on screen.
/// </summary>
[Collection(InProcessGame.Name)]
public class MonkeyTests
{
    private const int ActionsPerScene = 700;
    private static readonly Key[] Keys = { Key.Escape, Key.Enter, Key.Space, Key.W, Key.A, Key.S, Key.D, Key.Q, Key.R, Key.Tab, Key.Backspace, Key.LeftShift };

    /// <summary>Captions a player reads as the way out of a screen or popup.</summary>
    private static readonly string[] WayHome = { "MAIN MENU", "BACK", "OK", "NO THANKS", "NO", "DECLINE", "ACCEPT" };

    public static TheoryData<string> Scenes => new()
    {
        GameScenes.Boot, GameScenes.Splash, GameScenes.MainMenu, GameScenes.GamePlay,
        GameScenes.WeaponStore, GameScenes.LevelSelection, GameScenes.ModelSelection,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_monkey_on_the_scene_raises_no_fault_and_leaves_a_way_back_to_the_menu(string scene)
    {
        using var run = new MenuRun();
        var (test, e, hand, network) = (run.Test, run.Engine, run.Hand, run.Network);
        test.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        test.Prefs.SetInt(PrefsKeys.Demo, 1);
        test.Prefs.SetInt(PrefsKeys.LevelNumber, 2);
        test.Prefs.SetInt(PrefsKeys.Cash, 5000);
        e.Scenes.LoadNow(scene);
        var random = new Random(AutoplayRunTests.Seed * 31 + scene.Length);
        for (int i = 0; i < ActionsPerScene && !e.Device.QuitRequested; i++)
        {
            Act(hand, random, e.Ui.ScreenSize);
            test.Frames(2, PilotStage.Delta);
            // Now and then the monkey finds the ad's close button, as anyone would.
            if (e.IsSuspended && random.Next(4) == 0)
                network.CloseShowingAd();
        }
        Assert.Empty(test.Errors);
        if (e.Device.QuitRequested)
            return;
        Assert.True(GoHome(run), $"from {scene} the monkey left {e.Scenes.ActiveName} with no way back to the menu; shown: {Captions(e)}");
        Assert.Empty(test.Errors);
    }

    private static void Act(ScriptedInputBackend hand, Random random, Vector2 screen)
    {
        Vector2 Anywhere() => new(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
        switch (random.Next(4))
        {
            case 0:
            case 1:
                hand.Click(Anywhere());
                break;
            case 2:
                hand.TapKey(Keys[random.Next(Keys.Length)]);
                break;
            default:
                hand.MoveTo(Anywhere());
                hand.PressButton();
                hand.MoveBy(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 400f);
                hand.ReleaseButton();
                break;
        }
    }

    /// <summary>What a player does to get back: close an ad, press the way-out buttons, pause a running level.</summary>
    private static bool GoHome(MenuRun run)
    {
        var (test, e, hand, network) = (run.Test, run.Engine, run.Hand, run.Network);
        var buttons = new List<Button>();
        for (int step = 0; step < 400; step++)
        {
            // The level selection is the main menu opened on its level page.
            if (e.Scenes.ActiveName is GameScenes.MainMenu or GameScenes.LevelSelection && !e.IsSuspended)
                return true;
            if (e.IsSuspended)
                network.CloseShowingAd();
            else if (Shown(e, buttons) is { } way)
                hand.ClickWidget(way);
            else if (gameManager.instance.IsAlive() && gameManager.instance.gameStatus == GameStatus.GamePlaying)
                hand.TapKey(Key.Escape);
            test.Frames(15, PilotStage.Delta);
        }
        return false;
    }

    private static string Captions(Engine e)
    {
        var all = new List<Button>();
        e.FindObjectsOfType(all);
        return string.Join(", ", all.Where(b => b.IsInteractableInHierarchy).Select(b => $"\"{b.SceneObject.GetComponentInChildren<Text>()?.Content}\" ({b.SceneObject.Name})"));
    }

    private static Button? Shown(Engine e, List<Button> buttons)
    {
        buttons.Clear();
        e.FindObjectsOfType(buttons);
        // The topmost (last built) way out first: a popup's answer before the screen behind it.
        for (int i = buttons.Count - 1; i >= 0; i--)
            if (buttons[i].IsInteractableInHierarchy && Array.IndexOf(WayHome, buttons[i].SceneObject.GetComponentInChildren<Text>()?.Content) >= 0)
                return buttons[i];
        return null;
    }
}
