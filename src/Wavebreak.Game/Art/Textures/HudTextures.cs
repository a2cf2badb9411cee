/*
 * Each mark is painted on the first read of its property and held in a Lazy, so later readers
 * share that one Texture and a change made through it reaches them all. Cross and Corners follow
 * the same path: create a square texture, set only the mark's pixels, then call MarkChanged once
 * after the last write.
 */
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Textures;

/// <summary>The launcher's on-screen marks, drawn in code once per process: a crosshair and two lock-on frames.</summary>
public static class HudTextures
{
    private static readonly Lazy<Texture> CrosshairImage = new(() => Cross(32, new Color(1f, 1f, 1f, 0.9f)));
    private static readonly Lazy<Texture> LockOnImage = new(() => Corners(48, new Color(1f, 0.85f, 0.2f, 0.9f)));
    private static readonly Lazy<Texture> LockedImage = new(() => Corners(56, new Color(1f, 0.2f, 0.15f, 1f)));

    public static Texture Crosshair => CrosshairImage.Value;

    public static Texture LockOn => LockOnImage.Value;

    public static Texture Locked => LockedImage.Value;

    // Four short bars around an open centre, so the target under it stays visible.
    private static Texture Cross(int size, Color colour)
    {
        var t = new Texture(size, size, "crosshair") { Smooth = false, Repeat = false };
        int mid = size / 2;
        for (int i = 0; i < size; i++)
        {
            // For size 32, mid is 16, so 13 to 19 stay open and the bars cover 0 to 12 and 20 to
            // 31.
            if (Math.Abs(i - mid) < 4)
                continue;
            // Offsets -1 and 0 give 15 and 16, the two middle lines of an even size.
            for (int w = -1; w <= 0; w++)
            {
                t.SetPixel(i, mid + w, colour);
                t.SetPixel(mid + w, i, colour);
            }
        }
        t.MarkChanged();
        return t;
    }

    private static Texture Corners(int size, Color colour)
    {
        var t = new Texture(size, size, "lock frame") { Smooth = false, Repeat = false };
        // Arms are 12 pixels long at size 48 and 14 at 56.
        int arm = size / 4;
        for (int i = 0; i < arm; i++)
            for (int w = 0; w < 2; w++)
            {
                // Pairing i with its mirror, 0 with 47 at size 48, draws both ends of an edge in
                // one pass.
                foreach (int x in new[] { i, size - 1 - i })
                {
                    t.SetPixel(x, w, colour);
                    t.SetPixel(x, size - 1 - w, colour);
                }
                foreach (int y in new[] { i, size - 1 - i })
                {
                    t.SetPixel(w, y, colour);
                    t.SetPixel(size - 1 - w, y, colour);
                }
            }
        t.MarkChanged();
        return t;
    }
}
