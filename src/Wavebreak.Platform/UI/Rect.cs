using System.Numerics;

namespace Wavebreak.Platform.UI;

/// <summary>
/// An axis-aligned rectangle. Screen and GUI rectangles are pixels with the origin at the top left (+y down); canvas
/// layout rectangles are canvas units with the origin at the bottom left (+y up). Which one a member takes is in its docs.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle from (0, 0) to (1, 1), the whole of a texture in UV terms.</summary>
    public static readonly Rect Unit = new(0f, 0f, 1f, 1f);

    /// <summary>The right edge, <c>X + Width</c>.</summary>
    public float XMax => X + Width;

    /// <summary>The far edge along y, <c>Y + Height</c>: the bottom for screen rectangles, the top for canvas ones.</summary>
    public float YMax => Y + Height;

    /// <summary>The corner at (X, Y).</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle spanning <paramref name="min"/> to <paramref name="max"/>; a max below min gives a negative size.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when <paramref name="point"/> lies inside; the low edges are inside, the high edges outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
