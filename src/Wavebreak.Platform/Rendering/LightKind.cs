namespace Wavebreak.Platform.Rendering;

/// <summary>How a <see cref="Light"/> shines.</summary>
public enum LightKind
{
    /// <summary>A sun: parallel rays along the light's forward axis, everywhere.</summary>
    Directional,

    /// <summary>A cone from the light's position along its forward axis, fading with distance and toward the cone's edge.</summary>
    Spot,
}
