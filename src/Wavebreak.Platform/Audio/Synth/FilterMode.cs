namespace Wavebreak.Platform.Audio.Synth;

/// <summary>Which output of a <see cref="StateVariableFilter"/> a tone uses.</summary>
public enum FilterMode
{
    /// <summary>No filter.</summary>
    None,
    /// <summary>Passes what is below the cutoff.</summary>
    LowPass,
    /// <summary>Passes what is above the cutoff.</summary>
    HighPass,
    /// <summary>Passes a band around the cutoff.</summary>
    BandPass,
}
