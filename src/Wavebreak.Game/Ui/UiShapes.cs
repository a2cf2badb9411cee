using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Ui;

/// <summary>Small textures the kit draws with: a soft-edged disc (coins, knobs) and a vertical sheen (button faces).</summary>
public static class UiShapes
{
    private static Texture? disc;
    private static Texture? sheen;
    private static Texture? hatch;

    /// <summary>A white disc with an anti-aliased edge; tint it with the widget colour.</summary>
    public static Texture Disc => disc ??= MakeDisc(64);

    /// <summary>White at the top fading to a light grey at the bottom, for a face that reads as lit from above.</summary>
    public static Texture Sheen => sheen ??= MakeSheen(4, 64);

    /// <summary>Diagonal stripes: the face of something locked, so it differs from an open one by pattern as well as colour.</summary>
    public static Texture Hatch => hatch ??= MakeHatch(32);

    private static Texture MakeDisc(int size)
    {
        var t = new Texture(size, size, "ui-disc") { Repeat = false };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float a = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.MarkChanged();
        return t;
    }

    private static Texture MakeSheen(int width, int height)
    {
        var t = new Texture(width, height, "ui-sheen") { Repeat = false };
        for (int y = 0; y < height; y++)
        {
            float k = 1f - 0.22f * y / (height - 1);
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, new Color(k, k, k));
        }
        t.MarkChanged();
        return t;
    }

    private static Texture MakeHatch(int size)
    {
        var t = new Texture(size, size, "ui-hatch");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float k = (x + y) % 16 < 5 ? 1f : 0.55f;
                t.SetPixel(x, y, new Color(k, k, k));
            }
        t.MarkChanged();
        return t;
    }
}
