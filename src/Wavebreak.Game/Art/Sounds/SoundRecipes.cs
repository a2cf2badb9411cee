using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>The game's sound effects, each synthesised from a recipe; deterministic, so every run sounds the same.</summary>
public static class SoundRecipes
{
    /// <summary>The shot of each weapon model.</summary>
    public static ShotRecipe Shot(WeaponShape shape) => shape switch
    {
        WeaponShape.Pistol => new(0.35f, 8000f, 0.12f, 190f, 0.09f, 0.8f, 1.4f, 0.3f, 0.15f, 11),
        WeaponShape.Smg => new(0.22f, 9500f, 0.07f, 230f, 0.06f, 0.6f, 1.6f, 0.25f, 0.1f, 12),
        WeaponShape.Rifle => new(0.45f, 9000f, 0.16f, 150f, 0.12f, 0.9f, 1.8f, 0.35f, 0.18f, 13),
        WeaponShape.Shotgun => new(0.7f, 6000f, 0.3f, 90f, 0.22f, 1.2f, 2.4f, 0.5f, 0.22f, 14),
        WeaponShape.Sniper => new(1.2f, 11000f, 0.22f, 120f, 0.2f, 1.1f, 2.2f, 0.8f, 0.3f, 15),
        _ => new(0.5f, 3000f, 0.25f, 70f, 0.2f, 1f, 1.6f, 0.4f, 0.2f, 16),
    };

    /// <summary>The rocket's launch: a rising hiss over a low push.</summary>
    public static AudioClip RocketLaunch(string name) => new SynthBuffer(0.9f)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.5f, Envelope = new(0.01f, 0.3f, 0.4f, 0.3f), Filter = FilterMode.BandPass, Cutoff = 600f, EndCutoff = 3500f, Resonance = 1.4f }, 0f, 21)
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 80f, EndFrequency = 45f, Duration = 0.2f, Envelope = Envelope.Pluck(0.25f), Volume = 0.9f })
        .Saturate(1.5f)
        .Reverb(0.4f, 0.5f, 0.2f)
        .ToClip(name);

    /// <summary>The enemies' rifle: the rifle's voice, darker and farther away.</summary>
    public static AudioClip EnemyShot(string name) => new ShotRecipe(0.5f, 4500f, 0.14f, 130f, 0.1f, 0.7f, 1.5f, 0.55f, 0.3f, 31).Render(name);

    /// <summary>Magazine out: a falling double click.</summary>
    public static AudioClip ReloadStart(string name) => Clicks(name, 0.3f, 900f, 500f, 0.09f);

    /// <summary>Magazine in and the slide racked: a rising double click.</summary>
    public static AudioClip ReloadEnd(string name) => Clicks(name, 0.35f, 700f, 1300f, 0.12f);

    /// <summary>A round striking a hard surface: a short bright tick with a ricochet whine.</summary>
    public static AudioClip BulletHit(string name) => new SynthBuffer(0.25f)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.004f, Envelope = Envelope.Pluck(0.03f), Filter = FilterMode.HighPass, Cutoff = 2500f }, 0f, 41)
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 2600f, EndFrequency = 1500f, Duration = 0.12f, Envelope = new(0f, 0.12f, 0f, 0.04f), Volume = 0.25f }, 0.005f)
        .ToClip(name);

    /// <summary>A dull body hit; <paramref name="pitch"/> tells the player's own from an enemy's.</summary>
    public static AudioClip BodyHit(string name, float pitch, int seed) => new SynthBuffer(0.3f)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.02f, Envelope = Envelope.Pluck(0.08f), Filter = FilterMode.LowPass, Cutoff = 1200f * pitch }, 0f, seed)
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 140f * pitch, EndFrequency = 70f * pitch, Duration = 0.08f, Envelope = Envelope.Pluck(0.12f), Volume = 0.9f })
        .Saturate(1.2f)
        .ToClip(name);

    /// <summary>Metal struck: a drone taking a round.</summary>
    public static AudioClip MetalHit(string name) => new SynthBuffer(0.5f)
        .Add(new Tone { Waveform = Waveform.Triangle, Frequency = 1240f, Duration = 0.02f, Envelope = Envelope.Pluck(0.35f), Volume = 0.6f })
        .Add(new Tone { Waveform = Waveform.Triangle, Frequency = 1877f, Duration = 0.02f, Envelope = Envelope.Pluck(0.25f), Volume = 0.4f })
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.005f, Envelope = Envelope.Pluck(0.02f), Filter = FilterMode.HighPass, Cutoff = 3000f }, 0f, 51)
        .ToClip(name);

    /// <summary>A soldier's last breath: a falling, filtered groan.</summary>
    public static AudioClip Death(string name) => new SynthBuffer(0.8f)
        .Add(new Tone { Waveform = Waveform.Saw, Frequency = 220f, EndFrequency = 90f, Duration = 0.5f, Envelope = new(0.02f, 0.4f, 0.2f, 0.2f), Filter = FilterMode.LowPass, Cutoff = 900f, EndCutoff = 300f, Volume = 0.6f })
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = 90f, EndFrequency = 50f, Duration = 0.2f, Envelope = Envelope.Pluck(0.25f), Volume = 0.8f }, 0.35f)
        .Reverb(0.4f, 0.6f, 0.2f)
        .ToClip(name);

    /// <summary>A coin or crate picked up: two quick rising notes.</summary>
    public static AudioClip Pickup(string name)
    {
        var bell = new Tone { Waveform = Waveform.Square, Envelope = new(0.002f, 0.08f, 0.3f, 0.1f), Filter = FilterMode.LowPass, Cutoff = 5000f, Volume = 0.5f };
        return new SynthBuffer(0.4f)
            .Add(bell.At(Note.Frequency("B5"), 0.06f), 0f)
            .Add(bell.At(Note.Frequency("E6"), 0.16f), 0.07f)
            .ToClip(name);
    }

    private static AudioClip Clicks(string name, float length, float first, float second, float gap) => new SynthBuffer(length)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Pluck(0.02f), Filter = FilterMode.BandPass, Cutoff = first * 3f, Resonance = 2f }, 0f, 61)
        .Add(new Tone { Waveform = Waveform.Square, Frequency = first, EndFrequency = first * 0.7f, Duration = 0.01f, Envelope = Envelope.Pluck(0.03f), Volume = 0.4f })
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Pluck(0.025f), Filter = FilterMode.BandPass, Cutoff = second * 3f, Resonance = 2f }, gap, 62)
        .Add(new Tone { Waveform = Waveform.Square, Frequency = second, EndFrequency = second * 0.8f, Duration = 0.012f, Envelope = Envelope.Pluck(0.035f), Volume = 0.45f }, gap)
        .ToClip(name);
}
