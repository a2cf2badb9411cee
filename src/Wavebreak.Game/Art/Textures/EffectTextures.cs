using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Textures;

/// <summary>
/// The soft images effects are drawn with, made once per process. They are meant for additive materials, where black
/// adds nothing, so each fades to black at its edge instead of needing alpha; the bullet hole is the exception, a dark
/// ring on a clear ground.
/// </summary>
public static class EffectTextures
{
    private const int Size = 64;
    private static readonly Lazy<Texture> GlowImage = new(() => Radial("glow", (r, _) => Grey(Falloff(r, 2.2f))));
    private static readonly Lazy<Texture> StarImage = new(() => Radial("muzzle star", StarShade));
    private static readonly Lazy<Texture> RingImage = new(() => Radial("shock ring", (r, _) => Band(r)));
    private static readonly Lazy<Texture> HoleImage = new(() => Radial("bullet hole", HoleShade));

    /// <summary>A round glow, white at the centre and black at the edge.</summary>
    public static Texture Glow => GlowImage.Value;

    /// <summary>A five-pointed flash with a hot core, black between its prongs.</summary>
    public static Texture Star => StarImage.Value;

    /// <summary>A thin bright band near the edge, black inside and out: an expanding shock ring.</summary>
    public static Texture Ring => RingImage.Value;

    /// <summary>A scorched hole: a black core inside a dark ring that fades to clear.</summary>
    public static Texture Hole => HoleImage.Value;

    private static Color Grey(float v) => new(v, v, v);

    private static float Falloff(float r, float power) => MathF.Pow(MathF.Max(0f, 1f - r), power);

    private static Color Band(float r)
    {
        float v = MathF.Max(0f, 1f - MathF.Abs(r - 0.82f) / 0.14f);
        v *= v;
        return new Color(v, v, v);
    }

    private static Color StarShade(float r, float angle)
    {
        float prongs = MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 6f);
        float reach = 0.35f + 0.65f * prongs;
        float v = MathF.Max(Falloff(r / reach, 1.6f), Falloff(r * 2.2f, 1.2f));
        return new Color(v, v, v);
    }

    private static Color HoleShade(float r, float angle)
    {
        float ragged = 1f + 0.12f * MathF.Sin(angle * 7f);
        float a = r < 0.28f * ragged ? 0.95f : 0.75f * Falloff((r - 0.28f) / 0.72f, 1.5f);
        return new Color(0.04f, 0.035f, 0.03f, a);
    }

    private static Texture Radial(string name, Func<float, float, Color> shade)
    {
        var t = new Texture(Size, Size, name) { Repeat = false };
        float half = Size / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                t.SetPixel(x, y, shade(MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx)));
            }
        t.MarkChanged();
        return t;
    }
}
