using System.Numerics;

namespace Wavebreak.Game.Player;

/// <summary>
/// The poses of a gun in the hands, as offsets from where it rests: the bob of a stride, the reload and the holster.
/// Pure functions of their inputs, so the feel can be checked without a scene. Units are metres and radians.
/// </summary>
public static class WeaponMotion
{
    /// <summary>Sideways and vertical swing of a stride at full running speed.</summary>
    public const float BobSide = 0.011f, BobLift = 0.014f;

    /// <summary>How far a holstered gun sits below its rest.</summary>
    public const float HolsterDrop = 0.28f;

    // The part of a reload over which shells are fed one by one.
    private const float FeedStart = 0.15f, FeedEnd = 0.85f;

    /// <summary>
    /// The stride's offset at <paramref name="phase"/> (radians; a full turn is two steps), scaled by
    /// <paramref name="speedShare"/> (0 standing, 1 at running speed): a figure-of-eight, low at each footfall.
    /// </summary>
    public static Vector3 Bob(float phase, float speedShare)
    {
        float s = Math.Clamp(speedShare, 0f, 1.5f);
        return new Vector3(MathF.Sin(phase) * BobSide * s, -MathF.Abs(MathF.Cos(phase)) * BobLift * s, 0f);
    }

    /// <summary>
    /// The reload pose at <paramref name="progress"/> (0 at the start, 1 done): the gun rolls over and comes up and in,
    /// its magazine well turned to the eye, while the hands work, with a jolt as the magazine drops out and a slap as the new one goes in, or, with
    /// <paramref name="shells"/> above zero, a push for each shell fed one by one.
    /// </summary>
    public static (Vector3 Offset, Quaternion Turn) Reload(float progress, int shells)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        // Eased in over the first fifth, held, eased out over the last fifth.
        float hold = Smooth(MathF.Min(p, 1f - p) / 0.2f);
        float beats = shells > 0 ? ShellBeats(p, shells) : MagazineBeats(p);
        var offset = new Vector3(-0.07f * hold, 0.05f * hold + 0.012f * beats, 0.02f * hold);
        var turn = Quaternion.CreateFromYawPitchRoll(0.15f * hold, 0.1f * hold + 0.06f * beats, -0.55f * hold);
        return (offset, turn);
    }

    /// <summary>The holster pose: 0 in the hands, 1 lowered out of view and tipped down.</summary>
    public static (Vector3 Offset, Quaternion Turn) Holster(float lowered)
    {
        float eased = Smooth(lowered);
        return (new Vector3(0f, -HolsterDrop * eased, 0.05f * eased), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.7f * eased));
    }

    /// <summary>
    /// How far out of the gun the magazine is at <paramref name="progress"/> of a reload: 0 home, 1 all the way out. It
    /// comes out with the jolt at a third of the way, is held out while the hand swaps it, and is home with the slap at
    /// two thirds. With <paramref name="shells"/> above zero it is the round being fed instead: each starts out at 1 in
    /// the hand and is pushed home with its push.
    /// </summary>
    public static float MagazineOut(float progress, int shells)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        if (shells <= 0)
            return Smooth((p - 0.22f) / 0.12f) * (1f - Smooth((p - 0.52f) / 0.16f));
        if (p >= FeedEnd)
            return 0f;
        float t = MathF.Max(0f, p - FeedStart) / (FeedEnd - FeedStart) * shells;
        return 1f - Smooth((t - MathF.Floor(t)) / 0.55f);
    }

    /// <summary>
    /// How far the support hand has gone from its hold to the magazine (or the round being fed) at
    /// <paramref name="progress"/>: 0 on the gun, 1 on the magazine. It gets there before the magazine moves and
    /// goes back once it is home.
    /// </summary>
    public static float SupportReach(float progress, int shells)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        return shells > 0
            ? Smooth((p - 0.02f) / (FeedStart - 0.02f)) * (1f - Smooth((p - FeedEnd) / 0.1f))
            : Smooth((p - 0.05f) / 0.16f) * (1f - Smooth((p - 0.7f) / 0.16f));
    }

    // The magazine out at a third of the way, the new one slapped home at two thirds.
    private static float MagazineBeats(float p) => -Pulse(p, 0.33f, 0.06f) + 1.5f * Pulse(p, 0.68f, 0.05f);

    // One push per shell, spread over the middle of the reload.
    private static float ShellBeats(float p, int shells)
    {
        if (p < FeedStart || p > FeedEnd)
            return 0f;
        float t = (p - FeedStart) / (FeedEnd - FeedStart) * shells;
        return MathF.Pow(MathF.Sin(MathF.PI * (t - MathF.Floor(t))), 4f);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static float Pulse(float p, float at, float width)
    {
        float d = (p - at) / width;
        return MathF.Exp(-d * d);
    }
}
