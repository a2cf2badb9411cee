using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>Everything a backend needs to render one camera: its matrices and clear, the sky, the fog and the light.</summary>
public readonly struct CameraSetup
{
    public Camera Camera { get; init; }

    /// <summary>World to camera space, System.Numerics convention.</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>Camera to clip space, depth in [0, 1].</summary>
    public Matrix4x4 Projection { get; init; }

    public Vector3 Position { get; init; }

    public Vector3 Forward { get; init; }

    public Vector3 Up { get; init; }

    /// <summary>Vertical, degrees.</summary>
    public float FieldOfView { get; init; }

    public float Near { get; init; }

    public float Far { get; init; }

    public CameraClearFlags Clear { get; init; }

    public Color Background { get; init; }

    /// <summary>The sky to draw behind everything when <see cref="Clear"/> is <see cref="CameraClearFlags.Skybox"/>; null clears to <see cref="Background"/>.</summary>
    public Material? Sky { get; init; }

    public bool FogEnabled { get; init; }

    public FogMode FogMode { get; init; }

    public float FogStart { get; init; }

    public float FogEnd { get; init; }

    public float FogDensity { get; init; }

    public Color FogColor { get; init; }

    /// <summary>The direction sunlight travels (unit length).</summary>
    public Vector3 SunDirection { get; init; }

    /// <summary>Sun colour times intensity; black when the scene has no light.</summary>
    public Color SunColor { get; init; }

    public Color Ambient { get; init; }
}
