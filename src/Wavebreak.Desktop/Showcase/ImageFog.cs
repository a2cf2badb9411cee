using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Showcase;

/// <summary>A full-screen haze image effect: asks its camera for depth and passes each image through a fog material.</summary>
public sealed class ImageFog : Behaviour
{
    public Material? material;
    public Color fogColor = new(0.75f, 0.8f, 0.9f, 0.6f);

    protected override void OnStarted()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.DepthTextureMode = DepthTextureMode.Depth;
    }

    protected override void OnFrame() => material?.SetColor(Material.FogColorProperty, fogColor);

    protected override void OnRenderImage(RenderImage source, RenderImage destination) => Blit(source, destination, material);
}
