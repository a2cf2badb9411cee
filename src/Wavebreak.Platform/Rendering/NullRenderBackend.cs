namespace Wavebreak.Platform.Rendering;

/// <summary>Draws nothing: the headless engine's backend.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    /// <inheritdoc />
    public void BeginFrame(int width, int height)
    {
    }

    /// <inheritdoc />
    public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target)
    {
    }

    /// <inheritdoc />
    public void Blit(RenderImage source, RenderImage destination, Material? material)
    {
    }

    /// <inheritdoc />
    public void Release(RenderResource kind, int id)
    {
    }

    /// <inheritdoc />
    public void EndFrame()
    {
    }
}
