using Wavebreak.Platform.Input;

namespace Wavebreak.Platform.Core;

// Pointer entry points and the input shortcut.
public abstract partial class Behaviour
{
    /// <summary>This engine's input: keys, pointer, axes, touches.</summary>
    public global::Wavebreak.Platform.Input.InputService Input => Engine.Input;

    /// <summary>The primary pointer button went down over this object's collider (and not over a widget).</summary>
    protected virtual void OnPointerDown(PointerEvent e)
    {
    }

    /// <summary>The pointer moved while the press that began on this object is held; called in every such frame.</summary>
    protected virtual void OnPointerDrag(PointerEvent e)
    {
    }

    /// <summary>The press that began on this object was released, wherever the pointer is now.</summary>
    protected virtual void OnPointerUp(PointerEvent e)
    {
    }

    internal void DeliverPointer(PointerCall call, PointerEvent e)
    {
        try
        {
            switch (call)
            {
                case PointerCall.Down: OnPointerDown(e); break;
                case PointerCall.Drag: OnPointerDrag(e); break;
                case PointerCall.Up: OnPointerUp(e); break;
            }
        }
        catch (Exception ex)
        {
            Engine.ReportFault(this, "OnPointer" + call, ex);
        }
    }
}
