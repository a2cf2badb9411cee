using System.Numerics;

namespace Wavebreak.Platform.Input;

/// <summary>
/// Shapes a raw stick: a radial inner deadzone (so a resting stick that drifts reads exactly zero in every direction),
/// the rest of the travel rescaled to start at zero, then a power curve for fine aim near the centre.
/// </summary>
public readonly record struct StickResponse(float InnerDeadzone, float Exponent)
{
    public static readonly StickResponse Default = new(0.15f, 1.6f);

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
