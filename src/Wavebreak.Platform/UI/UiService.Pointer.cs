using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Platform.UI;

// The pointer on widgets: hover, press, drag, release, wheel.
public sealed partial class UiService
{
    private IWidgetPointerHandler? pressed;
    private IWidgetPointerHandler? hovered;

    /// <summary>The button, toggle, slider or scroll bar under the pointer, or null.</summary>
    public Selectable? Hovered => hovered as Selectable;

    /// <summary>The button, toggle, slider or scroll bar holding the current press, or null.</summary>
    public Selectable? Pressed => pressed as Selectable;

    /// <summary>True when the pointer is over a widget that can be hit (as laid out last).</summary>
    public bool IsPointerOverWidget { get; private set; }

    /// <summary>The control that would take a press at <paramref name="screenPoint"/> (pixels, top left) in the last layout, or null.</summary>
    public Selectable? FindSelectableAt(Vector2 screenPoint) => HitTest(screenPoint, out var h) ? h as Selectable : null;

    /// <summary>Hands this frame's pointer to the widgets; returns whether they took a press (then no object gets it).</summary>
    internal bool ProcessPointer(global::Wavebreak.Platform.Input.InputService input)
    {
        bool took = false;
        if (input.RawMouseButtonDown(MouseButton.Left))
            took = Press(input.ButtonEventPosition(MouseButton.Left));
        else if (input.RawMouseButton(MouseButton.Left) && input.PointerDelta != Vector2.Zero && IsLive(pressed))
            pressed!.PointerDrag(input.PointerPosition, new Vector2(input.PointerDelta.X, 0f - input.PointerDelta.Y));
        if (input.RawMouseButtonUp(MouseButton.Left))
            Release(input.ButtonEventPosition(MouseButton.Left));
        // A press a control took is not the game's: holding it on a dialog's button fires nothing behind the dialog. A
        // captured cursor points nowhere on the screen, so a press then stays the game's whatever lies under it.
        if (took && pressed is not null && !navigationHeld && !input.CursorLocked)
            input.ConsumeMouseButton(MouseButton.Left);
        if (input.MouseScrollDelta != Vector2.Zero)
            Scroll(input.PointerPosition, input.MouseScrollDelta);
        IsPointerOverWidget = HitTest(input.PointerPosition, out hovered);
        return took;
    }

    private bool Press(Vector2 at)
    {
        Layout();
        bool hit = HitTest(at, out pressed);
        FocusPressed();
        pressed?.PointerDown(at);
        return hit;
    }

    private void Release(Vector2 at)
    {
        var target = pressed;
        pressed = null;
        if (!IsLive(target))
            return;
        Layout();
        HitTest(at, out var under);
        target!.PointerUp(at, ReferenceEquals(under, target));
    }

    private void Scroll(Vector2 at, Vector2 wheel)
    {
        Layout();
        var view = ScrollViewAt(at);
        view?.ScrollBy(new Vector2(-wheel.X, -wheel.Y) * view.ScrollSensitivity);
    }

    private ScrollView? ScrollViewAt(Vector2 p)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            if (!hits[i].Contains(p))
                continue;
            for (var o = hits[i].Widget.SceneObject; o is not null; o = o.Parent)
            {
                var v = o.GetComponent<ScrollView>();
                if (v is not null)
                    return v.IsInteractableInHierarchy ? v : null;
            }
            return null;
        }
        return null;
    }

    private bool HitTest(Vector2 p, out IWidgetPointerHandler? handler)
    {
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i].Contains(p))
            {
                handler = HandlerOf(hits[i].Widget.SceneObject);
                return true;
            }
        }
        handler = null;
        return false;
    }

    private static IWidgetPointerHandler? HandlerOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IWidgetPointerHandler h)
                    return h.IsInteractableInHierarchy ? h : null;
            }
        }
        return null;
    }

    private static bool IsLive(IWidgetPointerHandler? h) =>
        h is Component c && !c.IsDestroyed && !c.SceneObject.IsDestroyed && c.SceneObject.ActiveInHierarchy;
}
