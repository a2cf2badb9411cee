/*
 * Follows the player out of a level through Next, Retry and Menu, and checks both the stored
 * progress and the scene that loads. Each button raises the loading screen and changes the scene
 * about seven seconds later, so the tests check the store right after the press and the new
 * manager after the wait. PrefsKeys.LevelNumber counts from one, while the manager's LevelNumber
 * and the unlock keys are zero-based. f.Manager must be read again after a reload, as the old
 * manager is replaced.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Gameplay;

public class SceneFlowTests
{
    /// <summary>
    /// Seconds from a completion until its dialog is up (2) and the slowdown has set in (2.25),
    /// with some margin.
    /// </summary>
    private const float DialogUp = 2.5f;

    [Fact]
    public void Completing_level_four_unlocks_five_and_next_loads_it_seven_seconds_later()
    {
        using var f = new GameplayFixture();
        // Sound is switched on in the store, which the listener volume of 1 after the reload
        // relies on.
        f.Prefs.SetInt(PrefsKeys.Sound, 1);
        f.Start(levelNumber: 4);
        f.Manager.OnLevelComplete();
        f.Seconds(DialogUp);
        Assert.Equal(5, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.LevelUnlock(0, 4)));
        // The manager's own zero-based number has moved from 3 to 4 as well, so after a completion
        // it names the next level, not the one just played.
        Assert.Equal(4, f.Manager.LevelNumber);

        var old = f.Manager;
        f.Placements.Clear();
        old.Next();
        Assert.True(old.Loading!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Audio.ListenerVolume);
        // The completion had slowed time to 0.25; Next has to restore it before the loading wait.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        f.Seconds(2f);
        Assert.Equal(new[] { adLocation.Loading }, f.Placements);
        // 2 and 4.9 seconds make 6.9, still the old scene; the next 0.2 crosses seven.
        f.Seconds(4.9f);
        Assert.Same(old, gameManager.instance);
        f.Seconds(0.2f);

        // The first load is the fixture's start, the second the reload.
        Assert.Equal(new[] { GameplayFixture.SceneName, GameplayFixture.SceneName }, f.Loads);
        Assert.NotSame(old, gameManager.instance);
        Assert.Equal(4, f.Manager.LevelNumber);
        Assert.True(f.Levels[4].ActiveSelf);
        Assert.Equal(1f, f.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Retry_from_the_completion_dialog_replays_the_level_and_keeps_the_next_unlocked()
    {
        using var f = new GameplayFixture().Start(levelNumber: 4);
        f.Manager.OnLevelComplete();
        f.Seconds(DialogUp);

        f.Manager.Retry();
        // Retry takes the stored number back from 5 to 4 but leaves the fifth level's unlock key,
        // index 4, in place.
        Assert.Equal(4, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.LevelUnlock(0, 3)));
        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.LevelUnlock(0, 4)));
        f.Seconds(7.1f);

        Assert.Equal(3, f.Manager.LevelNumber);
        Assert.True(f.Levels[3].ActiveSelf);
    }

    [Fact]
    public void A_second_scene_press_before_the_reload_is_ignored_so_progress_is_not_lost()
    {
        using var f = new GameplayFixture().Start(levelNumber: 4);
        var gm = f.Manager;
        gm.OnLevelComplete();
        f.Seconds(DialogUp);

        gm.Retry();
        f.Seconds(1f);
        // The first Retry has already stepped the number back to 4. These presses fall within the
        // seven-second wait and must neither step it back again nor queue another load.
        gm.Retry();
        gm.Next();
        gm.Menu();
        Assert.True(gm.IsChangingScene);
        Assert.Equal(4, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        f.Seconds(10f);

        Assert.Equal(new[] { GameplayFixture.SceneName, GameplayFixture.SceneName }, f.Loads);
        Assert.Equal(3, f.Manager.LevelNumber);
        // The flag is read from the new manager, which must accept presses again.
        Assert.False(f.Manager.IsChangingScene);
    }

    [Fact]
    public void The_final_level_books_nothing_and_retry_stores_its_number()
    {
        using var f = new GameplayFixture(levels: 25).Start(levelNumber: 25);
        f.Manager.OnLevelComplete();
        f.Seconds(DialogUp);

        Assert.True(f.Manager.IsLastLevel);
        Assert.True(f.Dialogs[gameManager.FinalLevelDialog].ActiveSelf);
        Assert.False(f.Dialogs[gameManager.LevelCompleteDialog].ActiveSelf);
        Assert.Equal(25, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        // Index 25 would be a 26th level, which does not exist, so no unlock may be written.
        Assert.False(f.Prefs.HasKey(PrefsKeys.LevelUnlock(0, 25)));

        // A wrong number is planted so that finding 25 afterwards proves Retry writes it and does
        // not merely leave it alone.
        f.Prefs.SetInt(PrefsKeys.LevelNumber, 3);
        f.Manager.Retry();
        Assert.Equal(25, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        f.Seconds(7.1f);
        Assert.Equal(24, f.Manager.LevelNumber);

        f.Manager.OnLevelComplete();
        f.Seconds(DialogUp);
        f.Manager.Next();
        f.Seconds(7.1f);
        // With no level after the last, Next plays index 24 again.
        Assert.Equal(24, f.Manager.LevelNumber);
    }

    [Fact]
    public void Retry_after_a_failure_writes_nothing()
    {
        using var f = new GameplayFixture().Start(levelNumber: 2);
        f.Manager.OnLevelFail();
        f.Seconds(1f);
        f.Manager.Retry();
        // The failure had paused the audio, so Retry must release it before the loading wait.
        Assert.False(f.Engine.Audio.ListenerPaused);
        f.Seconds(7.1f);

        Assert.Equal(2, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.False(f.Prefs.HasKey(PrefsKeys.LevelUnlock(0, 1)));
        Assert.False(f.Prefs.HasKey(PrefsKeys.LevelUnlock(0, 2)));
        Assert.Equal(1, f.Manager.LevelNumber);
    }

    /// <summary>
    /// Level 4 is played in each row. With the counter at 0 the number goes to 5 and back to 4. At
    /// 5, one ahead of 4, the number moves two steps to 6 and the counter follows to 6. At 6 the
    /// completion stops at 5, which leaves the counter one ahead, and Retry then goes back two
    /// steps to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 4)]
    [InlineData(5, 6, 6, 5)]
    [InlineData(6, 5, 6, 3)]
    public void The_completed_counter_moves_with_the_level_number_only_when_it_is_one_ahead(int completed, int afterComplete, int completedAfterComplete, int afterRetry)
    {
        using var f = new GameplayFixture();
        f.Prefs.SetInt(PrefsKeys.LevelCompleted, completed);
        f.Start(levelNumber: 4);
        f.Manager.OnLevelComplete();
        f.Seconds(DialogUp);
        Assert.Equal(afterComplete, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(completedAfterComplete, f.Prefs.GetInt(PrefsKeys.LevelCompleted));

        f.Manager.Retry();
        Assert.Equal(afterRetry, f.Prefs.GetInt(PrefsKeys.LevelNumber));
    }

    [Fact]
    public void Menu_loads_the_main_menu_behind_the_loading_screen()
    {
        using var f = new GameplayFixture().Start();
        f.Manager.Pause();
        f.Manager.Menu();
        // Leaving from the pause must undo its audio and time stop at once, not after the scene
        // change.
        Assert.False(f.Engine.Audio.ListenerPaused);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        f.Seconds(6.9f);
        Assert.Equal(GameplayFixture.SceneName, f.Engine.Scenes.ActiveName);
        f.Seconds(0.2f);
        Assert.Equal(gameManager.MainMenuScene, f.Engine.Scenes.ActiveName);
        // The gameplay manager must be gone with its scene, although instance is static.
        Assert.False(gameManager.instance.IsAlive());
        Assert.Empty(f.Test.Errors);
    }
}
