/*
 * Drives the level countdown through the gameplay fixture: the alarm at ten seconds, the failure
 * at zero, and the cases where the clock must not run or must not fail the level. Limits are put
 * in TimeLimits under the zero-based level index before Start, and the tests then advance
 * simulated time and read the manager's clock, status and dialogs.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;

namespace Wavebreak.Game.Tests.Gameplay;

public class LevelTimerTests
{
    [Fact]
    public void A_seventy_second_level_counts_down_raises_the_alarm_at_ten_and_fails_once_at_zero()
    {
        using var f = new GameplayFixture { TimeLimits = { [0] = 70f } };
        f.Prefs.SetInt(PrefsKeys.Vibration, 1);
        f.Start();
        var gm = f.Manager;

        Assert.True(gm.TimeUi!.ActiveSelf);
        // Some time has already run off during the start, so a limit of 70 reads 01:09 and a
        // fraction instead of 01:10.
        Assert.StartsWith("01:09:", gm.gamePlayTime!.Content);

        // Stops just above the threshold to show that the alarm is still off there, before the
        // next wait crosses 10.
        f.Test.Until(() => gm.gameTime <= 10.5f, 70f);
        Assert.False(gm.timeAlarm!.ActiveSelf);
        Assert.Empty(f.TimerAnimations);
        f.Test.Until(() => gm.gameTime <= 10f, 1f);
        Assert.True(gm.timeAlarm.ActiveSelf);
        Assert.True(gm.IsTimeLess);
        Assert.Equal(new[] { gameManager.TimerAlarmState }, f.TimerAnimations);
        Assert.StartsWith("00:09:", gm.gamePlayTime.Content);
        f.Seconds(0.5f);
        Assert.True(gm.gamePlayTime.Color.G < 0.3f, $"half a beat into the alarm the clock is red, not {gm.gamePlayTime.Color}");

        f.Test.Until(() => gm.gameStatus == GameStatus.GameOver, 11f);
        Assert.True(gm.IsTimeOver && gm.isGameOver);
        Assert.False(gm.timeAlarm.ActiveSelf);
        Assert.True(f.Dialogs[gameManager.LevelFailDialog].ActiveSelf);
        Assert.StartsWith("00:00:", gm.gamePlayTime.Content);
        // Two more seconds past zero would expose a failure or an alarm that fires again on later
        // frames.
        f.Seconds(2f);
        Assert.Equal(1, f.Vibrations);
        Assert.Single(f.TimerAnimations);
    }

    /// <summary>
    /// 10 is the threshold itself and 4 lies below it, so neither run ever crosses it from above;
    /// the alarm has to come on from the starting value.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(4f)]
    public void A_short_limit_starts_with_the_alarm_on(float limit)
    {
        using var f = new GameplayFixture { TimeLimits = { [0] = limit } }.Start();
        Assert.True(f.Manager.timeAlarm!.ActiveSelf);
        Assert.Single(f.TimerAnimations);
    }

    [Fact]
    public void The_clock_running_out_after_a_completion_does_not_fail()
    {
        using var f = new GameplayFixture { TimeLimits = { [0] = 3f } }.Start();
        var gm = f.Manager;
        f.Seconds(1f);
        gm.OnLevelComplete();
        // One second was played of three, so a clock still running would pass zero two seconds
        // into this wait.
        f.Seconds(4f);

        Assert.Equal(GameStatus.LevelComplete, gm.gameStatus);
        Assert.False(gm.isGameOver || gm.IsTimeOver);
        Assert.False(f.Dialogs[gameManager.LevelFailDialog].ActiveSelf);
    }

    [Fact]
    public void An_untimed_level_shows_no_clock_and_keeps_its_time()
    {
        using var f = new GameplayFixture().Start();
        f.Seconds(2f);
        Assert.False(f.Manager.TimeUi!.ActiveSelf);
        // A time of 0 on an untimed level must not be taken for a clock that ran out, so the
        // status has to stay GamePlaying.
        Assert.Equal(0f, f.Manager.gameTime);
        Assert.Equal(GameStatus.GamePlaying, f.Manager.gameStatus);
    }

    [Fact]
    public void The_pause_stops_the_clock()
    {
        using var f = new GameplayFixture { TimeLimits = { [0] = 30f } }.Start();
        var gm = f.Manager;
        gm.Pause();
        float frozen = gm.gameTime;
        f.Seconds(5f);
        Assert.Equal(frozen, gm.gameTime);
        gm.Resume();
        f.Seconds(1f);
        // Compared to two decimals because the second is made up of added frame steps.
        Assert.Equal(frozen - 1f, gm.gameTime, 2);
    }
}
