namespace Wavebreak.Platform.Audio.Synth;

/// <summary>The shape an <see cref="Oscillator"/> produces. Square and saw are band-limited; noise is white and seeded.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
