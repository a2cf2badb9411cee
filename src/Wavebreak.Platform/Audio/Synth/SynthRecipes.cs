/*
 * Builds finished audio clips in code, synthesising anew on each call. One-shot recipes mix Tone
 * layers into a SynthBuffer, may run effects over it and end with ToClip; the alarm and the music
 * loop let a Sequencer render into a circular buffer first, so their tails wrap to the start.
 * Effects process what the buffer already holds, so they must follow the layers they shape. ToClip
 * rescales the peak, so layer volumes set the balance between layers, and how hard Saturate is
 * driven, rather than the final loudness.
 */
namespace Wavebreak.Platform.Audio.Synth;

/// <summary>
/// Ready sounds built from the synthesiser, a starting palette for the game's content. Each is deterministic for its
/// seed; variants of one recipe (several gunshots) come from different seeds.
/// </summary>
public static class SynthRecipes
{
    /// <summary>A short, bright UI click.</summary>
    public static AudioClip Click() => new SynthBuffer(0.06f)
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 2200f, EndFrequency = 900f, Duration = 0.012f, Envelope = Envelope.Pluck(0.03f) })
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.004f, Envelope = Envelope.Pluck(0.006f), Volume = 0.4f, Filter = FilterMode.HighPass, Cutoff = 3000f })
        .ToClip("click");

    /// <summary>A soft typewriter tick, slightly different for each seed.</summary>
    public static AudioClip TypingClick(int seed = 0)
    {
        // For seeds from 0 up, the remainder minus 3 runs from -3 to 3, so the factor lies between
        // 0.91 and 1.09: seed 0 gives 0.91 and seed 3 gives 1. Seeds 7 apart share a factor and
        // differ only in their noise. A negative seed has a negative remainder and goes lower,
        // down to 0.73.
        float vary = 1f + (seed % 7 - 3) * 0.03f;
        return new SynthBuffer(0.05f)
            .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Pluck(0.012f), Filter = FilterMode.BandPass, Cutoff = 3200f * vary, Resonance = 1.5f }, 0f, seed)
            .Add(new Tone { Waveform = Waveform.Sine, Frequency = 420f * vary, EndFrequency = 260f, Duration = 0.01f, Envelope = Envelope.Pluck(0.02f), Volume = 0.5f })
            .ToClip("typing click");
    }

    /// <summary>A rifle shot: a filtered noise crack with a falling body and a low thump, in a short room.</summary>
    public static AudioClip Gunshot(int seed = 0) => new SynthBuffer(0.45f)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.02f, Envelope = new(0f, 0.18f, 0f, 0.05f), Filter = FilterMode.LowPass, Cutoff = 9000f, EndCutoff = 700f }, 0f, seed)
        .Add(new Tone { Waveform = Waveform.Square, Frequency = 1400f, EndFrequency = 500f, Duration = 0.008f, Envelope = Envelope.Pluck(0.015f), Volume = 0.35f, Filter = FilterMode.LowPass, Cutoff = 4000f })
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 160f, EndFrequency = 45f, Duration = 0.12f, Envelope = Envelope.Pluck(0.14f), Volume = 0.9f })
        .Saturate(1.5f)
        .Reverb(0.35f, 0.5f, 0.18f)
        .ToClip("gunshot");

    /// <summary>A blast with a long rumbling tail.</summary>
    public static AudioClip Explosion(int seed = 0) => new SynthBuffer(2.2f)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.05f, Envelope = new(0.002f, 1.4f, 0f, 0.2f), Filter = FilterMode.LowPass, Cutoff = 3500f, EndCutoff = 120f, Resonance = 0.9f }, 0f, seed)
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 75f, EndFrequency = 28f, Duration = 0.6f, Envelope = new(0.004f, 0.8f, 0f, 0.3f), Volume = 1.1f })
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.01f, Envelope = Envelope.Pluck(0.06f), Volume = 0.6f, Filter = FilterMode.HighPass, Cutoff = 2000f }, 0f, seed + 7)
        .Saturate(2f)
        .Reverb(0.7f, 0.6f, 0.25f)
        .ToClip("explosion");

    /// <summary>A two-tone alarm, one second, loopable by playing it with looping on.</summary>
    public static AudioClip Alarm()
    {
        var siren = new Tone { Waveform = Waveform.Square, Duration = 0.22f, Envelope = new(0.01f, 0f, 1f, 0.02f), Filter = FilterMode.LowPass, Cutoff = 2500f, Volume = 0.7f };
        // At 120 bpm with 2 steps per beat a step lasts 0.25 s, so four notes fill one second. The
        // sequencer holds each for 92% of its step, 0.23 s, and the 0.02 s release ends just as
        // the next note starts.
        return new Sequencer(120f, 2).AddTrack(siren, "A5 E5 A5 E5").Render().ToClip("alarm");
    }

    /// <summary>A rising four-note fanfare for a completed level (or a falling, darker one for a failed level).</summary>
    public static AudioClip Jingle(bool success = true)
    {
        var lead = new Tone { Waveform = success ? Waveform.Square : Waveform.Saw, Envelope = new(0.005f, 0.12f, 0.6f, 0.18f), Filter = FilterMode.LowPass, Cutoff = 3000f, EndCutoff = 1200f, DetuneCents = 7f, Volume = 0.6f };
        var body = new Tone { Waveform = Waveform.Triangle, Envelope = new(0.01f, 0.2f, 0.5f, 0.3f) };
        string[] notes = success ? new[] { "C5", "E5", "G5", "C6" } : new[] { "G4", "Eb4", "C4", "G3" };
        var buffer = new SynthBuffer(1.6f);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.13f;
            // Notes start 0.13 s apart, so the releases overlap the next note. The last starts at
            // 0.39 s, is held for 0.6 s and has 0.3 s of body release, ending near 1.29 s; the
            // rest of the 1.6 s buffer is room for echo and reverb, which are cut off at its end.
            float hold = i == notes.Length - 1 ? 0.6f : 0.11f;
            // Halving the frequency puts the body an octave below the lead.
            buffer.Add(lead.At(Note.Frequency(notes[i]), hold), at).Add(body.At(Note.Frequency(notes[i]) / 2f, hold), at);
        }
        return buffer.Delay(0.19f, 0.3f, 0.25f).Reverb(0.5f, 0.5f, 0.15f).ToClip(success ? "level complete jingle" : "level fail jingle");
    }

    /// <summary>Four bars at 112 bpm: kick, snare, hats, a bass line, chord stabs and an arpeggio. A seamless loop.</summary>
    public static AudioClip MusicLoop(int seed = 0)
    {
        var kick = new Tone { Waveform = Waveform.Sine, Frequency = 130f, EndFrequency = 42f, Envelope = Envelope.Pluck(0.22f), Volume = 1.1f };
        var snare = new Tone { Waveform = Waveform.Noise, Frequency = 1f, Envelope = Envelope.Pluck(0.14f), Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.8f, Volume = 0.55f };
        var hat = new Tone { Waveform = Waveform.Noise, Frequency = 1f, Envelope = Envelope.Pluck(0.035f), Filter = FilterMode.HighPass, Cutoff = 7000f, Volume = 0.25f };
        // The cutoff closes over the held time, so a note extended with "-" darkens more slowly
        // than a single step.
        var bass = new Tone { Waveform = Waveform.Saw, Envelope = new(0.004f, 0.15f, 0.5f, 0.05f), Filter = FilterMode.LowPass, Cutoff = 900f, EndCutoff = 300f, Resonance = 1.2f, Volume = 0.7f };
        var stab = new Tone { Waveform = Waveform.Square, Envelope = new(0.006f, 0.1f, 0.3f, 0.12f), Filter = FilterMode.LowPass, Cutoff = 1600f, DetuneCents = 9f, Volume = 0.22f };
        var arp = new Tone { Waveform = Waveform.Triangle, Envelope = Envelope.Pluck(0.12f), Volume = 0.3f };
        // The longest patterns have 64 steps, which sets the loop at about 8.57 s. Kick and snare
        // (16 steps) and hat (8) divide 64 evenly, so they repeat whole up to the seam; keep that
        // when editing. Bar lines do not realign anything: a missing step shifts all that follow.
        var song = new Sequencer(112f)
            .AddTrack(kick, "x . . . x . . . x . . . x . . x")
            .AddTrack(snare, ". . . . X . . . . . . . X . . .")
            .AddTrack(hat, "x . x . x . x x")
            .AddTrack(bass, "A2 - - . A2 . A2 - C3 - . . E3 - . . | F2 - - . F2 . F2 - A2 - . . C3 - . . | C3 - - . C3 . C3 - E3 - . . G3 - . . | G2 - - . G2 . G2 - B2 - . . D3 - . .")
            .AddTrack(stab, ". . A4 . . . E4 . . . A4 . . . E4 . | . . F4 . . . C5 . . . F4 . . . C5 . | . . C5 . . . G4 . . . C5 . . . G4 . | . . D5 . . . B4 . . . D5 . . . B4 .")
            .AddTrack(arp, "A4 - C5 - E5 - A5 - E5 - C5 - A4 - E4 - | F4 - A4 - C5 - F5 - C5 - A4 - F4 - C4 - | C5 - E5 - G5 - C6 - G5 - E5 - C5 - G4 - | G4 - B4 - D5 - G5 - D5 - B4 - G4 - D4 -");
        // Three quarters of a beat, about 0.4 s, makes the echo land three steps after its note.
        // The tempo is repeated here, so change it together with the sequencer's.
        return song.Render(seed: seed).Delay(60f / 112f * 0.75f, 0.25f, 0.18f).Reverb(0.55f, 0.5f, 0.12f).ToClip("music loop");
    }
}
