using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Hud;

/// <summary>The drawn images of the indicators: the finish marker, the edge arrows (one per side) and the hit marker.</summary>
public static class IndicatorTextures
{
    private const int Size = 64;
    private static readonly Lazy<Texture> MarkerImage = new(() => Paint("finish marker", (x, y) => Diamond(x, y)));
    private static readonly Lazy<Texture[]> ArrowImages = new(() => new[]
    {
        Paint("arrow right", (x, y) => Arrow(x, y)),
        Paint("arrow up", (x, y) => Arrow(y, -x)),
        Paint("arrow left", (x, y) => Arrow(-x, y)),
        Paint("arrow down", (x, y) => Arrow(-y, x)),
    });
    private static readonly Lazy<Texture> HitImage = new(() => Paint("hit marker", (x, y) => HitCross(x, y)));
    private static readonly Lazy<Texture> KillImage = new(() => Paint("kill marker", (x, y) => MathF.Max(HitCross(x * 0.8f, y * 0.8f) * 1f, Ring(x, y))));
    private static readonly Lazy<Texture[]> WedgeImages = new(() =>
    {
        var wedges = new Texture[DamageWedges];
        for (int i = 0; i < wedges.Length; i++)
        {
            float a = i * MathF.Tau / DamageWedges, dx = MathF.Sin(a), dy = MathF.Cos(a);
            wedges[i] = Paint("damage wedge " + i, (x, y) => Arrow(x * dx + y * dy, -x * dy + y * dx));
        }
        return wedges;
    });

    /// <summary>How many directions the damage arrow has, evenly round from the top, clockwise.</summary>
    public const int DamageWedges = 16;

    /// <summary>A ringed diamond, drawn over the finish.</summary>
    public static Texture Marker => MarkerImage.Value;

    /// <summary>The hit marker: four short strokes around the crosshair.</summary>
    public static Texture Hit => HitImage.Value;

    /// <summary>The kill marker: the hit strokes, longer, inside a ring.</summary>
    public static Texture Kill => KillImage.Value;

    /// <summary>The damage arrow for <paramref name="index"/> of <see cref="DamageWedges"/> (0 points up, then clockwise).</summary>
    public static Texture Wedge(int index) => WedgeImages.Value[((index % DamageWedges) + DamageWedges) % DamageWedges];

    /// <summary>The edge arrow pointing right (0), up (1), left (2) or down (3).</summary>
    public static Texture Arrow(int side) => ArrowImages.Value[side];

    // Shapes are alpha masks over white in −1..1 coordinates, +y up; the widget or GUI colour tints them.
    private static Texture Paint(string name, Func<float, float, float> alpha)
    {
        var t = new Texture(Size, Size, name) { Repeat = false };
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size * 2f - 1f, y = 1f - (py + 0.5f) / Size * 2f;
                t.SetPixel(px, py, new Color(1f, 1f, 1f, Math.Clamp(alpha(x, y), 0f, 1f)));
            }
        t.MarkChanged();
        return t;
    }

    private static float Edge(float distance) => Math.Clamp(0.5f - distance * Size / 2f, 0f, 1f);

    private static float Diamond(float x, float y)
    {
        float d = MathF.Abs(x) + MathF.Abs(y);
        float outline = Edge(MathF.Abs(d - 0.78f) - 0.09f);
        float core = Edge(d - 0.42f);
        return MathF.Max(outline, core);
    }

    private static float Arrow(float x, float y)
    {
        // A filled chevron pointing to +x.
        float head = Edge(MathF.Max(MathF.Abs(y) + x * 0.95f - 0.85f, -x - 0.15f));
        float stem = Edge(MathF.Max(MathF.Abs(y) - 0.22f, MathF.Max(-x - 0.85f, x)));
        return MathF.Max(head, stem);
    }

    private static float Ring(float x, float y) => Edge(MathF.Abs(MathF.Sqrt(x * x + y * y) - 0.86f) - 0.05f);

    private static float HitCross(float x, float y)
    {
        var p = new Vector2(MathF.Abs(x), MathF.Abs(y));
        float along = (p.X + p.Y) * 0.7071f, across = MathF.Abs(p.X - p.Y) * 0.7071f;
        return along is > 0.42f and < 1.05f ? Edge(across - 0.06f) : 0f;
    }
}
