using System.Numerics;

namespace Wavebreak.Platform.Input;

/// <summary>
/// What an <see cref="IInputBackend"/> saw since its last poll: the transitions in order, the pointer, the wheel and the
/// touches. The <see cref="InputService"/> service hands the backend a cleared frame each poll; the frame is reused, so keep no
/// reference to it.
/// </summary>
public sealed class InputFrame
{
    private readonly List<InputEvent> events = new(32);
    private readonly List<Touch> touches = new(4);

    /// <summary>Pointer position in pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer movement since the last poll in pixels (top-left axes: +y is down). Unbounded while the cursor is locked.</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Wheel movement since the last poll; +y scrolls up.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>The first gamepad; cleared to "not connected" before every poll, so a backend reports it every time.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>The key and button transitions of this poll, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The touches of this poll.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Records that <paramref name="key"/> went down, at the current <see cref="PointerPosition"/>.</summary>
    public void KeyDown(Key key) => events.Add(new InputEvent(InputEventKind.KeyDown, (int)key, PointerPosition));

    /// <summary>Records that <paramref name="key"/> went up, at the current <see cref="PointerPosition"/>.</summary>
    public void KeyUp(Key key) => events.Add(new InputEvent(InputEventKind.KeyUp, (int)key, PointerPosition));

    /// <summary>Records that <paramref name="button"/> went down, at the current <see cref="PointerPosition"/>.</summary>
    public void ButtonDown(MouseButton button) => events.Add(new InputEvent(InputEventKind.ButtonDown, (int)button, PointerPosition));

    /// <summary>Records that <paramref name="button"/> went up, at the current <see cref="PointerPosition"/>.</summary>
    public void ButtonUp(MouseButton button) => events.Add(new InputEvent(InputEventKind.ButtonUp, (int)button, PointerPosition));

    /// <summary>Records one touch for this poll.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>
    /// Drops everything reported so far in this poll except the pointer position; an <see cref="IInputLayer"/> that takes
    /// the input over calls it first, so the device beneath counts for nothing.
    /// </summary>
    public void Clear()
    {
        events.Clear();
        touches.Clear();
        PointerDelta = Vector2.Zero;
        Wheel = Vector2.Zero;
        Gamepad.Connected = false;
        Gamepad.Reset();
    }
}
