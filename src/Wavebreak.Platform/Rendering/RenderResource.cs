namespace Wavebreak.Platform.Rendering;

/// <summary>The kinds of GPU resources a backend caches by id.</summary>
public enum RenderResource
{
    Mesh,
    Texture,
    Image,
}
