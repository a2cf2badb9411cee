using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Textures;

/// <summary>
/// The soft images effects are drawn with, made once per process. They are meant for additive materials, where black
/// adds nothing, so each fades to black at its edge instead of needing alpha; the bullet hole is the exception, a dark
/// ring on a clear ground, and the smoke, a soft white cloud in its alpha for blended, lit puffs.
/// </summary>
public static class EffectTextures
{
    private const int Size = 64;
    private static readonly Lazy<Texture> GlowImage = new(() => Radial("glow", (r, _) => Grey(Falloff(r, 2.2f))));
    private static readonly Lazy<Texture> StarImage = new(() => Radial("muzzle star", StarShade));
    private static readonly Lazy<Texture> RingImage = new(() => Radial("shock ring", (r, _) => Band(r)));
    private static readonly Lazy<Texture> HoleImage = new(() => Radial("bullet hole", HoleShade));
    private static readonly Lazy<Texture> SmokeImage = new(() => Cloud("smoke", SmokeShade));
    private static readonly Lazy<Texture> FlameImage = new(() => Cloud("flame", FlameShade));

    /// <summary>A round glow, white at the centre and black at the edge.</summary>
    public static Texture Glow => GlowImage.Value;

    /// <summary>A five-pointed flash with a hot core, black between its prongs.</summary>
    public static Texture Star => StarImage.Value;

    /// <summary>A thin bright band near the edge, black inside and out: an expanding shock ring.</summary>
    public static Texture Ring => RingImage.Value;

    /// <summary>A scorched hole: a black core inside a dark ring that fades to clear.</summary>
    public static Texture Hole => HoleImage.Value;

    /// <summary>A soft, lumpy cloud: white, its density in alpha, clear well inside the edge so a card never shows its square.</summary>
    public static Texture Smoke => SmokeImage.Value;

    /// <summary>A billowing flame for additive cards: bright lumps fading to black at the edge.</summary>
    public static Texture Flame => FlameImage.Value;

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

    // Density: the noise pushes the round falloff in and out, so the rim is ragged and the body has lumps, and the
    // last stretch to the edge is forced clear.
    private static float Billow(float r, float noise, float body) =>
        Smooth01((1f - r) * body + (noise - 0.5f) * 1.1f) * Smooth01((1f - r) * 5f);

    private static Color SmokeShade(float r, float noise)
    {
        float a = Billow(r, noise, 1.35f);
        float v = 0.8f + 0.2f * noise;
        return new Color(v, v, v, a * 0.9f);
    }

    private static Color FlameShade(float r, float noise)
    {
        float v = Billow(r, noise, 1.6f);
        v *= 0.55f + 0.45f * noise;
        return new Color(v, v, v);
    }

    // Four octaves of value noise, 0 to 1: lumps at the card's scale with finer curls on them.
    private static float Fractal(float x, float y)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int octave = 0; octave < 4; octave++, x *= 2.03f, y *= 2.03f, weight *= 0.5f)
        {
            sum += weight * Lattice(x, y);
            total += weight;
        }
        return sum / total;
    }

    private static float Lattice(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Smooth01(x - ix), fy = Smooth01(y - iy);
        float top = Lerp(Hash(ix, iy), Hash(ix + 1, iy), fx), bottom = Lerp(Hash(ix, iy + 1), Hash(ix + 1, iy + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y)
    {
        uint h = unchecked((uint)(x * 374761393 + y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static float Smooth01(float v)
    {
        v = v < 0f ? 0f : v > 1f ? 1f : v;
        return v * v * (3f - 2f * v);
    }

    private static Texture Radial(string name, Func<float, float, Color> shade) =>
        Paint(name, Size, (dx, dy) => shade(MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx)));

    // Clouds are larger than the glows: they fill much of the view up close, where 64 pixels would show.
    private static Texture Cloud(string name, Func<float, float, Color> shade) =>
        Paint(name, Size * 2, (dx, dy) => shade(MathF.Sqrt(dx * dx + dy * dy), Fractal(dx * 2.2f + 5f, dy * 2.2f + 5f)));

    private static Texture Paint(string name, int size, Func<float, float, Color> shade)
    {
        var t = new Texture(size, size, name) { Repeat = false };
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, shade((x + 0.5f - half) / half, (y + 0.5f - half) / half));
        t.MarkChanged();
        return t;
    }
}
