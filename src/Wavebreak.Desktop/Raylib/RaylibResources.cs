using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>GPU copies of platform meshes, textures and render images, keyed by id and remade when their version or size changes.</summary>
internal sealed unsafe class RaylibResources : IDisposable
{
    private readonly Dictionary<int, (Mesh Gpu, int Version)> meshes = new();
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> textures = new();
    private readonly Dictionary<int, (bool SeeThrough, int Version)> seeThrough = new();
    private readonly Dictionary<int, (bool SeeThrough, int Version)> seeThroughMeshes = new();
    private readonly Dictionary<int, (RenderTexture2D Gpu, int Width, int Height, bool Depth)> images = new();

    private readonly float maxAnisotropy;

    /// <param name="maxAnisotropy">The driver's largest anisotropy (0 without the extension); mipmapped textures use up to 4×.</param>
    public RaylibResources(float maxAnisotropy = 0f) => this.maxAnisotropy = maxAnisotropy;

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    /// <summary>
    /// Counts the GL uploads and texture parameter changes made so far. Each binds the texture or vertex array it
    /// works on to the active slot and unbinds it after, so a caller that keeps a record of what is bound (the draw
    /// submitter) compares this count and trusts its record only while it has not moved.
    /// </summary>
    public int StateChanges { get; private set; }

