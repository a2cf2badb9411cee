using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>Rectangles and group settings of one object, worked out on demand from its parent chain.</summary>
internal static class UiLayout
{
    /// <summary>The topmost canvas at or above <paramref name="obj"/>, or null.</summary>
    public static Canvas? RootCanvasOf(SceneObject obj)
    {
        Canvas? root = null;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c is not null)
                root = c;
        }
        return root;
    }

    public static Rect CanvasRectOf(SceneObject obj)
    {
        var canvas = RootCanvasOf(obj);
        return canvas is null ? default : RectBelow(obj, canvas.SceneObject, canvas.RootRect);
    }

    public static Rect ScreenRectOf(SceneObject obj)
    {
        var canvas = RootCanvasOf(obj);
        if (canvas is null)
            return default;
        var screen = obj.Engine.Ui.ScreenSize;
        return ToScreen(RectBelow(obj, canvas.SceneObject, canvas.RootRect), canvas.ScaleFor(screen), screen.Y);
    }

    public static float ScaleOf(SceneObject obj) => RootCanvasOf(obj)?.Scale ?? 1f;

    /// <summary>A canvas rectangle (units, +y up) in screen pixels (top left).</summary>
    public static Rect ToScreen(Rect r, float scale, float screenHeight) =>
        new(r.X * scale, screenHeight - r.YMax * scale, r.Width * scale, r.Height * scale);

    /// <summary>True when every <see cref="WidgetGroup"/> at or above <paramref name="obj"/> is interactable.</summary>
    public static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<WidgetGroup>();
            if (g is not null && !g.Interactable)
                return false;
        }
        return true;
    }

    private static Rect RectBelow(SceneObject obj, SceneObject canvasObject, Rect root)
    {
        if (obj == canvasObject || obj.Parent is null)
            return root;
        var parentRect = RectBelow(obj.Parent, canvasObject, root);
        var r = obj.GetComponent<UiRect>();
        return r is null ? parentRect : r.PlaceIn(parentRect);
    }

    /// <summary>The centre of <paramref name="obj"/>'s screen rectangle.</summary>
    public static Vector2 ScreenCenterOf(SceneObject obj) => ScreenRectOf(obj).Center;
}
