namespace Wavebreak.Platform.Rendering;

/// <summary>
/// The lighting settings of the active scene: distance fog, the sky material and the ambient colour. Every scene starts
/// from the defaults: fog off, linear from 0 to 300, grey; no sky; a dim grey ambient.
/// </summary>
public sealed class Atmosphere
{
    /// <summary>Whether cameras draw distance fog; default off.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>How fog thickens with distance; default linear.</summary>
    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>Distance from the camera, in world units, where linear fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where linear fog is complete.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>Density of exponential fog, per world unit.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>The fog's colour; default mid grey.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>The scene's sky (a material of <see cref="ShaderKind.Sky"/>), drawn behind cameras that clear to the sky.</summary>
    public Material? Sky { get; set; }

    /// <summary>The scene's colour grade, applied where <see cref="RenderQuality.ColorGrade"/> is on; default neutral.</summary>
    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;

    /// <summary>Light that reaches every surface, added to the sun's.</summary>
    public Color AmbientColor { get; set; } = new(0.3f, 0.3f, 0.33f);
}
