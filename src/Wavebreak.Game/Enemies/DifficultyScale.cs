using Wavebreak.Game.Settings;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// What a <see cref="Difficulty"/> does to the enemies, as multiples of regular: the width of their aim spread and
/// the damage of each of their rounds. Their hit points, numbers and speed stay, so a level plays the same way and
/// only its fights bite softer or harder.
/// </summary>
public readonly record struct DifficultyScale(float Spread, float Damage)
{
    public static DifficultyScale Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Recruit => new(1.6f, 0.6f),
        Difficulty.Veteran => new(0.7f, 1.3f),
        _ => new(1f, 1f),
    };
}
