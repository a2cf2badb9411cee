using System.Numerics;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// Keeps the top edge of this object's rectangle clear of the ad banner strip at every window shape. The canvas fits its
/// reference layout by the smaller ratio, so on a window narrower than the reference the strip stands taller in canvas
/// units than the layout was placed for (120 units at 4:3 against 90 at 16:9). The top edge drops by as much as the
/// strip outgrows the room the layout leaves it, and the bottom edge stays, so top-anchored children move down with it;
/// where the room suffices nothing moves at all. Re-applied whenever the screen size changes, before the frame is drawn;
/// allocates nothing per frame.
/// </summary>
public sealed class BelowBanner : Behaviour
{
    private static readonly Vector2 Unapplied = new(-1f);

    private float room = float.NaN;
    private float gap = float.NaN;
    private UiRect? rect;
    private Canvas? canvas;
    private Vector2 placedSize;
    private Vector2 placedPosition;
    private Vector2 appliedFor = Unapplied;

    /// <summary>
    /// Canvas units at the top of the canvas that the layout leaves to the banner. NaN (the default) means the strip's
    /// height at the canvas's reference resolution: what a layout made for that screen leaves.
    /// </summary>
    public float Room
    {
        get => room;
        set => (room, appliedFor) = (value, Unapplied);
    }

    /// <summary>
    /// When set, the room is measured instead: what the placed rectangle leaves above its top edge at the current
    /// window shape, less this many canvas units, so the edge keeps at least this gap below the strip. NaN (the default)
    /// uses <see cref="Room"/>.
    /// </summary>
    public float Gap
    {
        get => gap;
        set => (gap, appliedFor) = (value, Unapplied);
    }

    /// <summary>How far the top edge stands lower than placed now, in canvas units.</summary>
    public float Drop { get; private set; }

    /// <summary>The banner strip's height in canvas units on a screen of <paramref name="screen"/> pixels.</summary>
    public static float BannerUnits(Canvas canvas, Vector2 screen) => AdOverlay.BannerHeightFor(screen) / canvas.ScaleFor(screen);

    protected override void OnEnabled() => Apply();

    protected override void OnLateFrame() => Apply();

    private void Apply()
    {
        var screen = Engine.Ui.ScreenSize;
        if (screen == appliedFor || !Bind())
            return;
        appliedFor = screen;
        Place(0f);
        Drop = MathF.Max(0f, BannerUnits(canvas!, screen) - RoomNow());
        Place(Drop);
    }

    private float RoomNow()
    {
        if (!float.IsNaN(gap))
            return canvas!.RootRect.YMax - rect!.CanvasRect.YMax - gap;
        return float.IsNaN(room) ? BannerUnits(canvas!, canvas!.ReferenceResolution) : room;
    }

    // Shorter by the drop with the bottom edge held: the pivot moves by its share of the lost height.
    private void Place(float drop)
    {
        rect!.SizeDelta = placedSize with { Y = placedSize.Y - drop };
        rect.AnchoredPosition = placedPosition with { Y = placedPosition.Y - drop * rect.Pivot.Y };
    }

    private bool Bind()
    {
        if (rect is not null)
            return canvas is not null;
        rect = GetComponent<UiRect>();
        if (rect is null)
            return false;
        (placedSize, placedPosition) = (rect.SizeDelta, rect.AnchoredPosition);
        canvas = RootCanvas();
        return canvas is not null;
    }

    // The outermost canvas sets the scale, as it does for layout.
    private Canvas? RootCanvas()
    {
        Canvas? root = null;
        for (var t = Transform; t is not null; t = t.Parent)
            root = t.SceneObject.GetComponent<Canvas>() ?? root;
        return root;
    }
}