    public Mesh Mesh(P.Mesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var m))
        {
            if (m.Version == mesh.Version)
                return m.Gpu;
            UnloadMesh(m.Gpu);
        }
        StateChanges++;
        var gpu = Upload(mesh);
        meshes[mesh.Id] = (gpu, mesh.Version);
        return gpu;
    }

    public Texture2D Texture(P.Texture texture)
    {
        if (textures.TryGetValue(texture.Id, out var t))
        {
            if (t.Version == texture.Version)
                return t.Gpu;
            StateChanges++;
            fixed (byte* p = texture.Pixels)
                UpdateTexture(t.Gpu, p);
            var updated = t.Gpu;
            if (updated.Mipmaps > 1)
                GenTextureMipmaps(ref updated);
            textures[texture.Id] = (updated, texture.Version);
            return t.Gpu;
        }
        StateChanges++;
        var gpu = Upload(texture);
        textures[texture.Id] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// A normal map: uploaded and cached like a texture, but always sampled bilinearly from the nearest mip level. Its
    /// slopes vary slowly and feed lighting, not colour, so trilinear and anisotropic taps buy nothing a player sees, and
    /// on software GL they would double the cost of every relief pixel.
    /// </summary>
    public Texture2D NormalMap(P.Texture texture)
    {
        bool fresh = !textures.ContainsKey(texture.Id);
        var gpu = Texture(texture);
        if (fresh && mipmapped.Remove(gpu.Id))
            ApplyPlainFilter(gpu);
        return gpu;
    }

    /// <summary>True when some pixel of <paramref name="texture"/> is not fully opaque; read once per version.</summary>
    public bool SeeThrough(P.Texture texture)
    {
        if (seeThrough.TryGetValue(texture.Id, out var s) && s.Version == texture.Version)
            return s.SeeThrough;
        bool any = HasTranslucentPixel(texture.Pixels);
        seeThrough[texture.Id] = (any, texture.Version);
        return any;
    }

    /// <summary>True when some vertex colour of <paramref name="mesh"/> has an alpha below 1; read once per version.</summary>
    public bool SeeThrough(P.Mesh mesh)
    {
        if (seeThroughMeshes.TryGetValue(mesh.Id, out var s) && s.Version == mesh.Version)
            return s.SeeThrough;
        bool any = mesh.Colors is { } colors && Array.Exists(colors, c => c.A < 1f);
        seeThroughMeshes[mesh.Id] = (any, mesh.Version);
        return any;
    }

    /// <summary>Whether any RGBA pixel in <paramref name="rgba"/> has an alpha below 255.</summary>
    public static bool HasTranslucentPixel(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
                return true;
        }
        return false;
    }

    public RenderTexture2D Image(P.RenderImage image)
    {
        if (images.TryGetValue(image.Id, out var i))
        {
            if (i.Width == image.Width && i.Height == image.Height && i.Depth == image.HasDepth)
                return i.Gpu;
            UnloadRenderTexture(i.Gpu);
        }
        StateChanges++;
        var gpu = image.HasDepth ? TargetWithDepthTexture(image.Width, image.Height) : LoadRenderTexture(image.Width, image.Height);
        images[image.Id] = (gpu, image.Width, image.Height, image.HasDepth);
        return gpu;
    }

    public void Release(P.RenderResource kind, int id)
    {
        switch (kind)
        {
            case P.RenderResource.Mesh when meshes.Remove(id, out var m):
                seeThroughMeshes.Remove(id);
                UnloadMesh(m.Gpu);
                break;
            case P.RenderResource.Texture when textures.Remove(id, out var t):
                seeThrough.Remove(id);
                mipmapped.Remove(t.Gpu.Id);
                UnloadTexture(t.Gpu);
                break;
            case P.RenderResource.Image when images.Remove(id, out var i):
                UnloadRenderTexture(i.Gpu);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values)
            UnloadMesh(m.Gpu);
        foreach (var t in textures.Values)
            UnloadTexture(t.Gpu);
        foreach (var i in images.Values)
            UnloadRenderTexture(i.Gpu);
        meshes.Clear();
        textures.Clear();
        seeThrough.Clear();
        seeThroughMeshes.Clear();
        images.Clear();
    }

    // The arrays come from raylib's allocator because UnloadMesh frees them.
    private static Mesh Upload(P.Mesh source)
    {
        int n = source.VertexCount;
        var m = new Mesh { VertexCount = n, TriangleCount = source.TriangleCount };
        m.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Indices = (ushort*)MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            Put3(m.Vertices, i, source.Vertices[i]);
            Put3(m.Normals, i, source.Normals[i]);
            m.TexCoords[i * 2] = source.Uvs[i].X;
            m.TexCoords[i * 2 + 1] = source.Uvs[i].Y;
        }
        for (int i = 0; i < source.Indices.Length; i++)
            m.Indices[i] = (ushort)source.Indices[i];
        if (source.Colors is { } colors)
        {
            m.Colors = (byte*)MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                var (r, g, b, a) = colors[i].ToBytes();
                m.Colors[i * 4] = r;
                m.Colors[i * 4 + 1] = g;
                m.Colors[i * 4 + 2] = b;
                m.Colors[i * 4 + 3] = a;
            }
        }
        UploadMesh(ref m, false);
        return m;
    }

    private static void Put3(float* p, int i, Vector3 v)
    {
        p[i * 3] = v.X;
        p[i * 3 + 1] = v.Y;
        p[i * 3 + 2] = v.Z;
    }

    private Texture2D Upload(P.Texture source)
    {
        Texture2D t;
        fixed (byte* p = source.Pixels)
        {
            var image = new Image { Data = p, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = LoadTextureFromImage(image);
        }
        SetFilter(ref t, source);
        SetTextureWrap(t, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return t;
    }

    // A mip chain keeps tiled brick and floors from speckling and shimmering at a distance. Sharp filtering samples
    // it trilinearly with up to 4× anisotropy; otherwise bilinearly from the nearest level, which software GL samples
    // at a fraction of the cost.
    private void SetFilter(ref Texture2D t, P.Texture source)
    {
        if (!source.Smooth)
        {
            SetTextureFilter(t, TextureFilter.Point);
            return;
        }
        if (!source.Mipmaps)
        {
            SetTextureFilter(t, TextureFilter.Bilinear);
            return;
        }
        GenTextureMipmaps(ref t);
        mipmapped.Add(t.Id);
        ApplyMipFilter(t);
    }

    /// <summary>Switches every mipmapped texture, loaded and to come, between sharp and plain filtering.</summary>
    public void UseSharpFiltering(bool sharp)
    {
        if (sharp == this.sharp)
            return;
        this.sharp = sharp;
        StateChanges++;
        foreach (var (_, entry) in textures)
            if (mipmapped.Contains(entry.Gpu.Id))
                ApplyMipFilter(entry.Gpu);
    }

    private void ApplyMipFilter(Texture2D t)
    {
        if (!sharp)
        {
            ApplyPlainFilter(t);
            return;
        }
        SetTextureFilter(t, TextureFilter.Trilinear);
        if (maxAnisotropy >= 4f)
            SetTextureFilter(t, TextureFilter.Anisotropic4X);
    }

    // Bilinear leaves the anisotropy a sharp pass set, so it goes back to one sample first.
    private void ApplyPlainFilter(Texture2D t)
    {
        if (maxAnisotropy >= 1f)
            Rlgl.TextureParameters(t.Id, RlglTextureFilterAnisotropic, 1);
        SetTextureFilter(t, TextureFilter.Bilinear);
    }

    private const int RlglTextureFilterAnisotropic = 0x3000;
    private readonly HashSet<uint> mipmapped = new();
    private bool sharp = true;

    // LoadRenderTexture's depth is a renderbuffer that shaders cannot sample, so depth-reading effects get a texture.
    internal static RenderTexture2D TargetWithDepthTexture(int w, int h)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(rt.Id);
        rt.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        rt.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(w, h, false), Width = w, Height = h, Mipmaps = 1 };
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(rt.Id, rt.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(rt.Id))
            TraceLog(TraceLogLevel.Warning, "Wavebreak: the depth render target is incomplete; image fog will see no depth.");
        Rlgl.DisableFramebuffer();
        return rt;
    }
}
