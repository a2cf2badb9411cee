namespace Wavebreak.Platform.Audio;

/// <summary>
/// A sound held in memory as interleaved float PCM in [-1, 1]: mono or stereo at any sample rate. Clips are immutable;
/// backends cache their device copy by <see cref="Id"/>.
/// </summary>
public sealed class AudioClip
{
    private static int lastId;
    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip \"{name}\" must have 1 or 2 channels.");
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip \"{name}\" needs a sample rate between 1000 and 192000 Hz.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Audio clip \"{name}\" has {samples.Length} samples, not a whole number of {channels}-channel frames.", nameof(samples));
        Id = Interlocked.Increment(ref lastId);
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>Process-wide unique number of this clip, for backend caches.</summary>
    public int Id { get; }

    /// <summary>The clip's name, for logs and error messages.</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, interleaved left then right).</summary>
    public int Channels { get; }

    /// <summary>Frames per second, in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int Frames => samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The interleaved samples, in [-1, 1].</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Makes a clip from float samples (copied and clamped to [-1, 1]).</summary>
    public static AudioClip FromFloat(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>Makes a clip from signed 16-bit samples (copied).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>The samples as signed 16-bit PCM, for devices that take integers.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    internal static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);

    /// <summary>The name, length, channels and sample rate, for logs.</summary>
    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
