using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// A widget's rectangle, placed in its parent's rectangle. Units are canvas units (the canvas reference resolution,
/// 1920×1080 by default) with +y up: anchors (0..1 of the parent, (0, 0) = bottom left) give the anchor rectangle;
/// <see cref="AnchoredPosition"/> moves the pivot from the anchors' pivot point; <see cref="SizeDelta"/> is the size when
/// the anchors meet and what is added to the anchors' span when they are apart. An object without a UiRect under a
/// canvas fills its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The lower-left anchor, 0..1 of the parent's rectangle; default its centre.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, 0..1 of the parent's rectangle; default its centre.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places, 0..1 of its size; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' pivot point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size when the anchors meet, or what is added to their span; in canvas units, default 100×100.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors the rectangle to fill its parent exactly (no offsets).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the anchors and pivot to one point of the parent (for example (0, 1), the top left) and the rectangle's size.</summary>
    public void Anchor(Vector2 point, Vector2 size, Vector2 anchoredPosition)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>This rectangle inside <paramref name="parent"/> (both in canvas units, +y up).</summary>
    public Rect PlaceIn(Rect parent)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var size = max - min + SizeDelta;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
        var origin = pivotPoint - size * Pivot;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in canvas units (+y up), worked out now from the parent chain; empty outside any canvas.</summary>
    public Rect CanvasRect => UiLayout.CanvasRectOf(SceneObject);

    /// <summary>The rectangle in screen pixels (origin top left) at the engine's current screen size.</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(SceneObject);
}
