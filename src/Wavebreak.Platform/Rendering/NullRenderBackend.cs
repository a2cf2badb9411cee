namespace Wavebreak.Platform.Rendering;

/// <summary>Draws nothing: the headless engine's backend.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void BeginFrame(int width, int height)
    {
    }

    public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target)
    {
    }

    public void Blit(RenderImage source, RenderImage destination, Material? material)
    {
    }

    public void Release(RenderResource kind, int id)
    {
    }

    public void EndFrame()
    {
    }
}
