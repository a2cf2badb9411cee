/*
 * Checks the shipped levels as a set: their numbering, their spread over the environments and the
 * way difficulty climbs. The tests only read the parsed data and build no scene. Most compare a
 * level or wave with the one before it, so they depend on the list being in playing order, which
 * the first test confirms.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Game.World;

namespace Wavebreak.Game.Tests.Levels;

public class LevelSetTests
{
    private static IReadOnlyList<LevelData> Levels => ShippedContent.Levels;

    [Fact]
    public void The_shipped_file_holds_every_level_of_the_game_in_every_environment()
    {
        Assert.Equal(gameManager.FinalLevelNumber, Levels.Count);
        // Numbers must run 1, 2, 3 and so on in list order, since code that looks a level up at
        // number - 1 depends on it.
        Assert.Equal(Enumerable.Range(1, Levels.Count), Levels.Select(l => l.Number));
        Assert.Equal(Levels.Count, Levels.Select(l => l.Name).Distinct().Count());
        foreach (var env in Enum.GetValues<EnvironmentType>())
            Assert.True(Levels.Count(l => l.Environment == env) >= 5, $"{env} has fewer than five levels");
        Assert.All(Levels, l => Assert.InRange(l.Waves.Count, 2, 5));
    }

    [Fact]
    public void Difficulty_rises_level_by_level_and_the_last_level_is_the_hardest()
    {
        for (int i = 1; i < Levels.Count; i++)
        {
            var (before, now) = (Levels[i - 1], Levels[i]);
            Assert.True(now.SoldierCount >= before.SoldierCount, $"{now.Label} has fewer soldiers than the level before");
            Assert.True(now.DroneCount >= before.DroneCount, $"{now.Label} has fewer drones than the level before");
            Assert.True(now.Waves.Count >= before.Waves.Count, $"{now.Label} has fewer waves than the level before");
        }
        var last = Levels[^1];
        // The last level needs strictly more soldiers than the others, but may tie on drones.
        Assert.All(Levels.SkipLast(1), l => Assert.True(l.SoldierCount < last.SoldierCount && l.DroneCount <= last.DroneCount));
        Assert.True(last.IsTimed);
        Assert.Equal(Levels.Max(LevelDifficulty.TimePressure), LevelDifficulty.TimePressure(last));
    }

    [Fact]
    public void Soldiers_patrol_more_as_levels_go_on()
    {
        // The cast comes before the division, so 3 patrols among 4 soldiers give 0.75 and not 0.
        float Share(LevelData l) => (float)l.Waves.SelectMany(w => w.Enemies).Count(e => e.Kind == EnemyKind.Patrol) / l.SoldierCount;

        Assert.Equal(0f, Share(Levels[0]));
        Assert.True(Share(Levels[^1]) > 0.5f);
        Assert.True(Levels.Take(5).Average(Share) < Levels.TakeLast(5).Average(Share));
    }

    [Fact]
    public void Time_limits_leave_a_competent_player_a_margin_and_tighten_as_levels_go_on()
    {
        // Untimed levels are dropped first, so the loop compares each timed level with the
        // previous timed one, however far back.
        var timed = Levels.Where(l => l.IsTimed).ToList();

        Assert.True(timed.Count >= 5);
        // A level that takes a competent player 100 seconds must allow at least 130.
        Assert.All(timed, l => Assert.True(l.TimeLimit >= 1.3f * LevelDifficulty.CompetentSeconds(l), $"{l.Label} leaves too little time"));
        for (int i = 1; i < timed.Count; i++)
            Assert.True(LevelDifficulty.TimePressure(timed[i]) >= LevelDifficulty.TimePressure(timed[i - 1]), $"{timed[i].Label} presses less than the timed level before");
    }

    [Fact]
    public void Each_wave_grows_or_holds_within_its_level()
    {
        Assert.All(Levels, l =>
        {
            for (int w = 1; w < l.Waves.Count; w++)
                Assert.True(l.Waves[w].SoldierCount >= l.Waves[w - 1].SoldierCount, $"{l.Label}: wave {w + 1} is smaller than wave {w}");
        });
    }
}
