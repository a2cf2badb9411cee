using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Input;

// Pointer press, drag and release on objects, after the widgets had their chance.
public sealed partial class InputService
{
    private SceneObject? pressTarget;
    private Vector2 pressPosition;

    /// <summary>The object that took the current primary-button press, or null.</summary>
    public SceneObject? PointerPressTarget => pressTarget.IsAlive() ? pressTarget : null;

    /// <summary>
    /// Delivers this frame's primary-button press, drag (held and moved) and release to the behaviours of the object
    /// under the pointer. A press a widget took goes to no object; the release goes to the object that took the press,
    /// wherever the pointer is then.
    /// </summary>
    internal void RoutePointerToObjects(bool widgetTookPress)
    {
        if (GetMouseButtonDown(MouseButton.Left))
            BeginPress(widgetTookPress);
        else if (GetMouseButton(MouseButton.Left) && PointerDelta != Vector2.Zero && pressTarget.IsAlive())
            Deliver(pressTarget!, PointerCall.Drag, MousePosition);
        if (GetMouseButtonUp(MouseButton.Left))
            EndPress();
    }

    private void BeginPress(bool widgetTookPress)
    {
        pressTarget = null;
        pressPosition = ToBottomLeft(ButtonEventPosition(MouseButton.Left));
        if (widgetTookPress || PointerTargetFinder is null)
            return;
        pressTarget = PointerTargetFinder.FindTarget(pressPosition);
        if (pressTarget.IsAlive())
            Deliver(pressTarget!, PointerCall.Down, pressPosition);
    }

    private void EndPress()
    {
        var target = pressTarget;
        pressTarget = null;
        if (target.IsAlive())
            Deliver(target!, PointerCall.Up, ToBottomLeft(ButtonEventPosition(MouseButton.Left)));
    }

    private void Deliver(SceneObject target, PointerCall call, Vector2 position)
    {
        var e = new PointerEvent(MouseButton.Left, position, PointerDelta, pressPosition);
        var components = target.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.IsActiveAndEnabled)
                b.DeliverPointer(call, e);
        }
    }
}
