/*
 * Listens to the store's commits and takes a snapshot of the affected values at each one. A
 * booking split over two commits would show up as a second distinct tuple. Recording begins after
 * the set-up, so only the action under test is seen.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Game.Tests.Store;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Tests.Gameplay;

/// <summary>
/// What a process killed right after any commit would keep: every committed state seen during a level completion or
/// a purchase is either before it or after all of it — never coins without the advance, never an item without its
/// payment.
/// </summary>
public sealed class BookingCommitTests
{
    [Fact]
    public void Every_commit_of_a_level_completion_holds_none_or_all_of_it()
    {
        var prefs = new MemoryPrefsStore();
        using var f = new GameplayFixture(prefs: prefs).Start(levelNumber: 2);
        // Seven kills at 10 coins make 70, and completion adds 100, which gives the 170 expected
        // below.
        for (int i = 0; i < 7; i++)
            f.Manager.OnEnemyKill();
        var seen = Record(prefs, p => (p.GetInt(PrefsKeys.Cash), p.GetInt(PrefsKeys.LevelNumber), p.GetInt("levels_0_2")));

        f.Manager.OnLevelComplete();
        f.Seconds(3f);

        Assert.Equal(new[] { (170, 3, 1) }, seen.Distinct());
        Assert.True(f.Dialogs[gameManager.LevelCompleteDialog].ActiveSelf);
        // The manager counts from zero: it started at 1 for stored level 2 and now stands at 2 for
        // stored level 3.
        Assert.Equal(2, f.Manager.LevelNumber);
    }

    [Fact]
    public void Every_commit_of_a_retry_after_a_completion_holds_none_or_all_of_the_undo()
    {
        var prefs = new MemoryPrefsStore();
        using var f = new GameplayFixture(prefs: prefs).Start(levelNumber: 2);
        f.Manager.OnLevelComplete();
        f.Seconds(3f);
        var seen = Record(prefs, p => (p.GetInt(PrefsKeys.LevelNumber), p.GetInt("levels_0_1")));

        f.Manager.Retry();

        // The completion had moved the stored level to 3; the retry puts it back to 2 and leaves
        // that level's unlock flag set.
        Assert.Equal(new[] { (2, 1) }, seen.Distinct());
    }

    [Theory]
    [InlineData("WeaponStore")]
    [InlineData("ModelSelection")]
    public void Every_commit_of_a_purchase_holds_the_item_and_its_payment_together(string screen)
    {
        var prefs = new MemoryPrefsStore();
        using var s = new StoreScenes(prefs);
        if (screen == "WeaponStore")
            s.OpenWeapons(cash: 1000);
        else
            s.OpenModels(cash: 1000);
        // Moves from the first item to index 1, whose price and ownership key are checked below.
        s.Click("Next");
        var seen = Record(prefs, p => (p.GetInt(PrefsKeys.Cash), p.GetInt(PrefsKeys.ItemOwned(1))));

        s.Click("Buy");
        s.Click("Yes");

        Assert.Equal(new[] { (1000 - StoreScenes.Prices[1], 1) }, seen.Distinct());
    }

    /// <summary>
    /// The returned list keeps growing as commits happen, so call this just before the action and
    /// read the list after it.
    /// </summary>
    private static List<T> Record<T>(MemoryPrefsStore prefs, Func<IPrefsStore, T> state)
    {
        var seen = new List<T>();
        prefs.Committed += () => seen.Add(state(prefs));
        return seen;
    }
}
