using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// Lays out and paints the canvases, and hands the pointer to widgets before any object under it. The screen size comes
/// from the host (1920×1080 headless). Painting walks each active canvas in <see cref="Canvas.SortOrder"/>, parents
/// before children; the topmost widget under the pointer that can be hit decides who takes a press: its nearest button,
/// toggle, slider, scroll bar or scroll view at or above it, if that one is interactable, and nobody otherwise (a
/// dialog's background swallows presses). Main thread only; laying out and painting allocate nothing in steady state.
/// </summary>
public sealed partial class UiService
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> order = new();
    private readonly List<HitEntry> hits = new(256);
    private readonly IUiPainter painter;

    internal UiService(Engine engine, IUiPainter painter)
    {
        this.engine = engine;
        this.painter = painter;
    }

    /// <summary>
    /// The screen (window) size in pixels: the engine's <see cref="Wavebreak.Platform.Device.ScreenService"/>, so widgets, cameras
    /// and the pointer agree on one size. Setting it resizes the screen.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A dimension below 1.</exception>
    public Vector2 ScreenSize
    {
        get => new(engine.Screen.Width, engine.Screen.Height);
        set
        {
            if (!(value.X >= 1f && value.Y >= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), $"A screen is at least 1×1 pixels, not {value.X}×{value.Y}.");
            engine.Screen.Resize((int)MathF.Round(value.X), (int)MathF.Round(value.Y), engine.Screen.DpiScale);
        }
    }

    /// <summary>Draws the canvases and the GUI, given at construction (<see cref="EngineOptions.UiPainter"/>); <see cref="NullUiPainter"/> by default.</summary>
    public IUiPainter Painter => painter;

    /// <summary>The active root canvases, in the order they were activated.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Lays out and paints every active canvas; called by the engine after the 3D view.</summary>
    public void Render()
    {
        Walk(paint: true);
        PaintFocusRing();
    }

    /// <summary>Places every widget without painting (to hit-test a layout that changed since the last frame).</summary>
    public void Layout() => Walk(paint: false);

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas) && UiLayout.RootCanvasOf(canvas.SceneObject) == canvas)
            canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private void Walk(bool paint)
    {
        hits.Clear();
        SortCanvases();
        for (int i = 0; i < order.Count; i++)
        {
            var canvas = order[i];
            if (canvas.IsDestroyed || !canvas.SceneObject.ActiveInHierarchy)
                continue;
            var screenSize = ScreenSize;
            var state = new WalkState(canvas.ScaleFor(screenSize), screenSize.Y, 1f, true, true, default, false, paint);
            Visit(canvas.SceneObject, canvas.RootRect, state, isRoot: true);
        }
    }

    // A stable insertion sort into a kept list: no allocation per frame.
    private void SortCanvases()
    {
        order.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = order.Count;
            while (j > 0 && order[j - 1].SortOrder > c.SortOrder)
                j--;
            order.Insert(j, c);
        }
    }

    private void Visit(SceneObject obj, Rect parentRect, WalkState state, bool isRoot)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var rect = isRoot ? parentRect : PlaceOf(obj, parentRect);
        state = ApplyGroups(obj, state);
        bool clipped = PrepareControls(obj, rect, ref state);
        PaintWidgets(obj, UiLayout.ToScreen(rect, state.Scale, state.ScreenHeight), state);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).SceneObject, rect, state, isRoot: false);
        if (clipped && state.Paint)
            painter.PopClip();
    }

    private static Rect PlaceOf(SceneObject obj, Rect parentRect)
    {
        var r = obj.GetComponent<UiRect>();
        return r is null ? parentRect : r.PlaceIn(parentRect);
    }

    private static WalkState ApplyGroups(SceneObject obj, WalkState state)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is WidgetGroup g)
                state = state with { Alpha = state.Alpha * g.Alpha, Interactable = state.Interactable && g.Interactable, Blocks = state.Blocks && g.BlocksRaycasts };
        }
        return state;
    }

    // Controls fix their fill, handle and content rectangles before the children are placed; a scroll view clips below.
    private bool PrepareControls(SceneObject obj, Rect rect, ref WalkState state)
    {
        bool clipped = false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s)
                s.BeforePaint(state.Interactable);
            else if (components[i] is ScrollView v && !clipped)
            {
                v.BeforeChildren(rect);
                var view = UiLayout.ToScreen(rect, state.Scale, state.ScreenHeight);
                if (state.Paint)
                    painter.PushClip(view);
                state = state with { Clip = state.HasClip ? state.Clip.Intersect(view) : view, HasClip = true };
                clipped = true;
            }
        }
        return clipped;
    }

    private void PaintWidgets(SceneObject obj, Rect screenRect, WalkState state)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget w || w.Hidden)
                continue;
            if (state.Paint)
                w.Paint(painter, screenRect, state.Scale, state.Alpha);
            if (w.RaycastTarget && state.Blocks)
                hits.Add(new HitEntry(w, screenRect, state.Clip, state.HasClip));
        }
    }
}
