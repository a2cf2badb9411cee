/*
 * Checks the kill and coin counters of a running level, and when the coins reach the stored cash.
 * Kills are reported straight to the manager, without any enemies.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;

namespace Wavebreak.Game.Tests.Gameplay;

public class CountersTests
{
    [Fact]
    public void Every_third_kill_shows_the_ammunition_banner()
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;
        var shownAt = new List<int>();
        for (int kill = 1; kill <= 9; kill++)
        {
            gm.OnEnemyKill();
            if (gm.AmmoRewardIndication!.ActiveSelf)
                shownAt.Add(kill);
            // Hidden again after each kill, or the banner from kill 3 would also be counted at 4
            // and 5.
            gm.AmmoRewardIndication.SetActive(false);
        }
        Assert.Equal(new[] { 3, 6, 9 }, shownAt);
        Assert.Equal(9, gm.TotalKilled);
        Assert.Equal(90, gm.CoinsPicked);
        Assert.Equal("90", gm.CoinsCountTxt!.Content);
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 30)]
    public void The_coins_of_a_level_are_credited_only_by_its_completion(bool complete, int cashAfter)
    {
        using var f = new GameplayFixture();
        f.Prefs.SetInt(PrefsKeys.Cash, 30);
        f.Start();
        var gm = f.Manager;
        for (int i = 0; i < 7; i++)
            gm.OnEnemyKill();

        if (complete)
            gm.OnLevelComplete();
        else
            gm.OnLevelFail();
        f.Seconds(3f);

        Assert.Equal(cashAfter, f.Prefs.GetInt(PrefsKeys.Cash));
        if (complete)
        {
            Assert.Equal(200, gm.TotalCoinsPicked);
            Assert.Equal("200", gm.TotalCoinsCountTxt!.Content);
            Assert.Equal("70", gm.CoinsCountTxt!.Content);
        }
    }
}
