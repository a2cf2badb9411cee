/*
 * Walks the menu scenes as a player would, from boot to gameplay and from the menu to the weapon
 * store and back, and checks how a broken theme file is reported. Each scene test uses a GameRun,
 * which finds buttons by their theme text, clicks them through scripted input and runs two frames
 * after each click. Results are read from the preference store, the active scene name and the
 * scene's own controllers. Preferences that a scene should find have to be set before Start, which
 * loads it at once.
 */
using Wavebreak.Game.Config;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Store;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Scenes;

public sealed class MenuScenesTests
{
    [Theory]
    [InlineData(GameScenes.Boot)]
    [InlineData(GameScenes.Splash)]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.WeaponStore)]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.ModelSelection)]
    public void Every_menu_scene_runs_600_frames_without_an_error(string scene)
    {
        using var run = new GameRun().Start(scene);
        run.Test.Frames(600);
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void Boot_reaches_the_menu_and_a_picked_level_loads_gameplay_behind_the_loading_screen()
    {
        using var run = new GameRun().Start(GameScenes.Boot);
        // Each limit is the scene's own duration plus half a second, so a scene that lingers fails
        // here.
        Assert.True(run.UntilScene(GameScenes.Splash, Testing.BootSeconds + 0.5f));
        Assert.True(run.UntilScene(GameScenes.MainMenu, SplashScene.SceneTime + 0.5f));
        run.Test.Frames(2);
        // Both questions have to be answered before the menu's play button is used.
        run.Click("accept");
        run.Click("agree");
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.Privacy));
        run.Click("play");
        var levels = MainMenuController.instance!.GetComponent<levelManager>()!;
        // With no progress stored the second level is locked, and Next stays dead until a level
        // has been picked.
        Assert.False(levels.levelButton[1].Interactable);
        Assert.False(levels.NextBtn!.Interactable);
        run.Click(levels.levelButton[0]);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.LevelNumber));
        run.Click(levels.NextBtn);
        Assert.True(MainMenuController.instance.Loading!.ActiveInHierarchy);
        Assert.True(run.UntilScene(GameScenes.GamePlay, MainMenuController.LoadingAdDelay + MainMenuController.GamePlayLoadTime + 1f));
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void Menu_to_store_buys_and_equips_a_weapon_and_comes_back()
    {
        using var run = new GameRun();
        // Storing both answers beforehand keeps the questions out of the way, so the store button
        // can be clicked first.
        run.Engine.Prefs.SetInt(PrefsKeys.Privacy, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.Consent, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.Cash, 300);
        run.Start(GameScenes.MainMenu);
        run.Click("store");
        // Click has already run two frames; this one more gives the scene change time to finish.
        run.Test.Frames(1);
        Assert.Equal(GameScenes.WeaponStore, run.Engine.Scenes.ActiveName);
        run.Click(run.Engine.FindObjectOfType<playerStoreManager>()!.next_button!.GetComponent<Platform.UI.Button>()!);
        run.Click("buy");
        run.Click("yes");
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.ItemOwned(1)));
        // The second weapon costs 250, so 300 coins leave 50.
        Assert.Equal(50, run.Engine.Prefs.GetInt(PrefsKeys.Cash));
        run.Click("equip");
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefsKeys.EquipeItem));
        run.Click("back");
        run.Test.Frames(1);
        Assert.Equal(GameScenes.MainMenu, run.Engine.Scenes.ActiveName);
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void A_store_without_enough_coins_says_so_and_keeps_the_coins()
    {
        using var run = new GameRun();
        // 100 coins fall short of the second weapon's price of 250, so buying has to end in the
        // message and not in the yes-or-no question.
        run.Engine.Prefs.SetInt(PrefsKeys.Cash, 100);
        run.Start(GameScenes.WeaponStore);
        var store = run.Engine.FindObjectOfType<playerStoreManager>()!;
        run.Click(store.next_button!.GetComponent<Platform.UI.Button>()!);
        run.Click("buy");
        Assert.True(store.NECMessage!.ActiveInHierarchy);
        run.Click("ok");
        Assert.False(store.NECMessage.ActiveInHierarchy);
        Assert.Equal(100, run.Engine.Prefs.GetInt(PrefsKeys.Cash));
    }

    /// <summary>
    /// The second value is a part of the message. A missing field is given by name and a nested one
    /// by its dotted path, so the short colour "#12" is reported as colors.backdrop; text that is
    /// no JSON object has no field to name and gets a general reason.
    /// </summary>
    [Theory]
    [InlineData("{}", "colors")]
    [InlineData("{\"colors\":{\"backdrop\":\"#12\"}}", "colors.backdrop")]
    [InlineData("[1]", "must hold one JSON object")]
    [InlineData("{", "not valid JSON")]
    public void A_broken_theme_file_is_reported_with_the_field_to_fix(string json, string named)
    {
        var e = Assert.Throws<DataFileException>(() => UiTheme.Parse(json, "ui.json"));
        Assert.Contains(named, e.Message);
        Assert.Contains("ui.json", e.Message);
    }
}
