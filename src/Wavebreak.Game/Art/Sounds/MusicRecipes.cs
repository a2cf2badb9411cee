/*
 * Builds each music loop from text patterns: a method pairs the shared tones below with one
 * pattern per track, renders them through a sequencer at a fixed tempo and seed, adds room effects
 * and wraps the result as a clip under the caller's name. SoundBank picks the method from the
 * loop's name and may run several at once on worker threads, so the tones must stay unmodified
 * after initialisation. Editing a tone changes every loop that uses it. Echo times repeat the
 * tempo by hand, as in Menu, where 60 / 96 * 0.75 is about 0.47 s or three quarters of a beat, so
 * change both together.
 */
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>
/// The music loops, one per screen. Each renders for a few hundred milliseconds, which is why the
/// <see cref="SoundBank"/> builds them off the main thread.
/// </summary>
public static class MusicRecipes
{
    /// <summary>
    /// The pitch drop from 130 to 42 Hz makes the thump; it is set here because the kick's patterns
    /// hold only hits, not notes.
    /// </summary>
    private static readonly Tone Kick = new() { Waveform = Waveform.Sine, Frequency = 130f, EndFrequency = 42f, Envelope = Envelope.Pluck(0.22f), Volume = 1.1f };
    /// <summary>
    /// The band-pass around 1800 Hz leaves the low end to the kick and bass.
    /// </summary>
    private static readonly Tone Snare = new() { Waveform = Waveform.Noise, Frequency = 1f, Envelope = Envelope.Pluck(0.14f), Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.8f, Volume = 0.5f };
    /// <summary>
    /// A pluck a quarter as long as the snare's, high-passed at 7 kHz, keeps quick hits separate.
    /// </summary>
    private static readonly Tone Hat = new() { Waveform = Waveform.Noise, Frequency = 1f, Envelope = Envelope.Pluck(0.035f), Filter = FilterMode.HighPass, Cutoff = 7000f, Volume = 0.22f };
    /// <summary>
    /// No frequency is set because the patterns name the notes; the cutoff falls from 900 to 300
    /// Hz, so a note starts bright and dulls.
    /// </summary>
    private static readonly Tone Bass = new() { Waveform = Waveform.Saw, Envelope = new(0.004f, 0.15f, 0.5f, 0.05f), Filter = FilterMode.LowPass, Cutoff = 900f, EndCutoff = 300f, Resonance = 1.2f, Volume = 0.7f };
    /// <summary>
    /// The 0.3 s attack suits notes held for 8 or 16 steps; short ones would barely swell.
    /// </summary>
    private static readonly Tone Pad = new() { Waveform = Waveform.Saw, Envelope = new(0.3f, 0.4f, 0.6f, 0.6f), Filter = FilterMode.LowPass, Cutoff = 1100f, DetuneCents = 12f, Volume = 0.18f };
    /// <summary>
    /// At C5, about 523 Hz, the 2200 Hz cutoff passes the square's third harmonic and softens the
    /// fifth upwards.
    /// </summary>
    private static readonly Tone Lead = new() { Waveform = Waveform.Square, Envelope = new(0.006f, 0.1f, 0.4f, 0.12f), Filter = FilterMode.LowPass, Cutoff = 2200f, DetuneCents = 6f, Volume = 0.22f };
    /// <summary>
    /// Unfiltered, since a triangle's harmonics are already weak.
    /// </summary>
    private static readonly Tone Bell = new() { Waveform = Waveform.Triangle, Envelope = Envelope.Pluck(0.3f), Volume = 0.3f };

    /// <summary>The main menu: a calm minor groove.</summary>
    public static AudioClip Menu(string name) => new Sequencer(96f)
        .AddTrack(Kick, "x . . . . . . . x . . . . . . .")
        .AddTrack(Hat, ". . x . . . x . . . x . . . x x")
        .AddTrack(Bass, "D2 - - - . . D2 . F2 - - - . . A1 . | Bb1 - - - . . Bb1 . C2 - - - . . A1 .")
        .AddTrack(Pad, "D4 - - - - - - - - - - - - - - - | Bb3 - - - - - - - C4 - - - - - - -")
        .AddTrack(Bell, "A5 . . . F5 . . . D5 . . . E5 . . . | D5 . . . F5 . . . G5 . . . E5 . . .")
        .Render(seed: 1).Delay(60f / 96f * 0.75f, 0.3f, 0.2f).Reverb(0.6f, 0.5f, 0.15f).ToClip(name);

    /// <summary>Gameplay: fast and driving.</summary>
    public static AudioClip Gameplay(string name) => new Sequencer(128f)
        .AddTrack(Kick, "x . . . x . . . x . . . x . x .")
        .AddTrack(Snare, ". . . . X . . . . . . . X . . x")
        .AddTrack(Hat, "x x x x")
        .AddTrack(Bass, "E2 . E2 E3 E2 . E2 . G2 . G2 G3 A2 . B2 . | C3 . C3 C2 C3 . C3 . B2 . B2 B1 A2 . G2 .")
        .AddTrack(Lead, "E4 - . E4 G4 - . . B4 - . A4 G4 - . . | C5 - . B4 A4 - . . B4 - - - . . . .")
        .Render(seed: 2).Reverb(0.45f, 0.5f, 0.1f).ToClip(name);

    /// <summary>The level page: a hopeful major loop.</summary>
    public static AudioClip LevelPage(string name) => new Sequencer(108f)
        .AddTrack(Kick, "x . . . x . . . x . . . x . . .")
        .AddTrack(Snare, ". . . . x . . . . . . . x . . .")
        .AddTrack(Hat, "x . x . x . x x")
        .AddTrack(Bass, "C2 - . C2 . . C2 . | A1 - . A1 . . A1 . | F1 - . F1 . . F1 . | G1 - . G1 . . B1 .")
        .AddTrack(Pad, "E4 - - - - - - - | C4 - - - - - - - | A3 - - - - - - - | B3 - - - - - - -")
        .AddTrack(Bell, "G5 . E5 . C5 . E5 . | A5 . E5 . C5 . E5 . | A5 . F5 . C5 . F5 . | G5 . D5 . B4 . D5 .")
        .Render(seed: 3).Delay(60f / 108f * 0.5f, 0.25f, 0.18f).Reverb(0.55f, 0.5f, 0.12f).ToClip(name);

    /// <summary>The store: a light, swinging shop tune.</summary>
    public static AudioClip Store(string name) => new Sequencer(116f)
        .AddTrack(Kick, "x . . x . . x . x . . x . . x .")
        .AddTrack(Hat, ". x . x . x . x")
        .AddTrack(Bass, "F2 . A2 . C3 . A2 . | G2 . Bb2 . D3 . Bb2 . | A2 . C3 . E3 . C3 . | Bb2 . D3 . F3 . C3 .")
        .AddTrack(Bell, "C5 . F5 . A5 . F5 . | D5 . G5 . Bb5 . G5 . | E5 . A5 . C6 . A5 . | F5 . D5 . C5 . . .")
        .Render(seed: 4).Reverb(0.5f, 0.5f, 0.12f).ToClip(name);
}
