namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// A step sequencer for looping music. Each track is an instrument (<see cref="Tone"/>) and a pattern of steps,
/// separated by spaces (bar lines "|" are ignored):
/// a note name ("C4", "F#3") starts a note; "x" hits the instrument at its own pitch ("X" accented); "-" holds the
/// previous note one more step; "." is a rest. Shorter patterns repeat to fill the longest one. The result is a
/// seamless loop: notes ringing past the end wrap around to the start.
/// </summary>
public sealed class Sequencer
{
    private readonly List<Track> tracks = new();

    /// <param name="beatsPerMinute">Tempo in quarter notes per minute.</param>
    /// <param name="stepsPerBeat">Steps in one beat; 4 makes each step a sixteenth note.</param>
    public Sequencer(float beatsPerMinute, int stepsPerBeat = 4)
    {
        if (!(beatsPerMinute is > 20f and < 400f) || stepsPerBeat < 1)
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "The tempo must lie between 20 and 400 beats per minute, with at least one step per beat.");
        StepSeconds = 60f / beatsPerMinute / stepsPerBeat;
    }

    /// <summary>Length of one step in seconds.</summary>
    public float StepSeconds { get; }

    /// <summary>Steps in the loop: the longest pattern's.</summary>
    public int Steps => tracks.Count == 0 ? 0 : tracks.Max(t => t.Steps.Length);

    /// <summary>Adds a track; <paramref name="volume"/> scales the instrument's own volume.</summary>
    /// <exception cref="FormatException">A step is not a note, "x", "X", "-" or ".".</exception>
    public Sequencer AddTrack(Tone instrument, string pattern, float volume = 1f)
    {
        var steps = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(s => s != "|").ToArray();
        foreach (var s in steps)
            if (s is not ("x" or "X" or "-" or ".") && !Note.TryFrequency(s, out _))
                throw new FormatException($"The pattern step \"{s}\" is not a note name (C4, F#3), x, X, - or a rest (.).");
        if (steps.Length > 0)
            tracks.Add(new Track(instrument, steps, volume));
        return this;
    }

    /// <summary>Renders the loop into a circular buffer, so effects can be added before <see cref="SynthBuffer.ToClip"/>.</summary>
    public SynthBuffer Render(int sampleRate = SynthBuffer.DefaultSampleRate, int seed = 0)
    {
        int steps = Steps;
        if (steps == 0)
            throw new InvalidOperationException("The sequencer has no tracks to render.");
        var buffer = new SynthBuffer(steps * StepSeconds, sampleRate, circular: true);
        int noteSeed = seed;
        foreach (var track in tracks)
            for (int i = 0; i < steps; i++)
            {
                string step = track.Steps[i % track.Steps.Length];
                if (step is "-" or ".")
                    continue;
                int held = 1;
                while (held < steps && track.Steps[(i + held) % track.Steps.Length] == "-")
                    held++;
                float pitch = step is "x" or "X" ? track.Instrument.Frequency : Note.Frequency(step);
                var tone = track.Instrument.At(pitch, held * StepSeconds * 0.92f);
                float accent = step == "X" ? 1.4f : 1f;
                buffer.Add(tone with { Volume = tone.Volume * track.Volume * accent }, i * StepSeconds, ++noteSeed);
            }
        return buffer;
    }

    private sealed record Track(Tone Instrument, string[] Steps, float Volume);
}
