namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// One oscillator with its own phase and noise state. Square and saw use PolyBLEP corrections at their steps, so they
/// stay free of audible aliasing at game pitches; noise comes from a seeded xorshift, so a seed always gives the same sound.
/// </summary>
public struct Oscillator
{
    private readonly Waveform waveform;
    private double phase;
    private uint noise;

    /// <summary>An oscillator at the start of its cycle.</summary>
    /// <param name="waveform">The wave shape.</param>
    /// <param name="seed">Seed of the noise generator; the same seed gives the same noise.</param>
    /// <param name="startPhase">Starting phase in cycles; only the fractional part counts.</param>
    public Oscillator(Waveform waveform, int seed = 0, double startPhase = 0)
    {
        this.waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
        noise = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (noise == 0)
            noise = 1;
    }

    /// <summary>The next sample in [-1, 1] at <paramref name="frequency"/> Hz for <paramref name="sampleRate"/> samples per second.</summary>
    public float Next(double frequency, int sampleRate)
    {
        double dt = Math.Clamp(frequency / sampleRate, 0, 0.5);
        double p = phase;
        phase += dt;
        if (phase >= 1)
            phase -= 1;
        return waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 0.5) % 1, dt)),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(p - 0.5)),
            _ => NextNoise(),
        };
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The residual that rounds off a unit step at phase 0, spread over one sample on each side.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
