namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// A two-pole state-variable filter (topology-preserving form): stable while its cutoff sweeps every sample, with
/// resonance as Q (0.5 = soft, 0.707 = flat, higher rings).
/// </summary>
public struct StateVariableFilter
{
    private float ic1;
    private float ic2;

    /// <summary>Filters one sample; <paramref name="cutoff"/> in Hz is kept below the Nyquist frequency.</summary>
    public float Process(float x, FilterMode mode, float cutoff, float q, int sampleRate)
    {
        if (mode == FilterMode.None)
            return x;
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        float k = 1f / MathF.Max(q, 0.1f);
        float a1 = 1f / (1f + g * (g + k));
        float v1 = a1 * (ic1 + g * (x - ic2));
        float v2 = ic2 + g * v1;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => x - k * v1 - v2,
        };
    }
}
