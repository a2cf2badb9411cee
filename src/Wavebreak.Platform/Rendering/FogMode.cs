namespace Wavebreak.Platform.Rendering;

/// <summary>How fog grows with the distance from the camera.</summary>
public enum FogMode
{
    /// <summary>None at <see cref="Atmosphere.FogStart"/>, complete at <see cref="Atmosphere.FogEnd"/>.</summary>
    Linear,

    /// <summary>1 − e^(−density × distance).</summary>
    Exponential,
}
