namespace Wavebreak.Platform.Rendering;

/// <summary>What a camera's image starts from.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky material (<see cref="Atmosphere.Sky"/>); the background colour where there is none.</summary>
    Skybox,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth is cleared: the camera draws over what earlier cameras drew.</summary>
    DepthOnly,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
