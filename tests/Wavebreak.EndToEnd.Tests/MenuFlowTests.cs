/*
 * Walks a player's path through the menus, two levels and both shops, using clicks and key taps on
 * the running game. MenuRun supplies the engine, the scripted hand and the waits, while an
 * AutoPilot layer is added only for the stretch where level 1 is fought. After each step the test
 * reads the scene name, the game status or the saved preferences, since later clicks depend on the
 * screen the earlier ones opened. Both tests end by requiring an empty error list.
 */
using Wavebreak.Autoplay.Pilot;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Store;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>
/// The whole way through the game by clicking the real widgets with the pointer: boot, splash, the consent and privacy
/// panels, the level page, level 1 played by the pilot, "NEXT LEVEL", level 2 paused, resumed, its settings, back to the
/// menu, the armory's buy and equip, and back.
/// </summary>
[Collection(InProcessGame.Name)]
public class MenuFlowTests
{
    private const float Delta = PilotStage.Delta;

    [Fact]
    public void Boot_to_level_two_and_back_through_the_menu_and_the_armory_by_clicking_the_widgets()
    {
        using var run = new MenuRun();
        var (test, e, hand) = (run.Test, run.Engine, run.Hand);
        // The first-play demo has its own test; this player has done it, and has the coins for the armory's first buy.
        const int saved = 200;
        test.Prefs.SetInt(PrefsKeys.Demo, 1);
        test.Prefs.SetInt(PrefsKeys.Cash, saved);
        var Until = run.Until;
        // Click has two overloads, so the cast picks the one taking a caption; Until has one and
        // needs no cast.
        var Click = (Action<string>)run.Click;

        e.Scenes.LoadNow(GameScenes.Boot);
        Assert.True(Until(() => e.Scenes.ActiveName == GameScenes.MainMenu, 10f));
        Click("ACCEPT");
        Click("I AGREE");
        Assert.Equal(1, test.Prefs.GetInt(PrefsKeys.Privacy));
        Click("PLAY");
        // The level buttons are reached through their manager, and index 0 is level 1.
        var levels = MainMenuController.instance!.GetComponent<levelManager>()!;
        run.Click(levels.levelButton[0]);
        Click("DEPLOY");
        Assert.True(MainMenuController.instance.Loading!.ActiveInHierarchy);
        Assert.True(Until(() => gameManager.instance.IsAlive() && gameManager.instance.gameStatus == GameStatus.GamePlaying, 15f));

        var pilot = new AutoPilot(e);
        // While this layer is on, run.Until no longer closes ads, because it does so only with no
        // input layers present. That is left to the pilot.
        e.Input.AddLayer(pilot);
        // Each level load brings a new gameManager instance, so keeping the old one lets the wait
        // below tell level 2 from level 1 by reference.
        var first = gameManager.instance!;
        Assert.True(Until(() => gameManager.instance.IsAlive() && gameManager.instance != first && gameManager.instance.gameStatus == GameStatus.GamePlaying, 300f), "level 1 was not completed and left through NEXT LEVEL");
        var gm = gameManager.instance!;
        Assert.Equal(1, gm.LevelNumber);
        // The saved number counts from 1 and gm.LevelNumber from 0, so level 2 is 2 here and 1
        // above.
        Assert.Equal(2, test.Prefs.GetInt(PrefsKeys.LevelNumber));
        int cash = test.Prefs.GetInt(PrefsKeys.Cash);
        // The kills come from the finished level's manager, not the new one. With 10 kills the
        // balance must be 200 + 10 × CoinsPerKill + LevelCompleteBonus.
        Assert.Equal(saved + first.TotalKilled * gameManager.CoinsPerKill + gameManager.LevelCompleteBonus, cash);

        // The pilot must come off before the hand plays, since its layer covers the device input
        // and Escape would not pause the level.
        e.Input.RemoveLayer(pilot);
        test.Frames(2, Delta);
        hand.TapKey(Key.Escape);
        test.Frames(3, Delta);
        Assert.Equal(GameStatus.Pause, gm.gameStatus);
        // The pointer's own buttons on the head-up display show only while the cursor is free.
        Click("RESUME");
        Assert.Equal(GameStatus.GamePlaying, gm.gameStatus);
        // Resuming captures the cursor again, so the SETTINGS button must no longer be clickable.
        Assert.Null(run.Shown("SETTINGS"));
        hand.TapKey(Key.Escape);
        test.Frames(3, Delta);
        Assert.Equal(GameStatus.Pause, gm.gameStatus);
        Click("ALL SETTINGS");
        Click("CLOSE");
        Click("RESUME");
        // Closing the settings and resuming must also bring the clock back to full speed, not just
        // hide the panels.
        Assert.Equal(1f, e.Time.TimeScale);
        hand.TapKey(Key.Escape);
        test.Frames(3, Delta);
        Click("MAIN MENU");
        Assert.True(Until(() => e.Scenes.ActiveName == GameScenes.MainMenu, 15f));

        Click("ARMORY");
        Assert.Equal(GameScenes.WeaponStore, e.Scenes.ActiveName);
        // This button is taken from its manager's field rather than found by caption. One step on
        // from the first item selects item 1, which the checks below expect.
        run.Click(e.FindObjectOfType<playerStoreManager>()!.next_button!.GetComponent<Button>()!);
        Click("BUY");
        Click("YES");
        Assert.Equal(1, test.Prefs.GetInt(PrefsKeys.ItemOwned(1)));
        // Only a drop is required, so a change of price does not break the test as long as 200
        // coins plus the level's earnings cover it.
        Assert.True(test.Prefs.GetInt(PrefsKeys.Cash) < cash);
        Click("EQUIP");
        Assert.Equal(1, test.Prefs.GetInt(PrefsKeys.EquipeItem));
        Click("BACK");
        Assert.True(Until(() => e.Scenes.ActiveName == GameScenes.MainMenu, 5f));
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void The_showroom_buys_a_model_and_selects_it_by_clicking_the_widgets()
    {
        using var run = new MenuRun();
        var prefs = run.Test.Prefs;
        // With privacy and consent already stored, the menu can be clicked at once without
        // answering the panels first.
        prefs.SetInt(PrefsKeys.Privacy, 1);
        prefs.SetInt(PrefsKeys.Consent, 1);
        prefs.SetInt(PrefsKeys.Cash, 5000);
        run.Engine.Scenes.LoadNow(GameScenes.MainMenu);
        run.Click("SHOWROOM");
        Assert.True(run.Until(() => run.Engine.Scenes.ActiveName == GameScenes.ModelSelection, 5f));
        run.Click(">");
        run.Click("BUY");
        run.Click("YES");
        Assert.Equal(1, prefs.GetInt(PrefsKeys.ItemOwned(1)));
        Assert.True(prefs.GetInt(PrefsKeys.Cash) < 5000);
        run.Click("SELECT");
        // The showroom stores its choice under EquipedItem, a different key from the armory's
        // EquipeItem.
        Assert.Equal(1, prefs.GetInt(PrefsKeys.EquipedItem));
        run.Click("BACK");
        Assert.True(run.Until(() => run.Engine.Scenes.ActiveName == GameScenes.MainMenu, 5f));
        Assert.Empty(run.Test.Errors);
    }
}
