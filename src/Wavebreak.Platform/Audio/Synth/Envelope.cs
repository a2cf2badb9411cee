namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// An ADSR amplitude envelope, times in seconds, sustain a level in [0, 1]. Attack and release are never shorter than
/// <see cref="MinimumEdge"/>, so notes start and end without clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shortest attack or release, in seconds.</summary>
    public const float MinimumEdge = 0.002f;

    /// <summary>A percussive shape: instant attack, then a decay to silence over <paramref name="seconds"/>.</summary>
    public static Envelope Pluck(float seconds) => new(0f, seconds, 0f, 0.01f);

    /// <summary>Level at <paramref name="t"/> seconds after the note began, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
            return 0f;
        if (t < gate)
            return Held(t);
        float release = MathF.Max(Release, MinimumEdge);
        float r = (t - gate) / release;
        return r >= 1f ? 0f : Held(gate) * (1f - r) * (1f - r);
    }

    private float Held(float t)
    {
        float attack = MathF.Max(Attack, MinimumEdge);
        if (t < attack)
            return t / attack;
        t -= attack;
        if (Decay <= 0f || t >= Decay)
            return Decay <= 0f ? 1f : Sustain;
        float d = t / Decay;
        // A curved decay sounds natural for plucks and drums: fast at first, then settling.
        return Sustain + (1f - Sustain) * (1f - d) * (1f - d);
    }
}
