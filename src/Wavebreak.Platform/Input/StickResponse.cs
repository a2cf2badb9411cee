using System.Numerics;

namespace Wavebreak.Platform.Input;

/// <summary>
/// Shapes a raw stick: a radial inner deadzone (so a resting stick that drifts reads exactly zero in every direction),
/// the rest of the travel rescaled to start at zero, then a power curve for fine aim near the centre.
/// </summary>
public readonly record struct StickResponse(float InnerDeadzone, float Exponent)
{
    /// <summary>A deadzone of 0.15 of the travel and an exponent of 1.6.</summary>
    public static readonly StickResponse Default = new(0.15f, 1.6f);

    /// <summary>The shaped stick for a <paramref name="raw"/> reading: zero inside the deadzone, the same direction outside it.</summary>
    public Vector2 Apply(Vector2 raw)
    {
        float length = raw.Length();
        if (!(length > 0f))
            return Vector2.Zero;
        float dead = Math.Clamp(InnerDeadzone, 0f, 0.95f);
        float clipped = MathF.Min(length, 1f);
        if (clipped <= dead)
            return Vector2.Zero;
        float travel = (clipped - dead) / (1f - dead);
        float shaped = MathF.Pow(travel, MathF.Max(0.1f, Exponent));
        return raw / length * shaped;
    }
}
