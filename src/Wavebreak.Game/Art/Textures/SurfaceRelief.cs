using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Textures;

/// <summary>
/// The height fields behind the dressing's normal maps, each drawn from the same pattern, size and seed as the colour
/// texture it lies under, so a mortar line in the colour is a groove in the relief. Heights run about 0 (deep) to 1
/// (proud), in pixels of a <see cref="Side"/>-pixel square that tiles.
/// </summary>
public static class SurfaceRelief
{
    /// <summary>The side of every content texture and its normal map.</summary>
    public const int Side = 128;

    /// <summary>Bricks with recessed mortar and a slightly rough face.</summary>
    public static float Brick(int x, int y) =>
        ProceduralTexture.BrickHeight(x, y, 32, 14, 2) * 0.85f + 0.15f * Noise(x, y, 32, 5, 3);

    /// <summary>Large adobe blocks: shallow joints and a lumpy, hand-made face.</summary>
    public static float Block(int x, int y) =>
        ProceduralTexture.BrickHeight(x, y, 64, 32, 2, bevel: 4f) * 0.7f + 0.3f * Noise(x, y, 16, 9, 4);

    /// <summary>Glazed tiles: flat faces, narrow grout a step down.</summary>
    public static float Tile(int x, int y) => ProceduralTexture.BrickHeight(x, y, 16, 16, 1, bevel: 1.5f);

    /// <summary>Planks: a groove at each seam and fine grain running along them, warped by noise as grain is.</summary>
    public static float Plank(int x, int y)
    {
        int across = y % 16;
        float seam = across == 0 ? 0f : across is 1 or 15 ? 0.55f : 1f;
        float warp = Noise(x, y, 8, 31, 2) * 6f;
        float grain = 0.5f + 0.5f * MathF.Sin((y + warp) * MathF.Tau / 4f);
        return seam * (0.8f + 0.2f * grain);
    }

    /// <summary>Sand: the colour's dunes with wind ripples across them.</summary>
    public static float Sand(int x, int y)
    {
        float dunes = Noise(x, y, 8, 23, 4);
        float warp = Noise(x, y, 4, 47, 2) * 3f;
        float ripple = 0.5f + 0.5f * MathF.Sin((x / (float)Side * 16f + warp) * MathF.Tau);
        return 0.5f * dunes + 0.5f * ripple;
    }

    /// <summary>Concrete and asphalt: the colour's mottle, pocked with small pits.</summary>
    public static float Concrete(int x, int y)
    {
        float pit = Smooth(0.68f, 0.8f, Noise(x, y, 64, 77, 1));
        return 0.6f + 0.4f * Noise(x, y, 32, 11, 4) - 0.6f * pit;
    }

    private static float Noise(int x, int y, int cells, int seed, int octaves) =>
        ProceduralTexture.NoiseHeight(x, y, Side, Side, cells, seed, octaves);

    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
