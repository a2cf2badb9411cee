using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Audio.Synth;

namespace Wavebreak.Game.Art.Sounds;

/// <summary>
/// The voice of one firearm: a filtered noise crack, a mechanical click and a falling thump, saturated and put in a
/// room. Weapons differ by these numbers alone, so a new gun is one more line of parameters.
/// </summary>
public sealed record ShotRecipe(
    float Length,
    float CrackCutoff,
    float CrackDecay,
    float ThumpFrequency,
    float ThumpDecay,
    float ThumpVolume,
    float Drive,
    float RoomSize,
    float RoomMix,
    int Seed)
{
    public AudioClip Render(string name) => new SynthBuffer(Length)
        .Add(new Tone { Waveform = Waveform.Noise, Duration = 0.015f, Envelope = new(0f, CrackDecay, 0f, 0.04f), Filter = FilterMode.LowPass, Cutoff = CrackCutoff, EndCutoff = CrackCutoff * 0.08f }, 0f, Seed)
        .Add(new Tone { Waveform = Waveform.Square, Frequency = 1700f, EndFrequency = 600f, Duration = 0.006f, Envelope = Envelope.Pluck(0.012f), Volume = 0.3f, Filter = FilterMode.LowPass, Cutoff = 4500f })
        .Add(new Tone { Waveform = Waveform.Sine, Frequency = ThumpFrequency, EndFrequency = ThumpFrequency * 0.3f, Duration = ThumpDecay * 0.8f, Envelope = Envelope.Pluck(ThumpDecay), Volume = ThumpVolume })
        .Saturate(Drive)
        .Reverb(RoomSize, 0.5f, RoomMix)
        .ToClip(name);
}
