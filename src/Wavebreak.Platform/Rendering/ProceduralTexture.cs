using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Textures drawn in code: value noise, bricks, stripes and a checkerboard, and normal maps of height fields that follow
/// the same patterns. The same arguments give the same pixels.
/// </summary>
public static class ProceduralTexture
{
    /// <summary>Smooth value noise between two colours; <paramref name="cells"/> is the number of noise cells across.</summary>
    public static Texture Noise(int width, int height, Color low, Color high, int cells = 8, int seed = 0, int octaves = 3)
    {
        var t = new Texture(width, height, "noise");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, Color.Lerp(low, high, Fractal((float)x / width * cells, (float)y / height * cells, cells, seed, octaves)));
        return t;
    }

    /// <summary>Running-bond bricks of <paramref name="brickWidth"/>×<paramref name="brickHeight"/> pixels with mortar lines between.</summary>
    public static Texture Bricks(int width, int height, Color brick, Color mortar, int brickWidth = 32, int brickHeight = 16, int mortarWidth = 2)
    {
        var t = new Texture(width, height, "bricks");
        for (int y = 0; y < height; y++)
        {
            int row = y / brickHeight;
            int shift = row % 2 == 0 ? 0 : brickWidth / 2;
            for (int x = 0; x < width; x++)
            {
                int bx = (x + shift) % brickWidth, by = y % brickHeight;
                bool isMortar = bx < mortarWidth || by < mortarWidth;
                float shade = 0.85f + 0.15f * Hash((x + shift) / brickWidth, row, 7);
                t.SetPixel(x, y, isMortar ? mortar : (brick * shade).WithAlpha(brick.A));
            }
        }
        return t;
    }

    /// <summary>Stripes <paramref name="stripeWidth"/> pixels wide, vertical or horizontal.</summary>
    public static Texture Stripes(int width, int height, Color a, Color b, int stripeWidth = 8, bool vertical = true)
    {
        var t = new Texture(width, height, "stripes");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, ((vertical ? x : y) / stripeWidth) % 2 == 0 ? a : b);
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cellSize"/>-pixel squares, <paramref name="a"/> at the top left.</summary>
    public static Texture Checker(int width, int height, Color a, Color b, int cellSize = 8)
    {
        var t = new Texture(width, height, "checker") { Smooth = false };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, ((x / cellSize) + (y / cellSize)) % 2 == 0 ? a : b);
        return t;
    }

    /// <summary>
    /// A tangent-space normal map of the height field <paramref name="heightAt"/> (pixel coordinates, wrapping, heights
    /// about 0 to 1): red runs along +X (texture U), green along +Y (texture V, down the rows), blue out of the surface.
    /// <paramref name="strength"/> scales the slopes: a height step of 1 across one pixel tilts the normal by
    /// atan(strength / 2).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A size below 1.</exception>
    public static Texture NormalMap(int width, int height, Func<int, int, float> heightAt, float strength, string name = "normals")
    {
        var heights = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                heights[y * width + x] = heightAt(x, y);
        var t = new Texture(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, EncodeNormal(SlopeNormal(heights, width, height, x, y, strength)));
        return t;
    }

    /// <summary>
    /// The relief of <see cref="Bricks"/> with the same layout: 0 in the mortar, rising over <paramref name="bevel"/>
    /// pixels to a face between 0.85 and 1 that differs from brick to brick, so the faces do not lie in one plane.
    /// </summary>
    public static float BrickHeight(int x, int y, int brickWidth, int brickHeight, int mortarWidth, float bevel = 2f)
    {
        int row = Math.DivRem(y, brickHeight, out int by);
        int shift = row % 2 == 0 ? 0 : brickWidth / 2;
        int bx = (x + shift) % brickWidth;
        if (bx < mortarWidth || by < mortarWidth)
            return 0f;
        int toEdge = Math.Min(Math.Min(bx - mortarWidth, brickWidth - 1 - bx), Math.Min(by - mortarWidth, brickHeight - 1 - by));
        float face = 0.85f + 0.15f * Hash((x + shift) / brickWidth, row, 19);
        return face * MathF.Min(1f, (toEdge + 1) / MathF.Max(bevel, 1f));
    }

    /// <summary>The value of <see cref="Noise"/>'s pattern at pixel (x, y) of a texture that size, 0 to 1: a relief that matches its colour.</summary>
    public static float NoiseHeight(int x, int y, int width, int height, int cells = 8, int seed = 0, int octaves = 3) =>
        Fractal((float)x / width * cells, (float)y / height * cells, cells, seed, octaves);

    // Central differences over the wrapped field, so the map tiles like the texture it lies under.
    private static Vector3 SlopeNormal(float[] h, int w, int ht, int x, int y, float strength)
    {
        float dx = h[y * w + Wrap(x + 1, w)] - h[y * w + Wrap(x - 1, w)];
        float dy = h[Wrap(y + 1, ht) * w + x] - h[Wrap(y - 1, ht) * w + x];
        return Vector3.Normalize(new Vector3(-dx * strength, -dy * strength, 2f));
    }

    private static Color EncodeNormal(Vector3 n) => new(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f);

    private static float Fractal(float x, float y, int period, int seed, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * ValueNoise(x, y, period, seed + o * 131);
            total += amplitude;
            amplitude *= 0.5f;
            x *= 2f;
            y *= 2f;
            period *= 2;
        }
        return sum / total;
    }

    // Wraps at the period, so the texture tiles.
    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Hash(Wrap(x0, period), Wrap(y0, period), seed), b = Hash(Wrap(x0 + 1, period), Wrap(y0, period), seed);
        float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period), seed), d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period), seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
