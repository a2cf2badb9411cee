namespace Wavebreak.Platform.Rendering;

/// <summary>
/// An image on the GPU that a camera renders into and image effects read: the camera's rendered image, an intermediate,
/// or the screen. The backend makes its storage on first use, keyed by <see cref="Id"/>, and remakes it when the size
/// changes. Only valid during the image-effect hook it is handed to.
/// </summary>
public sealed class RenderImage
{
    private static int nextId;

    internal RenderImage(bool isScreen)
    {
        IsScreen = isScreen;
        Id = isScreen ? 0 : Interlocked.Increment(ref nextId);
    }

    /// <summary>0 for the screen.</summary>
    public int Id { get; }

    /// <summary>The window's own image; nothing can sample it.</summary>
    public bool IsScreen { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; internal set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; }

    /// <summary>True when a depth texture comes with the colour (the camera asked for <see cref="DepthTextureMode.Depth"/>).</summary>
    public bool HasDepth { get; internal set; }

    /// <summary>"screen" or the image's number and size, for logs.</summary>
    public override string ToString() => IsScreen ? "screen" : $"image {Id} ({Width}×{Height})";
}
