namespace Wavebreak.Game.World;

/// <summary>The triangle wave the colour effects run on.</summary>
internal static class Oscillation
{
    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, period 2 × length; negative input mirrors.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        float period = 2f * length;
        float r = t % period;
        if (r < 0f)
            r += period;
        return length - MathF.Abs(r - length);
    }
}
