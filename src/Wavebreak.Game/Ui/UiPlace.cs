using System.Numerics;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// Where a widget sits in its parent, in canvas units of the 1920×1080 reference with +y up: a point of the parent
/// (anchor and pivot at once) with a size and an offset, or a stretch between two anchors inset by a margin.
/// </summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Offset)
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A <paramref name="width"/>×<paramref name="height"/> box whose <paramref name="point"/> sits on the same point of the parent, moved by (x, y).</summary>
    public static UiPlace At(Vector2 point, float width, float height, float x = 0f, float y = 0f) =>
        new(point, point, point, new Vector2(width, height), new Vector2(x, y));

    /// <summary>A box centred in the parent, moved by (x, y).</summary>
    public static UiPlace Center(float width, float height, float x = 0f, float y = 0f) => At(Middle, width, height, x, y);

    /// <summary>The parent's whole rectangle, less <paramref name="inset"/> on every side.</summary>
    public static UiPlace Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, Middle, new Vector2(-2f * inset), Vector2.Zero);

    /// <summary>A full-width band along the top (or bottom) edge, <paramref name="height"/> tall, moved in by <paramref name="y"/>.</summary>
    public static UiPlace Band(bool top, float height, float y = 0f, float inset = 0f)
    {
        float edge = top ? 1f : 0f;
        return new(new Vector2(0f, edge), new Vector2(1f, edge), new Vector2(0.5f, edge), new Vector2(-2f * inset, height), new Vector2(0f, top ? -y : y));
    }

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Offset;
    }
}
