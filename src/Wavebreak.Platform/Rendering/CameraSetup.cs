using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>Everything a backend needs to render one camera: its matrices and clear, the sky, the fog and the light.</summary>
public readonly struct CameraSetup
{
    /// <summary>What the frame may spend: shadows, anti-aliasing, colour grade.</summary>
    public RenderQuality Quality { get; init; }

    /// <summary>The scene's colour grade.</summary>
    public ColorGrade Grade { get; init; }

    /// <summary>The camera being rendered.</summary>
    public Camera Camera { get; init; }

    /// <summary>World to camera space, System.Numerics convention.</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>Camera to clip space, depth in [0, 1].</summary>
    public Matrix4x4 Projection { get; init; }

    /// <summary>The camera's world position.</summary>
    public Vector3 Position { get; init; }

    /// <summary>The camera's world forward direction, unit length.</summary>
    public Vector3 Forward { get; init; }

    /// <summary>The camera's world up direction, unit length.</summary>
    public Vector3 Up { get; init; }

    /// <summary>Vertical, degrees.</summary>
    public float FieldOfView { get; init; }

    /// <summary>Near clipping distance, in world units.</summary>
    public float Near { get; init; }

    /// <summary>Far clipping distance, in world units.</summary>
    public float Far { get; init; }

    /// <summary>What to clear to before drawing.</summary>
    public CameraClearFlags Clear { get; init; }

    /// <summary>The clear colour for a solid-colour clear.</summary>
    public Color Background { get; init; }

    /// <summary>The sky to draw behind everything when <see cref="Clear"/> is <see cref="CameraClearFlags.Skybox"/>; null clears to <see cref="Background"/>.</summary>
    public Material? Sky { get; init; }

    /// <summary>Whether fog is drawn.</summary>
    public bool FogEnabled { get; init; }

    /// <summary>How fog thickens with distance.</summary>
    public FogMode FogMode { get; init; }

    /// <summary>Where linear fog begins, in world units from the camera.</summary>
    public float FogStart { get; init; }

    /// <summary>Where linear fog is complete, in world units from the camera.</summary>
    public float FogEnd { get; init; }

    /// <summary>Density of exponential fog, per world unit.</summary>
    public float FogDensity { get; init; }

    /// <summary>The fog's colour.</summary>
    public Color FogColor { get; init; }

    /// <summary>The direction sunlight travels (unit length).</summary>
    public Vector3 SunDirection { get; init; }

    /// <summary>Sun colour times intensity; black when the scene has no light.</summary>
    public Color SunColor { get; init; }

    /// <summary>The scene's ambient light colour.</summary>
    public Color Ambient { get; init; }

    /// <summary>Whether a spot light shines; when false the other spot values are zero and a backend may skip the spot.</summary>
    public bool SpotEnabled { get; init; }

    /// <summary>Where the spot light sits, in world space.</summary>
    public Vector3 SpotPosition { get; init; }

    /// <summary>The direction the spot points (unit length).</summary>
    public Vector3 SpotDirection { get; init; }

    /// <summary>Spot colour times intensity.</summary>
    public Color SpotColor { get; init; }

    /// <summary>The distance, in world units, at which the spot's light has faded out.</summary>
    public float SpotRange { get; init; }

    /// <summary>Cosine of half the spot's full cone: no light beyond it.</summary>
    public float SpotCosOuter { get; init; }

    /// <summary>Cosine of half the spot's full-strength cone: the soft edge lies between this and <see cref="SpotCosOuter"/>.</summary>
    public float SpotCosInner { get; init; }
}
