/*
 * Plays whole waves through the gameplay fixture and checks what the game manager and the wave
 * controller report. A test gives the enemy count of each wave, kills enemies through the fixture
 * and steps time across the two delays: about half a second before the first wave and four seconds
 * between a clear and the next wave. The time checks sit just before and just after each delay, so
 * changing a delay means changing them too.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;

namespace Wavebreak.Game.Tests.Gameplay;

public class WavesTests
{
    /// <summary>
    /// Each argument is one wave's enemy count, so the number of arguments is the number of waves.
    /// Entry 0 is written before Start runs.
    /// </summary>
    private static GameplayFixture ThreeWaves(params int[] enemies) => new GameplayFixture { Waves = { [0] = enemies } }.Start();

    [Fact]
    public void Waves_show_one_after_another_and_the_last_clear_reveals_the_finish()
    {
        using var f = ThreeWaves(2, 3, 1);
        var gm = f.Manager;
        var waves = f.WaveObjects[0];
        var finish = f.Finishes[0];
        Assert.Equal(3, WaveController.instance!.TotalWaves);
        Assert.Equal(3, gm.WaveRemaining);
        Assert.Equal(waves, WaveController.instance.WavesContainer);

        f.Seconds(0.45f);
        Assert.False(waves[0].ActiveSelf);
        f.Seconds(0.1f);
        Assert.True(waves[0].ActiveSelf);
        Assert.Equal("2 / 0", gm.WaveEnemyKilledTxt!.Content);
        Assert.False(finish.ActiveSelf);

        ClearWave(f, 2);
        Assert.Equal("2 / 2", gm.WaveEnemyKilledTxt.Content);
        // 3.9 seconds and then 0.2 more bracket the four-second wait: still hidden at 3.9, shown
        // at 4.1.
        f.Seconds(3.9f);
        Assert.False(waves[1].ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(waves[1].ActiveSelf && gm.NextWaveIndication!.ActiveSelf);
        Assert.False(waves[0].ActiveSelf);
        Assert.Equal(2, gm.WaveRemaining);
        Assert.Equal("3 / 0", gm.WaveEnemyKilledTxt.Content);

        ClearWave(f, 3);
        f.Seconds(4.1f);
        Assert.True(waves[2].ActiveSelf);
        Assert.Equal(1, gm.WaveRemaining);
        Assert.False(finish.ActiveSelf || gm.GotoFinalPosition!.ActiveSelf);

        f.KillEnemy();
        Assert.True(finish.ActiveSelf && gm.GotoFinalPosition!.ActiveSelf);
        Assert.Contains(f.Test.Captured.Entries, e => e.Message == "LevelComplete");
        // Six kills over the three waves (2 + 3 + 1) at ten coins each.
        Assert.Equal(60, gm.CoinsPicked);
        // The index counts from zero and stays on the last wave after it is cleared.
        Assert.Equal(2, WaveController.instance.CurrentWave);

        f.WalkInto(finish);
        Assert.Equal(GameStatus.LevelComplete, gm.gameStatus);
    }

    [Fact]
    public void Kills_during_the_wait_are_credited_to_the_cleared_wave()
    {
        using var f = ThreeWaves(2, 2, 2);
        var gm = f.Manager;
        f.Seconds(0.6f);
        ClearWave(f, 2);
        f.Seconds(1f);
        f.KillEnemy();

        // The third kill comes one second into the wait, so it raises the old wave's count past
        // its total instead of starting the next one's.
        Assert.Equal("2 / 3", gm.WaveEnemyKilledTxt!.Content);
        Assert.Equal(30, gm.CoinsPicked);
        Assert.True(gm.AmmoRewardIndication!.ActiveSelf);
        f.Seconds(3.1f);
        Assert.Equal(1, WaveController.instance!.CurrentWave);
        // Twice the wait passes with no kill, so the extra kill must not have started a second
        // countdown that would skip wave 1.
        f.Seconds(8f);
        Assert.Equal(1, WaveController.instance.CurrentWave);
        Assert.Equal("2 / 0", gm.WaveEnemyKilledTxt.Content);
    }

    [Fact]
    public void A_pause_during_the_wait_delays_the_next_wave_by_its_length()
    {
        using var f = ThreeWaves(1, 1, 1);
        var gm = f.Manager;
        f.Seconds(0.6f);
        ClearWave(f, 1);
        f.Seconds(1f);
        gm.Pause();
        f.Seconds(5f);
        gm.Resume();
        // Only unpaused time counts: 1 + 2.9 is 3.9 seconds, still short of four, although 8.9
        // have passed in all.
        f.Seconds(2.9f);
        Assert.False(f.WaveObjects[0][1].ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(f.WaveObjects[0][1].ActiveSelf);
    }

    [Fact]
    public void A_wave_without_enemies_never_ends_by_kills()
    {
        using var f = ThreeWaves(0, 1);
        var gm = f.Manager;
        f.Seconds(0.6f);
        Assert.Equal("0 / 0", gm.WaveEnemyKilledTxt!.Content);
        f.KillEnemy();
        f.Seconds(5f);
        Assert.Equal("0 / 1", gm.WaveEnemyKilledTxt.Content);
        Assert.Equal(0, WaveController.instance!.CurrentWave);
    }

    [Fact]
    public void The_fail_zone_fails_the_level_and_other_zones_are_ignored()
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;
        var elsewhere = f.FailTrigger;
        elsewhere.Tag = "Untagged";
        f.WalkInto(elsewhere);
        Assert.Equal(GameStatus.GamePlaying, gm.gameStatus);

        // Moves the player away before the tag is restored, so the second walk is a new arrival
        // and not a continued stay.
        f.Player.Transform.Position = new System.Numerics.Vector3(0f, 0f, -80f);
        f.Frames(2);
        elsewhere.Tag = Tags.LevelFail;
        f.WalkInto(elsewhere);
        Assert.Equal(GameStatus.GameOver, gm.gameStatus);
    }

    private static void ClearWave(GameplayFixture f, int kills)
    {
        for (int i = 0; i < kills; i++)
            f.KillEnemy();
    }
}
