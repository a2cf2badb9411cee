namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A texture made in code: RGBA8 pixels, row 0 at the top. The render backend uploads it on first use and again when
/// <see cref="Version"/> changes, keyed by <see cref="Id"/>; the GPU copy is freed when the texture is disposed or its
/// scene unloads.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    /// <exception cref="ArgumentOutOfRangeException">A size below 1.</exception>
    public Texture(int width, int height, string name = "texture")
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture is at least 1×1 pixels, not {width}×{height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Process-wide unique number, for backend caches.</summary>
    public int Id { get; }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA8, row-major, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false gives crisp pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Whether the backend builds a mip chain and samples it trilinearly (anisotropically where the driver can), so
    /// tiled surfaces do not speckle or shimmer at a distance; default true. Needs <see cref="Smooth"/>.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    /// <summary>Repeat outside [0, 1] (tiling and scrolling); false clamps.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Sets one pixel, row 0 at the top; call <see cref="MarkChanged"/> after the edits so the backend uploads again.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>One pixel, row 0 at the top.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Bumps <see cref="Version"/> so the backend uploads the pixels again.</summary>
    public void MarkChanged() => Version++;
}
