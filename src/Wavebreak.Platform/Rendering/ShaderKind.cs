namespace Wavebreak.Platform.Rendering;

/// <summary>The shaders a material can use. Each backend implements every kind.</summary>
public enum ShaderKind
{
    /// <summary>Sun and ambient light, linear distance fog; colour × texture × vertex colour.</summary>
    Lit,

    /// <summary>Colour × texture, no light, no fog.</summary>
    Unlit,

    /// <summary>Lit and fogged like <see cref="Lit"/>, plus "_EmissionColor" added on top.</summary>
    Emissive,

    /// <summary>The procedural sky: "_TopColor", "_HorizonColor", "_BottomColor", clouds turned by "_Rotation" (degrees).</summary>
    Sky,

    /// <summary>A full-screen copy, tinted by the material colour.</summary>
    ImageCopy,

    /// <summary>A full-screen fog from the camera's depth texture: "_FogColor", "_FogStart", "_FogEnd" (scene fog when unset).</summary>
    ImageFog,
}
