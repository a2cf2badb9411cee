namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// A mono float buffer that tones are mixed into, then shaped by effects and finished into an <see cref="AudioClip"/>.
/// A <see cref="Circular"/> buffer is a seamless loop: tails past the end wrap to the start, and effects run around
/// it twice so their state at the seam matches. Render-time only; nothing here runs per frame.
/// </summary>
public sealed class SynthBuffer
{
    /// <summary>Sample rate of synthesised clips unless told otherwise, in Hz.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Peak of a finished clip: −1 dBFS, leaving headroom for the device's own mixing.</summary>
    public const float TargetPeak = 0.89f;

    private readonly float[] samples;

    /// <summary>A silent buffer of <paramref name="seconds"/> at <paramref name="sampleRate"/> Hz.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="seconds"/> is not above 0 and at most 600.</exception>
    public SynthBuffer(float seconds, int sampleRate = DefaultSampleRate, bool circular = false)
    {
        if (!(seconds > 0f) || seconds > 600f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesised sound must last between 0 and 600 seconds.");
        SampleRate = sampleRate;
        Circular = circular;
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    /// <summary>Samples per second, in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the buffer is a seamless loop whose tails wrap to the start.</summary>
    public bool Circular { get; }

    /// <summary>Number of samples.</summary>
    public int Length => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Seconds => (float)samples.Length / SampleRate;

    /// <summary>The samples, to write into directly; valid as long as the buffer.</summary>
    public Span<float> Samples => samples;

    /// <summary>Mixes <paramref name="tone"/> in, starting <paramref name="at"/> seconds in; <paramref name="seed"/> drives its noise.</summary>
    public SynthBuffer Add(Tone tone, float at = 0f, int seed = 0)
    {
        int start = (int)MathF.Round(at * SampleRate);
        int count = (int)MathF.Ceiling(tone.Length * SampleRate);
        var a = new Oscillator(tone.Waveform, seed);
        var b = new Oscillator(tone.Waveform, seed + 1, 0.25);
        var filter = new StateVariableFilter();
        double detune = Math.Pow(2, tone.DetuneCents / 1200.0);
        float duration = MathF.Max(tone.Duration, 1e-3f);
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= samples.Length && !Circular)
                break;
            float t = (float)i / SampleRate;
            float progress = MathF.Min(t / duration, 1f);
            double f = Glide(tone.Frequency, tone.EndFrequency, progress);
            float x = tone.DetuneCents == 0f ? a.Next(f, SampleRate) : 0.5f * (a.Next(f, SampleRate) + b.Next(f * detune, SampleRate));
            x = filter.Process(x, tone.Filter, (float)Glide(tone.Cutoff, tone.EndCutoff, progress), tone.Resonance, SampleRate);
            samples[Wrap(index)] += x * tone.Envelope.Level(t, tone.Duration) * tone.Volume;
        }
        return this;
    }

    /// <summary>Feedback echo: <paramref name="seconds"/> between repeats, each <paramref name="feedback"/> times the last, mixed at <paramref name="mix"/>.</summary>
    public SynthBuffer Delay(float seconds, float feedback, float mix)
    {
        var line = new float[Math.Max(1, (int)(seconds * SampleRate))];
        int pos = 0;
        float fb = Math.Clamp(feedback, 0f, 0.95f);
        return Process(x =>
        {
            float echo = line[pos];
            line[pos] = x + echo * fb;
            pos = (pos + 1) % line.Length;
            return x + echo * mix;
        });
    }

    /// <summary>A small room: parallel damped combs into series all-passes. <paramref name="size"/> and <paramref name="damping"/> in [0, 1].</summary>
    public SynthBuffer Reverb(float size, float damping, float mix)
    {
        var room = new Reverb(SampleRate, size, damping);
        return Process(x => x + mix * room.Process(x));
    }

    /// <summary>Runs a filter over the whole buffer.</summary>
    public SynthBuffer Filter(FilterMode mode, float cutoff, float q = 0.707f)
    {
        var filter = new StateVariableFilter();
        int rate = SampleRate;
        return Process(x => filter.Process(x, mode, cutoff, q, rate));
    }

    /// <summary>Soft saturation for grit; <paramref name="drive"/> 1 is mild, 4 is heavy.</summary>
    public SynthBuffer Saturate(float drive)
    {
        float norm = MathF.Tanh(drive);
        return Process(x => MathF.Tanh(x * drive) / norm);
    }

    /// <summary>
    /// Finishes the sound: removes DC, fades the edges of a one-shot by a few milliseconds so it cannot click, and
    /// scales the peak to <see cref="TargetPeak"/>. A silent buffer stays silent.
    /// </summary>
    public AudioClip ToClip(string name)
    {
        Filter(FilterMode.HighPass, 12f);
        float mean = 0f;
        foreach (float s in samples)
            mean += s;
        mean /= samples.Length;
        for (int i = 0; i < samples.Length; i++)
            samples[i] -= mean;
        if (!Circular)
            FadeEdges(0.002f, 0.006f);
        float peak = 0f;
        foreach (float s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        float gain = peak > 1e-6f ? TargetPeak / peak : 0f;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return AudioClip.FromFloat(name, samples, 1, SampleRate);
    }

    private void FadeEdges(float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(samples.Length / 2, (int)(inSeconds * SampleRate));
        int fadeOut = Math.Min(samples.Length / 2, (int)(outSeconds * SampleRate));
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>Applies a stateful per-sample effect; around a loop it runs twice and keeps the second, settled pass.</summary>
    private SynthBuffer Process(Func<float, float> effect)
    {
        var input = (float[])samples.Clone();
        int passes = Circular ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < samples.Length; i++)
            {
                float y = effect(input[i]);
                if (pass == passes - 1)
                    samples[i] = y;
            }
        return this;
    }

    private int Wrap(int index) => index < samples.Length ? index : index % samples.Length;

    private static double Glide(float from, float to, float progress) =>
        to > 0f && from > 0f ? from * Math.Pow(to / from, progress) : from;
}
