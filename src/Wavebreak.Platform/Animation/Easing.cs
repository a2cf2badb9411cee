namespace Wavebreak.Platform.Animation;

/// <summary>Evaluates an <see cref="Ease"/>: maps time progress t in [0, 1] to move progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The eased progress for <paramref name="t"/>, where 0 is the start and 1 the end; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
            Ease.OutBack => 1f + 2.70158f * Cube(t - 1f) + 1.70158f * (t - 1f) * (t - 1f),
            _ => t,
        };
    }

    private static float Cube(float v) => v * v * v;
}
