using System.Numerics;
using System.Text;
using Raylib_cs;
using Wavebreak.Platform.UI;
using PColor = Wavebreak.Platform.Rendering.Color;
using PTexture = Wavebreak.Platform.Rendering.Texture;
using Rect = Wavebreak.Platform.UI.Rect;
using RL = Raylib_cs.Raylib;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Paints the canvases and the GUI with raylib. Textures are uploaded from <see cref="PTexture.Pixels"/> on first use and
/// again when their version changes; text uses the shipped TTF, loaded lazily at a few sizes and scaled to the one asked
/// for. Create it after <c>InitWindow</c> and call it between <c>BeginDrawing</c> and <c>EndDrawing</c>.
/// </summary>
internal sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    private const int Triangles = 4;
    private const int RadialSegments = 48;
    private static readonly int[] FontSizes = { 16, 24, 32, 48, 64, 96 };

    private readonly string fontPath;
    private readonly Font?[] fonts = new Font?[FontSizes.Length];
    // Room for every texture a game's screens show, so one first shown late in a run does not grow the table mid-frame.
    private readonly Dictionary<int, (Texture2D Gpu, int Version)> textures = new(64);
    private readonly List<Rect> clips = new();
    private readonly int[] codepoints = BuildCodepoints();
    private byte[] utf8Buffer = new byte[256];

    /// <param name="fontPath">The TTF to draw with; by default assets/fonts/DejaVuSans.ttf next to the executable.</param>
    public RaylibUiPainter(string? fontPath = null) =>
        this.fontPath = fontPath ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans.ttf");

    public void FillRect(Rect rect, PColor color) => RL.DrawRectangleRec(ToRectangle(rect), ToRaylib(color));

    public void DrawTexture(Rect rect, PTexture texture, Rect uv, PColor tint)
    {
        var gpu = Upload(texture);
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        RL.DrawTexturePro(gpu, source, ToRectangle(rect), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawRadialFill(Rect rect, PTexture? texture, PColor tint, float amount, bool clockwise)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * Math.Clamp(amount, 0f, 1f)));
        Rlgl.SetTexture(texture is null ? RL.GetShapesTexture().Id : Upload(texture).Id);
        Rlgl.Begin(Triangles);
        var (r, g, b, a) = tint.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i < segments; i++)
        {
            float t0 = amount * i / segments, t1 = amount * (i + 1) / segments;
            Vertex(rect, 0.5f, 0.5f);
            Vertex(rect, RimPoint(clockwise ? t1 : t0, clockwise));
            Vertex(rect, RimPoint(clockwise ? t0 : t1, clockwise));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, PColor color)
    {
        fixed (byte* utf8 = ToUtf8(text))
            RL.DrawTextEx(FontFor(size), (sbyte*)utf8, position, size, 0f, ToRaylib(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size)
    {
        fixed (byte* utf8 = ToUtf8(text))
            return RL.MeasureTextEx(FontFor(size), (sbyte*)utf8, size, 0f);
    }

    public void PushClip(Rect rect)
    {
        var clip = clips.Count > 0 ? clips[^1].Intersect(rect) : rect;
        clips.Add(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0)
            Scissor(clips[^1]);
        else
            RL.EndScissorMode();
    }

    /// <summary>Frees the GPU copy of <paramref name="texture"/> (when it is disposed or its scene unloads).</summary>
    public void Forget(PTexture texture)
    {
        if (textures.Remove(texture.Id, out var entry))
            RL.UnloadTexture(entry.Gpu);
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
            RL.UnloadTexture(entry.Gpu);
        textures.Clear();
        for (int i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is { } f)
                RL.UnloadFont(f);
            fonts[i] = null;
        }
    }

    private Texture2D Upload(PTexture texture)
    {
        if (textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Gpu;
            fixed (byte* p = texture.Pixels)
                RL.UpdateTexture(entry.Gpu, p);
            textures[texture.Id] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[texture.Id] = (gpu, texture.Version);
        return gpu;
    }

    // raylib reads NUL-terminated UTF-8; one buffer, grown to the longest line so far, serves every call of the frame.
    private byte[] ToUtf8(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8Buffer.Length < most)
            utf8Buffer = new byte[Math.Max(most, utf8Buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8Buffer);
        utf8Buffer[n] = 0;
        return utf8Buffer;
    }

    // The smallest loaded size at or above the one asked for keeps glyphs sharp when scaled down.
    private Font FontFor(float size)
    {
        int i = 0;
        while (i < FontSizes.Length - 1 && FontSizes[i] < size)
            i++;
        return fonts[i] ??= LoadFont(FontSizes[i]);
    }

    private Font LoadFont(int size)
    {
        if (!File.Exists(fontPath))
            return RL.GetFontDefault();
        var font = RL.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        foreach (char c in "©®°±×÷€£¥ÄÖÜäöüßÉéèàçñ…–—•")
            list.Add(c);
        return list.ToArray();
    }

    // t of a full turn from the top; screen y grows downward, so clockwise is +x first.
    private static Vector2 RimPoint(float t, bool clockwise)
    {
        float angle = t * MathF.Tau * (clockwise ? 1f : -1f);
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float k = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)); // out to the square's edge
        return new Vector2(0.5f, 0.5f) + dir * k;
    }

    private static void Vertex(Rect rect, Vector2 unit) => Vertex(rect, unit.X, unit.Y);

    private static void Vertex(Rect rect, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(rect.X + rect.Width * u, rect.Y + rect.Height * v);
    }

    private static void Scissor(Rect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Raylib_cs.Color ToRaylib(PColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
