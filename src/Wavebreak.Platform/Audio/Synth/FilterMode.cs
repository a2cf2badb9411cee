namespace Wavebreak.Platform.Audio.Synth;

/// <summary>Which output of a <see cref="StateVariableFilter"/> a tone uses.</summary>
public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
