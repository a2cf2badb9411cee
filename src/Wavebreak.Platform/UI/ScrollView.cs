using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// A scrolling page: its own rectangle is the viewport, which clips everything below it (drawing and pointer), and
/// <see cref="Content"/> (usually a child, taller or wider than the viewport) moves inside it. Dragging on the page or the
/// mouse wheel over it scrolls; the content is kept from leaving the viewport, and a content smaller than the viewport
/// sits at its top left. Scroll bars follow the position and move the page when dragged.
/// </summary>
public sealed class ScrollView : Component, IWidgetPointerHandler
{
    private Vector2 pushedBarValues;
    private bool barsPushed;

    /// <summary>The rectangle that scrolls inside the viewport; null scrolls nothing.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Whether the content scrolls horizontally; default false.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content scrolls vertically; default true.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>The scroll bar kept in step with the horizontal position, or null.</summary>
    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>The scroll bar kept in step with the vertical position, or null.</summary>
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Canvas units scrolled per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>False when a <see cref="WidgetGroup"/> above turns interaction off; the page then ignores the pointer.</summary>
    public bool IsInteractableInHierarchy => UiLayout.GroupsAllowInteraction(SceneObject);

    /// <summary>
    /// The scroll position per axis, 0..1: x 0 = left edge shown, 1 = right edge; y 0 = bottom shown, 1 = top.
    /// An axis whose content fits reads 0 (x) or 1 (y).
    /// </summary>
    [NotCopied]
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
                return new Vector2(0f, 1f);
            var view = UiLayout.CanvasRectOf(SceneObject);
            var content = Content.CanvasRect;
            float rx = content.Width - view.Width, ry = content.Height - view.Height;
            return new Vector2(rx > 0f ? (view.X - content.X) / rx : 0f, ry > 0f ? (view.Y - content.Y) / ry : 1f);
        }
        set
        {
            if (Content is null)
                return;
            var view = UiLayout.CanvasRectOf(SceneObject);
            var content = Content.CanvasRect;
            float rx = MathF.Max(0f, content.Width - view.Width), ry = MathF.Max(0f, content.Height - view.Height);
            float dx = view.X - Math.Clamp(value.X, 0f, 1f) * rx - content.X;
            float dy = view.Y - Math.Clamp(value.Y, 0f, 1f) * ry - content.Y;
            Content.AnchoredPosition += new Vector2(dx, dy);
        }
    }

    /// <summary>Moves the content by <paramref name="canvasDelta"/> canvas units on the enabled axes, then keeps it in bounds.</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        if (Content is null)
            return;
        Content.AnchoredPosition += new Vector2(Horizontal ? canvasDelta.X : 0f, Vertical ? canvasDelta.Y : 0f);
        Clamp(UiLayout.CanvasRectOf(SceneObject));
    }

    /// <summary>Runs in the layout walk before the page's children are placed: bounds, then scroll bars.</summary>
    internal void BeforeChildren(Rect view)
    {
        if (Content is null)
            return;
        if (barsPushed)
            ApplyDraggedBars();
        Clamp(view);
        PushBarValues(view);
    }

    private void Clamp(Rect view)
    {
        var c = Content!.CanvasRect;
        float dx = c.Width <= view.Width ? view.X - c.X : c.X > view.X ? view.X - c.X : c.XMax < view.XMax ? view.XMax - c.XMax : 0f;
        float dy = c.Height <= view.Height ? view.YMax - c.YMax : c.Y > view.Y ? view.Y - c.Y : c.YMax < view.YMax ? view.YMax - c.YMax : 0f;
        if (dx != 0f || dy != 0f)
            Content.AnchoredPosition += new Vector2(dx, dy);
    }

    // A bar whose value differs from the one pushed last was moved by the player (or by code): the page follows it.
    private void ApplyDraggedBars()
    {
        var n = NormalizedPosition;
        bool moved = false;
        if (HorizontalScrollbar is not null && HorizontalScrollbar.Value != pushedBarValues.X)
        {
            n.X = HorizontalScrollbar.Value;
            moved = true;
        }
        if (VerticalScrollbar is not null && VerticalScrollbar.Value != pushedBarValues.Y)
        {
            n.Y = VerticalScrollbar.Value;
            moved = true;
        }
        if (moved)
            NormalizedPosition = n;
    }

    private void PushBarValues(Rect view)
    {
        var n = NormalizedPosition;
        var c = Content!.CanvasRect;
        if (HorizontalScrollbar is not null)
        {
            HorizontalScrollbar.Size = c.Width > 0f ? view.Width / c.Width : 1f;
            HorizontalScrollbar.SetValueWithoutNotify(n.X);
        }
        if (VerticalScrollbar is not null)
        {
            VerticalScrollbar.Size = c.Height > 0f ? view.Height / c.Height : 1f;
            VerticalScrollbar.SetValueWithoutNotify(n.Y);
        }
        pushedBarValues = new Vector2(HorizontalScrollbar?.Value ?? -1f, VerticalScrollbar?.Value ?? -1f);
        barsPushed = true;
    }

    void IWidgetPointerHandler.PointerDown(Vector2 position)
    {
    }

    // Screen deltas are +y down and in pixels; content moves in canvas units, +y up.
    void IWidgetPointerHandler.PointerDrag(Vector2 position, Vector2 delta)
    {
        float scale = UiLayout.ScaleOf(SceneObject);
        ScrollBy(new Vector2(delta.X, -delta.Y) / scale);
    }

    void IWidgetPointerHandler.PointerUp(Vector2 position, bool inside)
    {
    }
}
