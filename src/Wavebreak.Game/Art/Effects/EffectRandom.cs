using System.Numerics;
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

    /// <summary>
    /// A world velocity for a particle of <paramref name="t"/>: along <paramref name="direction"/> (in its parent's
    /// space) pushed off by up to <paramref name="scatter"/>, at a speed between <paramref name="speedMin"/> and
    /// <paramref name="speedMax"/>.
    /// </summary>
    public static Vector3 Launch(Transform t, Vector3 direction, float scatter, float speedMin, float speedMax) =>
        Launch(Of(t.SceneObject.Engine), t.Parent?.Rotation ?? Quaternion.Identity, direction, scatter, speedMin, speedMax);

    /// <summary>
    /// A world velocity drawn from <paramref name="random"/> along <paramref name="direction"/> in the space turned by
    /// <paramref name="frame"/>, pushed off by up to <paramref name="scatter"/>, at a speed between
    /// <paramref name="speedMin"/> and <paramref name="speedMax"/>.
    /// </summary>
    public static Vector3 Launch(Rng random, Quaternion frame, Vector3 direction, float scatter, float speedMin, float speedMax)
    {
        var local = direction + random.InsideUnitSphere() * scatter;
        if (local.LengthSquared() < 1e-6f)
            local = direction;
        var world = Vector3.Transform(local, frame);
        return world.LengthSquared() > 1e-6f ? Vector3.Normalize(world) * random.Range(speedMin, speedMax) : Vector3.Zero;
    }

    private sealed class Holder
    {
        public Rng Random { get; } = new(Seed);
    }
}
