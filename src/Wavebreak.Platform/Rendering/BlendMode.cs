namespace Wavebreak.Platform.Rendering;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Opaque, or mixed by the colour's alpha when it is below 1.</summary>
    Normal,

    /// <summary>Added on top of what is behind, without writing depth: glows, flashes and sparks, where black adds nothing.</summary>
    Additive,
}
