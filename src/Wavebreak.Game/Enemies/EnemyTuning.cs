using Wavebreak.Game.AI;
using Wavebreak.Game.Settings;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// How hard the enemies of a level are: the soldiers' hit points, their rifle's damage, cadence and accuracy, how far
/// they engage and how fast they run. Early levels let a competent player stand and trade shots; late ones force him
/// to keep moving. Accuracy is a spread that widens with range and with the player's movement across the line of fire
/// (<see cref="Aim"/>), so distance and strafing are the player's defence at every level.
/// </summary>
public sealed record EnemyTuning
{
    public float SoldierHp { get; init; } = 100f;
    public float DroneHp { get; init; } = 60f;
    public int RifleDamage { get; init; } = 5;

    /// <summary>The rifle launcher's cadence parameter: shots leave more than twice this apart.</summary>
    public float RifleFireRate { get; init; } = 0.3f;
    public int RifleMagazine { get; init; } = 8;
    public float RifleReload { get; init; } = 2.2f;

    /// <summary>The rifle's spread close in, in the launcher's units (hundredths of the forward vector per axis).</summary>
    public float RifleSpread { get; init; } = 3f;

    /// <summary>Metres within which range does not widen the spread.</summary>
    public float SpreadNear { get; init; } = 6f;

    /// <summary>Spread added per metre beyond <see cref="SpreadNear"/>.</summary>
    public float SpreadPerMetre { get; init; } = 0.1f;

    /// <summary>Spread added per metre per second the player moves across the line of fire.</summary>
    public float SpreadPerSpeed { get; init; } = 0.8f;

    /// <summary>The widest the spread gets.</summary>
    public float SpreadMax { get; init; } = 12f;
    public float BulletSpeed { get; init; } = 40f;
    public float AttackingDistance { get; init; } = 22f;
    public float StoppingDistance { get; init; } = 9f;
    public float RunSpeed { get; init; } = 3.2f;

    /// <summary>How far a waypoint soldier sees the player to shoot at him.</summary>
    public float SightRange { get; init; } = 35f;

    /// <summary>The soldiers' aim spread, from the figures above.</summary>
    public AimSpread Aim => new(RifleSpread, SpreadNear, SpreadPerMetre, SpreadPerSpeed, SpreadMax);

    /// <summary>This tuning at <paramref name="difficulty"/>: aim spread and round damage scaled by <see cref="DifficultyScale.Of"/>.</summary>
    public EnemyTuning For(Difficulty difficulty)
    {
        var k = DifficultyScale.Of(difficulty);
        return this with
        {
            RifleSpread = RifleSpread * k.Spread,
            SpreadPerMetre = SpreadPerMetre * k.Spread,
            SpreadPerSpeed = SpreadPerSpeed * k.Spread,
            SpreadMax = SpreadMax * k.Spread,
            RifleDamage = Math.Max(1, (int)MathF.Round(RifleDamage * k.Damage)),
        };
    }

    /// <summary>The tuning of level <paramref name="levelIndex"/> (0-based) of <paramref name="levelCount"/>: a straight ramp from the first to the last.</summary>
    public static EnemyTuning ForLevel(int levelIndex, int levelCount = 25)
    {
        float k = levelCount > 1 ? Math.Clamp(levelIndex / (float)(levelCount - 1), 0f, 1f) : 0f;
        return new EnemyTuning
        {
            SoldierHp = Lerp(90f, 140f, k),
            DroneHp = Lerp(50f, 80f, k),
            RifleDamage = (int)MathF.Round(Lerp(4f, 5.4f, k)),
            RifleFireRate = Lerp(0.32f, 0.25f, k),
            RifleMagazine = (int)MathF.Round(Lerp(6f, 12f, k)),
            RifleReload = Lerp(2.4f, 1.6f, k),
            RifleSpread = Lerp(3.4f, 2.8f, k),
            BulletSpeed = Lerp(34f, 55f, k),
            AttackingDistance = Lerp(20f, 32f, k),
            StoppingDistance = Lerp(10f, 7f, k),
            RunSpeed = Lerp(2.8f, 4.2f, k),
            SightRange = Lerp(30f, 45f, k),
        };
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
