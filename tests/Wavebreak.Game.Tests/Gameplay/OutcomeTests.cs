/*
 * Pins down what a level's completion and failure do and at which moment: status, HUD, sound,
 * coins, dialogs, ad placements and time scale. Each test starts a level through the fixture,
 * calls OnLevelComplete or OnLevelFail on the manager, and advances time in small steps to bracket
 * the delayed effects. The last two tests cover competing, paused and repeated outcomes, where
 * only an outcome that arrives during play may count.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;

namespace Wavebreak.Game.Tests.Gameplay;

public class OutcomeTests
{
    [Fact]
    public void A_completion_credits_at_once_shows_its_dialog_at_two_seconds_and_slows_the_world_at_two_and_a_quarter()
    {
        using var f = new GameplayFixture().Start(levelNumber: 2);
        var gm = f.Manager;
        gm.BgmSFX!.Play();
        // Drops the placements recorded during the start, so the later check sees only those of
        // the outcome.
        f.Placements.Clear();

        gm.OnLevelComplete();
        Assert.Equal(GameStatus.LevelComplete, gm.gameStatus);
        Assert.True(gm.IsCompleted);
        Assert.False(f.Hud.ActiveSelf || f.Controls.ActiveSelf);
        Assert.True(gm.LevelWinSFx!.IsPlaying);
        // The coins are paid inside the call itself, two seconds before the dialog, so they do not
        // depend on the player waiting for it.
        Assert.Equal(100, f.Prefs.GetInt(PrefsKeys.Cash));
        Assert.False(f.Dialogs[gameManager.LevelCompleteDialog].ActiveSelf);

        f.Test.Until(() => f.Dialogs[gameManager.LevelCompleteDialog].ActiveSelf, 3f);
        // One frame is taken off the scene time, and one decimal of precision absorbs the
        // remaining frame steps.
        Assert.Equal(2f, f.Engine.Time.SceneTime - f.Delta, 1);
        Assert.Equal(0f, f.Engine.Audio.ListenerVolume);
        Assert.Equal(0f, gm.BgmSFX.Volume);
        Assert.Equal(3, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        // When the dialog opens the world still runs at full speed and no ad has been asked for;
        // both follow a quarter second later.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Empty(f.Placements);

        f.Seconds(0.25f);
        Assert.Equal(0.25f, f.Engine.Time.TimeScale);
        Assert.Equal(new[] { adLocation.LevelComplete }, f.Placements);
        Assert.False(gm.IsLastLevel);
    }

    [Fact]
    public void A_failure_shows_its_dialog_at_once_and_pauses_the_audio_a_quarter_second_later()
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;
        gm.BgmSFX!.Play();
        f.Placements.Clear();

        gm.OnLevelFail();
        Assert.Equal(GameStatus.GameOver, gm.gameStatus);
        Assert.True(gm.isGameOver);
        Assert.True(f.Dialogs[gameManager.LevelFailDialog].ActiveSelf);
        Assert.True(gm.LevelFail!.IsPlaying);
        Assert.False(gm.BgmSFX.IsPlaying);
        Assert.False(f.Hud.ActiveSelf || f.Controls.ActiveSelf);

        // 0.2 and then 0.1 seconds bracket the quarter-second delay: not yet paused at 0.2, paused
        // at 0.3.
        f.Seconds(0.2f);
        Assert.False(f.Engine.Audio.ListenerPaused);
        f.Seconds(0.1f);
        Assert.True(f.Engine.Audio.ListenerPaused);
        Assert.Equal(new[] { adLocation.LevelFail }, f.Placements);
        // Unlike a completion, a failure leaves the time scale at 1.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_both_outcomes_arrive_in_one_frame_the_first_wins(bool completeFirst)
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;
        if (completeFirst)
        {
            gm.OnLevelComplete();
            gm.OnLevelFail();
        }
        else
        {
            gm.OnLevelFail();
            gm.OnLevelComplete();
        }
        // Longer than the two-second delay of the completion dialog, so a losing outcome that was
        // only postponed would show up here.
        f.Seconds(3f);

        Assert.Equal(completeFirst ? GameStatus.LevelComplete : GameStatus.GameOver, gm.gameStatus);
        Assert.Equal(completeFirst, f.Dialogs[gameManager.LevelCompleteDialog].ActiveSelf);
        Assert.Equal(!completeFirst, f.Dialogs[gameManager.LevelFailDialog].ActiveSelf);
        // A completion moves the number from 1 to 2 and pays 100. When the failure comes first,
        // the completion after it must neither advance nor pay.
        Assert.Equal(completeFirst ? 2 : 1, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(completeFirst ? 100 : 0, f.Prefs.GetInt(PrefsKeys.Cash));
    }

    [Fact]
    public void Outcomes_while_paused_are_ignored_and_each_outcome_vibrates_once_when_switched_on()
    {
        using var f = new GameplayFixture();
        f.Prefs.SetInt(PrefsKeys.Vibration, 1);
        f.Start();
        var gm = f.Manager;
        gm.Pause();
        gm.OnLevelFail();
        gm.OnLevelComplete();
        // Both calls are dropped, not queued: the status stays Pause, and after the resume the
        // first failure counts while the second adds no vibration.
        Assert.Equal(GameStatus.Pause, gm.gameStatus);
        Assert.Equal(0, f.Vibrations);

        gm.Resume();
        gm.OnLevelFail();
        gm.OnLevelFail();
        Assert.Equal(1, f.Vibrations);
    }
}
