using System.Numerics;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Rough yardsticks of a level's difficulty that the level data is tuned against: how long a competent player needs,
/// and how hard a time limit presses.
/// </summary>
public static class LevelDifficulty
{
    /// <summary>Seconds a competent soldier kill takes, from sighting to the last shot.</summary>
    public const float SecondsPerSoldier = 4f;

    /// <summary>Seconds spent finding each wave once it shows.</summary>
    public const float SecondsPerWave = 6f;

    /// <summary>Running speed toward the finish, units per second.</summary>
    public const float RunSpeed = 4.5f;

    /// <summary>A competent player's time for the level: every soldier, the waits between waves and the run to the finish.</summary>
    public static float CompetentSeconds(LevelData level)
    {
        int waves = level.Waves.Count;
        float waits = 0.5f + 4f * (waves - 1);
        float run = Vector3.Distance(level.Start, level.Finish.Center with { Y = 0f }) / RunSpeed;
        return waits + SecondsPerSoldier * level.SoldierCount + SecondsPerWave * waves + run;
    }

    /// <summary>How much of the time limit a competent run uses (0 for an untimed level).</summary>
    public static float TimePressure(LevelData level) => level.IsTimed ? CompetentSeconds(level) / level.TimeLimit : 0f;
}
