namespace Wavebreak.Platform.Rendering;

/// <summary>
/// What draws the frames the <see cref="RenderService"/> prepares. Calls come on the main thread inside one frame, in this
/// order: <see cref="BeginFrame"/>, then per camera by depth <see cref="RenderCamera"/> and that camera's
/// <see cref="Blit"/> passes, then <see cref="EndFrame"/>. GPU copies of meshes and textures are made on first use, keyed
/// by id (re-made when their version changes), and kept until <see cref="Release"/>.
/// </summary>
public interface IRenderBackend
{
    /// <summary>The GPU or rasteriser that draws (GL_RENDERER on desktop), for picking a default quality; "none" headless.</summary>
    string DeviceName => "none";

    /// <summary>A frame begins on a screen of this size in pixels.</summary>
    void BeginFrame(int width, int height);

    /// <summary>Clears (or draws the sky), then draws the list; into <paramref name="target"/>, or onto the screen when null.</summary>
    void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target);

    /// <summary>Copies <paramref name="source"/> onto <paramref name="destination"/> through <paramref name="material"/> (a plain copy when null).</summary>
    void Blit(RenderImage source, RenderImage destination, Material? material);

    /// <summary>Frees the GPU copy of one resource; a later use makes it again.</summary>
    void Release(RenderResource kind, int id);

    /// <summary>Ends the frame and presents it.</summary>
    void EndFrame();
}
