/*
 * Feeds the game impossible or extreme stored values, and a store that cannot commit, and checks
 * that play goes on with sensible ones. Level numbers are planted through the fixture's start,
 * coins directly in the store before a completion, and the disk failure through the in-memory
 * store's FailCommits. Where a repair is expected to be reported, the tests look for its text in
 * the captured log.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Tests.Gameplay;

/// <summary>Stored values that no play could have written are repaired and logged, not obeyed.</summary>
public sealed class StoredValueRepairTests
{
    /// <summary>
    /// Valid numbers are 1 to 5; anything lower becomes 1 and anything higher 5. int.MinValue is
    /// there because subtracting 1 for the zero-based index would wrap to int.MaxValue and pick the
    /// last level instead of the first.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(6, 5)]
    [InlineData(26, 5)]
    [InlineData(999, 5)]
    [InlineData(int.MaxValue, 5)]
    [InlineData(int.MinValue, 1)]
    public void A_stored_level_number_with_no_level_sets_up_the_nearest_level_and_stores_it(int stored, int repaired)
    {
        using var f = new GameplayFixture(levels: 5).Start(levelNumber: stored);

        Assert.Equal(repaired - 1, f.Manager.LevelNumber);
        Assert.NotNull(f.Manager.CurrentLevel);
        Assert.True(f.Manager.CurrentLevel!.Levels!.ActiveSelf);
        Assert.Equal(repaired, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Contains(f.Test.Captured.Entries, e => e.Message.Contains("has no level") && e.Message.Contains($"level {repaired} is set up"));
        // The repair is logged, but it must not count as an error.
        Assert.Empty(f.Test.Errors);
    }

    [Fact]
    public void The_last_level_of_a_short_level_set_is_the_final_level()
    {
        // The final level follows from the size of the set, here 5, not from a fixed number.
        using var f = new GameplayFixture(levels: 5).Start(levelNumber: 5);
        f.Manager.OnLevelComplete();
        f.Seconds(3f);

        Assert.True(f.Manager.IsLastLevel);
        Assert.True(f.Dialogs[gameManager.FinalLevelDialog].ActiveSelf);
        Assert.Equal(5, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        // An absent key reads as 0, so no sixth level has been unlocked.
        Assert.Equal(0, f.Prefs.GetInt("levels_0_5"));
        f.Manager.Retry();
        Assert.Equal(5, f.Prefs.GetInt(PrefsKeys.LevelNumber));
    }

    /// <summary>
    /// A completion pays 100. int.MaxValue - 50 has room for only 50 and stops at the maximum; -30
    /// counts as 0 and gives 100, not 70. Only the negative rows are logged.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 50, int.MaxValue, false)]
    [InlineData(-30, 100, true)]
    [InlineData(int.MinValue, 100, true)]
    public void A_completion_credits_coins_without_wrapping_and_counts_negative_coins_as_none(int stored, int after, bool logged)
    {
        using var f = new GameplayFixture().Start(levelNumber: 1);
        // Planted after the start, so the completion has to work from what the store holds at that
        // moment.
        f.Prefs.SetInt(PrefsKeys.Cash, stored);
        f.Manager.OnLevelComplete();

        Assert.Equal(after, f.Prefs.GetInt(PrefsKeys.Cash));
        Assert.Equal(after, f.Manager.TotalCoinsPicked);
        Assert.Equal(logged, f.Test.Captured.Entries.Any(e => e.Message.Contains("negative amount counts as 0")));
    }

    [Fact]
    public void A_full_disk_lets_the_completion_run_shows_one_message_and_saves_when_the_disk_has_room_again()
    {
        var prefs = new MemoryPrefsStore();
        using var f = new GameplayFixture(prefs: prefs);
        // Registered before Start, so that the scene about to load receives the notice.
        SaveProblemNotice.AddToEveryScene(f.Engine);
        f.Start(levelNumber: 2);
        var notice = f.Engine.FindObjectOfType<SaveProblemNotice>()!;
        // Set after the start, so the commits that fail are those from the completion on; the same
        // text must reach the player unchanged.
        prefs.FailCommits = "progress could not be saved: the disk is full";

        f.Manager.OnLevelComplete();
        f.Seconds(3f);

        Assert.True(f.Dialogs[gameManager.LevelCompleteDialog].ActiveSelf);
        // The values stay readable in memory although the commit failed, so the game goes on with
        // the new coins and level.
        Assert.Equal((100, 3), (prefs.GetInt(PrefsKeys.Cash), prefs.GetInt(PrefsKeys.LevelNumber)));
        Assert.Equal("progress could not be saved: the disk is full", notice.Shown);

        prefs.FailCommits = null;
        f.Manager.SoundController(); // its save takes the unsaved completion with it
        // A commit that succeeds takes the message down again.
        Assert.Null(notice.Shown);
    }
}
