namespace Wavebreak.Platform.Rendering;

/// <summary>The kinds of GPU resources a backend caches by id.</summary>
public enum RenderResource
{
    /// <summary>A mesh's vertex and index buffers.</summary>
    Mesh,
    /// <summary>A texture's pixels.</summary>
    Texture,
    /// <summary>A render image's storage.</summary>
    Image,
}
