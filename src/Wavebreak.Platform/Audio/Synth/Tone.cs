namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// One synthesised note: an oscillator with an optional exponential pitch sweep, an ADSR envelope and an optional
/// filter whose cutoff may sweep too. Frequencies in Hz, times in seconds. Used on its own, or as a sequencer instrument.
/// </summary>
public sealed record Tone
{
    /// <summary>The oscillator's wave shape; default sine.</summary>
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz; default 440.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of <see cref="Duration"/> (exponential glide); 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>How long the note is held before its release, in seconds; default 0.2.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Attack, decay, sustain and release; default 5 ms, 50 ms, 0.7, 80 ms.</summary>
    public Envelope Envelope { get; init; } = new(0.005f, 0.05f, 0.7f, 0.08f);

    /// <summary>Peak amplitude before the final normalisation; default 1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>The filter applied to the note; default none.</summary>
    public FilterMode Filter { get; init; } = FilterMode.None;

    /// <summary>Filter cutoff at the start, in Hz; default 20000.</summary>
    public float Cutoff { get; init; } = 20000f;

    /// <summary>Cutoff reached at the end of the note (exponential); 0 keeps <see cref="Cutoff"/>.</summary>
    public float EndCutoff { get; init; }

    /// <summary>Filter Q; default 0.707 (no resonant peak).</summary>
    public float Resonance { get; init; } = 0.707f;

    /// <summary>Detune in cents of a second oscillator mixed in for width; 0 uses one oscillator.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Held time plus release: how long the note sounds, in seconds.</summary>
    public float Length => Duration + MathF.Max(Envelope.Release, Envelope.MinimumEdge);

    /// <summary>The same instrument at another pitch, keeping the sweep's ratio.</summary>
    public Tone At(float frequency, float duration) => this with
    {
        Frequency = frequency,
        EndFrequency = EndFrequency > 0f ? EndFrequency * frequency / Frequency : 0f,
        Duration = duration,
    };
}
