/*
 * Plays the GamePlay scene on a headless engine through winning, losing, pausing, the first-play
 * training yard and a long run of chosen stored levels. Each test builds its own GamePlayStage,
 * which seeds the store, loads the scene and runs two frames. The test then acts through scripted
 * keys, ApplyDamage messages, moving the player or button clicks, and lets frames pass before it
 * checks the manager, the dialogs and the store. Stored level numbers count from one, while
 * LevelNumber and AllLevelsData count from zero, so the two differ by one throughout.
 */
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Tests.Scenes;

public class GamePlaySceneTests
{
    /// <summary>
    /// Picks level 1, the last level and the first level of each environment. The sorted set keeps
    /// a number once, so level 1 runs once although it may also open an environment. Using the
    /// count as the last number relies on levels being numbered from 1 without gaps.
    /// </summary>
    public static IEnumerable<object[]> LevelsToRun()
    {
        var levels = LevelFile.Load(LevelFile.DefaultPath, 64);
        var picks = new SortedSet<int> { 1, levels.Count };
        foreach (var group in levels.GroupBy(l => l.Environment))
            picks.Add(group.First().Number);
        return picks.Select(n => new object[] { n });
    }

    [Theory]
    [MemberData(nameof(LevelsToRun))]
    public void The_stored_level_is_set_up_and_runs_600_frames_without_an_error(int level)
    {
        using var s = new GamePlayStage(level);
        // The player stands still under fire; topping its health up keeps the level in play for the whole run.
        for (int i = 0; i < 10; i++)
        {
            // Ten rounds of 60 frames make up the 600. Health is refilled only between rounds, so
            // the player has to survive each 60 frames on one full bar.
            s.Test.Frames(60);
            s.Gm.PlayerScript!.HP = gameManager.FullHealth;
        }
        Assert.Empty(s.Test.Errors);
        Assert.Equal(GameStatus.GamePlaying, s.Gm.gameStatus);
        // Stored level 3, for example, gives LevelNumber 2, and the loop below then expects
        // AllLevelsData[2] to be the one active entry.
        Assert.Equal(level - 1, s.Gm.LevelNumber);
        Assert.Equal(25, s.Gm.AllLevelsData.Count);
        for (int i = 0; i < s.Gm.AllLevelsData.Count; i++)
            Assert.Equal(i == level - 1, s.Gm.AllLevelsData[i].Levels!.ActiveInHierarchy);
        Assert.True(s.Shown(s.Gm.hud) && s.Shown(s.Gm.CTRLhud) && s.Shown(s.Player));
        Assert.True(s.Engine.Input.CursorLocked);
        Assert.True(s.Gm.BgmSFX!.IsPlaying);
    }

