using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The random source of effects, apart from the game's: how sparks scatter and flashes roll must never steer what a
/// seeded run does (a soldier's spread, a drone's path), so adding or tuning an effect leaves every outcome as it was.
/// One per engine, seeded the same way every time, so effects repeat too.
/// </summary>
public static class EffectRandom
{
    private const int Seed = 0x0EFF;

    /// <summary>The effects' random source of <paramref name="engine"/>.</summary>
    public static Rng Of(Engine engine) => engine.Services.GetOrAdd(_ => new Holder()).Random;

    private sealed class Holder
    {
        public Rng Random { get; } = new(Seed);
    }
}
