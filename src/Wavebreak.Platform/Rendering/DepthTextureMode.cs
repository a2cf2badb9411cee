namespace Wavebreak.Platform.Rendering;

/// <summary>Extra images a camera renders for its image effects.</summary>
public enum DepthTextureMode
{
    /// <summary>No extra image.</summary>
    None,

    /// <summary>A depth texture the image effects sample (the fog image effect needs it).</summary>
    Depth,
}
