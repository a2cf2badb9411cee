namespace Wavebreak.Platform.Audio.Synth;

/// <summary>The shape an <see cref="Oscillator"/> produces. Square and saw are band-limited; noise is white and seeded.</summary>
public enum Waveform
{
    /// <summary>A pure sine.</summary>
    Sine,
    /// <summary>A band-limited square wave.</summary>
    Square,
    /// <summary>A band-limited rising saw.</summary>
    Saw,
    /// <summary>A triangle wave.</summary>
    Triangle,
    /// <summary>Seeded white noise.</summary>
    Noise,
}
