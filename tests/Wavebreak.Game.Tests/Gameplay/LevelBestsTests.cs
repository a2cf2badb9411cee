/*
 * Checks how a level's best time and kill count are merged into the preference store, when a run
 * books them, and how the level tiles print them. The first test calls LevelBests directly on an
 * in-memory store, the second plays a failed and then a completed run over one shared store, and
 * the third seeds the store before the level selection scene starts. LevelBests takes a zero-based
 * level index while the fixture's levelNumber counts from one, so levelNumber 2 is read back as
 * index 1.
 */
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Scenes.Menus;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Game.Tests.Scenes;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Tests.Gameplay;

/// <summary>The best run of each level: kept on completion only where it beats the stored one, and shown on its tile.</summary>
public sealed class LevelBestsTests
{
    // stored (seconds, kills), run (seconds, kills), expected afterwards
    [Theory]
    [InlineData(0f, 0, 90f, 5, 90f, 5)]       // the first completion sets both
    [InlineData(100f, 5, 80f, 3, 80f, 5)]     // faster with fewer kills: only the time moves
    [InlineData(100f, 5, 120f, 9, 100f, 9)]   // slower with more kills: only the kills move
    [InlineData(100f, 5, 100f, 5, 100f, 5)]   // a tie changes nothing
    [InlineData(100f, 5, 150f, 2, 100f, 5)]   // worse in both: nothing
    public void A_run_raises_each_best_only_where_it_is_better(float storedSeconds, int storedKills, float seconds, int kills, float bestSeconds, int bestKills)
    {
        var prefs = new MemoryPrefsStore();
        // A stored time of 0 means no record here, so the first row skips the seeding and meets an
        // empty store.
        if (storedSeconds > 0f)
            LevelBests.Record(prefs, 3, storedSeconds, storedKills);

        LevelBests.Record(prefs, 3, seconds, kills);

        Assert.Equal(new LevelBests(bestSeconds, bestKills), LevelBests.Read(prefs, 3));
        // The neighbouring level must stay untouched, which catches a key built from the wrong
        // index.
        Assert.Equal(0, prefs.GetInt(PrefsKeys.BestKills(2)));
    }

    [Fact]
    public void A_completion_books_its_bests_in_the_completions_commit_and_a_failure_books_none()
    {
        var prefs = new MemoryPrefsStore();
        using (var failed = new GameplayFixture(prefs: prefs).Start(levelNumber: 2))
        {
            failed.Manager.OnEnemyKill();
            failed.Seconds(1f);
            failed.Manager.OnLevelFail();
            failed.Seconds(1f);
        }
        Assert.False(LevelBests.Read(prefs, 1).Cleared);

        using var f = new GameplayFixture(prefs: prefs).Start(levelNumber: 2);
        for (int i = 0; i < 4; i++)
            f.Manager.OnEnemyKill();
        f.Seconds(12f);
        // Samples both keys at every commit. If the kills and the new level number were saved
        // apart, a pair such as (4, 2) or (0, 3) would turn up and Distinct would return more than
        // (4, 3).
        var seen = new List<(int Kills, int Level)>();
        prefs.Committed += () => seen.Add((prefs.GetInt(PrefsKeys.BestKills(1)), prefs.GetInt(PrefsKeys.LevelNumber)));

        f.Manager.OnLevelComplete();
        f.Seconds(3f);

        Assert.Equal(new[] { (4, 3) }, seen.Distinct());
        // The 3 seconds run after the completion must not count towards the 12 played; the range
        // only leaves room for frame steps.
        Assert.InRange(LevelBests.Read(prefs, 1).Seconds, 11.9f, 12.1f);
    }

    [Fact]
    public void The_tile_shows_the_stored_best_and_a_locked_or_new_tile_says_so()
    {
        using var run = new GameRun();
        run.Engine.Prefs.SetInt(PrefsKeys.Privacy, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.Consent, 1);
        run.Engine.Prefs.SetInt(PrefsKeys.LevelUnlock(0, 1), 1);
        LevelBests.Record(run.Engine.Prefs, 0, 125.2f, 14);
        run.Start(GameScenes.LevelSelection);
        run.Test.Frames(2);
        var tiles = MainMenuController.instance!.GetComponent<levelManager>()!.levelButton.Select(b => b.GetComponent<MissionTile>()!).ToList();

        Assert.Equal("BEST 2:06 | 14 KILLS", tiles[0].Best!.Content);
        // 125.2 seconds is rounded up to 126, hence 2:06 on the first tile. The second tile is
        // unlocked but has no best, and the third is locked, so it shows the veil instead of a
        // text.
        Assert.Equal("NOT CLEARED YET", tiles[1].Best!.Content);
        Assert.False(tiles[2].Best!.SceneObject.ActiveSelf);
        Assert.True(tiles[2].Veil!.ActiveSelf);
        Assert.False(tiles[0].Veil!.ActiveSelf);
    }
}