    [Fact]
    public void Level_one_is_won_by_clearing_every_wave_and_walking_into_the_finish_then_Next_loads_level_two()
    {
        using var s = new GamePlayStage(level: 1);
        // The finish has to be shown before the player is moved onto it, and clearing the last
        // wave is what brings it up.
        s.KillAllWaves();
        Assert.True(s.Shown(s.Gm.GotoFinalPosition));
        var finish = s.Engine.FindWithTag(Tags.LevelComplete)!;
        s.WalkInto(finish);
        Assert.Equal(GameStatus.LevelComplete, s.Gm.gameStatus);
        int kills = s.Gm.TotalKilled;
        Assert.True(kills > 0);
        // The status has already changed within the three frames of WalkInto, but the dialog comes
        // later, hence the wait.
        s.Test.Seconds(2.5f);
        Assert.True(s.DialogShown(gameManager.LevelCompleteDialog));
        Assert.False(s.Engine.Input.CursorLocked);
        // The stored number has moved from the seeded 1 to 2 before the button is clicked.
        Assert.Equal(2, s.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(1, s.Prefs.GetInt(PrefsKeys.LevelUnlock(s.Prefs, 1)));
        // No cash is seeded, so the stored sum is this win's whole reward: the coins for the kills
        // plus one bonus.
        Assert.Equal(kills * gameManager.CoinsPerKill + gameManager.LevelCompleteBonus, s.Prefs.GetInt(PrefsKeys.Cash));
        Assert.Equal(s.Prefs.GetInt(PrefsKeys.Cash).ToString(), s.Gm.TotalCoinsCountTxt!.Content);

        Click(s.Gm.Dialogs[gameManager.LevelCompleteDialog]!, "NEXT LEVEL button");
        Assert.True(s.Shown(s.Gm.Loading));
        // Loading replaces the manager, so the condition reads the static instance afresh on each
        // try and checks that it is alive. LevelNumber 1 here means level two.
        Assert.True(s.Until(() => gameManager.instance.IsAlive() && gameManager.instance.LevelNumber == 1 && gameManager.instance.gameStatus == GameStatus.GamePlaying, 10f));
        Assert.True(s.Gm.AllLevelsData[1].Levels!.ActiveInHierarchy);
        Assert.Empty(s.Test.Errors);
    }

    /// <summary>
    /// These words are the cases Lose switches on; a new one needs its own case there, or it falls
    /// through to the fail zone.
    /// </summary>
    public static TheoryData<string> FailPaths => new() { "killed", "timed out", "fail zone" };

    [Theory]
    [MemberData(nameof(FailPaths))]
    public void Every_way_of_losing_shows_the_fail_dialog_with_its_reason_and_Retry_reloads_the_same_level(string path)
    {
        int level = path == "fail zone" ? FirstLevelWithFailZone() : 1;
        using var s = new GamePlayStage(level);
        s.Test.Seconds(1f);
        string reason = Lose(s, path);
        s.Test.Frames(3);
        Assert.Equal(GameStatus.GameOver, s.Gm.gameStatus);
        Assert.True(s.DialogShown(gameManager.LevelFailDialog));
        Assert.Equal(reason, s.Gm.Dialogs[gameManager.LevelFailDialog]!.GetComponent<FailReason>()!.Line!.Content);
        Assert.Equal(0, s.Prefs.GetInt(PrefsKeys.Cash));

        Click(s.Gm.Dialogs[gameManager.LevelFailDialog]!, "RETRY button");
        // Retry brings back the same level number, so a new manager instance is what proves that
        // the scene was really loaded again.
        var old = s.Gm;
        Assert.True(s.Until(() => gameManager.instance.IsAlive() && gameManager.instance != old && gameManager.instance.gameStatus == GameStatus.GamePlaying, 10f));
        Assert.Equal(level, s.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(level - 1, s.Gm.LevelNumber);
    }

    [Fact]
    public void Escape_pauses_with_the_cursor_released_and_resumes_with_it_captured()
    {
        using var s = new GamePlayStage(level: 1);
        s.Input.TapKey(Key.Escape);
        s.Test.Frames(2);
        Assert.Equal(GameStatus.Pause, s.Gm.gameStatus);
        Assert.True(s.DialogShown(gameManager.PauseDialog));
        Assert.False(s.Shown(s.Gm.hud));
        Assert.False(s.Engine.Input.CursorLocked);
        Assert.Equal("LEVEL 1", s.Gm.LevelCountTxt!.Content);
        s.Input.TapKey(Key.Escape);
        s.Test.Frames(2);
        Assert.Equal(GameStatus.GamePlaying, s.Gm.gameStatus);
        Assert.True(s.Engine.Input.CursorLocked);
    }

    [Fact]
    public void A_first_play_starts_the_training_yard_and_destroying_its_target_leads_to_the_real_game()
    {
        // Without a level the first-play and level-number keys stay unset, and demo 0 brings up
        // DemoController instead of gameManager. Gm must not be used until the real game has
        // started.
        using var s = new GamePlayStage(level: null, demo: 0);
        Assert.False(gameManager.instance.IsAlive());
        Assert.True(DemoController.instance.IsAlive());
        s.Test.Seconds(3.2f);
        Assert.True(s.Shown(DemoController.instance!.TapBtn));
        s.Engine.Find("Training target")!.Send("ApplyDamage", 1000);
        s.Test.Seconds(1.2f);
        Assert.True(s.Shown(DemoController.instance.DemoConmpletePop));
        // Time stands still under the popup, so the button has to work at time scale zero.
        Assert.Equal(0f, s.Engine.Time.TimeScale);
        Click(DemoController.instance.DemoConmpletePop!, "START MISSION button");
        Assert.True(s.Until(() => gameManager.instance.IsAlive() && gameManager.instance.gameStatus == GameStatus.GamePlaying, 3f));
        Assert.Equal(1, s.Prefs.GetInt(PrefsKeys.Demo));
        // No level number was seeded, so the real game begins at index 0, which is level one.
        Assert.Equal(0, s.Gm.LevelNumber);
        Assert.Empty(s.Test.Errors);
    }

    /// <summary>
    /// Brings about the loss and returns the text the dialog should show for it. The caller still
    /// has to run frames before the dialog is checked.
    /// </summary>
    private static string Lose(GamePlayStage s, string path)
    {
        switch (path)
        {
            case "killed":
                s.Player.Send("ApplyDamage", 1000);
                return FailReason.Killed;
            case "timed out":
                // Makes the level a timed one whatever its data says, then leaves 0.05 seconds on
                // the clock so that it runs out within the ten frames.
                s.Gm.AllLevelsData[s.Gm.LevelNumber].IfLevelConsistTime = true;
                s.Gm.gameTime = 0.05f;
                s.Test.Frames(10);
                return FailReason.TimeUp;
            default:
                s.WalkInto(s.Engine.FindWithTag(Tags.LevelFail)!);
                return FailReason.LeftZone;
        }
    }

    /// <summary>
    /// Reads the level file directly, because the number is needed before a stage can be built.
    /// First throws if no level has a fail zone.
    /// </summary>
    private static int FirstLevelWithFailZone() => LevelFile.Load(LevelFile.DefaultPath, 64).First(l => l.FailZones.Count > 0).Number;

    /// <summary>
    /// Calls the button's Click itself instead of sending pointer input. Single makes the test fail
    /// if the dialog holds no button of that name, or more than one.
    /// </summary>
    private static void Click(SceneObject dialog, string buttonName)
    {
        var buttons = dialog.GetComponentsInChildren<Platform.UI.Button>();
        buttons.Single(b => b.SceneObject.Name == buttonName).Click();
    }
}
