using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Input;

/// <summary>
/// Keys, mouse buttons, pointer, wheel, axes and touches as seen in the current frame, polled from
/// <see cref="Backend"/> and then from each of the <see cref="Layers"/> over it at the start of every <c>Engine.Step</c>. Each key or button changes at most once per frame:
/// a press and release that arrive in one poll show as "went down" (and held) in this frame and "went up" in the next,
/// so a quick tap is never lost. Main thread only.
/// </summary>
public sealed partial class InputService
{
    private const int KeySlots = 512;
    private const int ButtonSlots = 3;

    private readonly Engine engine;
    private readonly InputFrame frame = new();
    private readonly List<InputEvent> pending = new(32);
    private readonly List<InputEvent> carried = new(32);
    private readonly bool[] keyHeld = new bool[KeySlots];
    private readonly bool[] keyDown = new bool[KeySlots];
    private readonly bool[] keyUp = new bool[KeySlots];
    private readonly bool[] keyChanged = new bool[KeySlots];
    private readonly bool[] buttonHeld = new bool[ButtonSlots];
    private readonly bool[] buttonDown = new bool[ButtonSlots];
    private readonly bool[] buttonUp = new bool[ButtonSlots];
    private readonly bool[] buttonChanged = new bool[ButtonSlots];
    private readonly Vector2[] buttonEventPosition = new Vector2[ButtonSlots];
    private readonly bool[] keySwallowed = new bool[KeySlots];
    private readonly bool[] buttonSwallowed = new bool[ButtonSlots];
    private readonly IInputBackend backend;
    private readonly List<IInputLayer> layers = new(2);
    private bool cursorLocked;
    private bool discardNextDelta;

    internal InputService(Engine engine, IInputBackend backend)
    {
        this.engine = engine;
        this.backend = backend;
        PointerTargetFinder = new MainCameraPointerTargetFinder(engine);
    }

    /// <summary>The device's input, given at construction (<see cref="EngineOptions.Input"/>); <see cref="NullInputBackend"/> by default.</summary>
    public IInputBackend Backend => backend;

    /// <summary>Sources layered over <see cref="Backend"/>, bottom first; each poll sees what the ones beneath reported.</summary>
    public IReadOnlyList<IInputLayer> Layers => layers;

    /// <summary>Puts <paramref name="layer"/> on top of the others from the next poll on; adding one already there does nothing.</summary>
    public void AddLayer(IInputLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!layers.Contains(layer))
            layers.Add(layer);
    }

    /// <summary>Takes <paramref name="layer"/> off from the next poll on; false when it was not there.</summary>
    public bool RemoveLayer(IInputLayer layer) => layers.Remove(layer);

    /// <summary>
    /// Finds the object under the pointer for <c>OnPointerDown</c>/<c>OnPointerDrag</c>/<c>OnPointerUp</c>: by default a
    /// ray from the main camera against the colliders; set null and no object gets pointer callbacks.
    /// </summary>
    public IPointerTargetFinder? PointerTargetFinder { get; set; }

    /// <summary>False on the desktop: callers use the mouse path, not the touch path.</summary>
    public bool IsMobilePlatform => false;

    /// <summary>The device's back button; Escape on the desktop.</summary>
    public Key BackKey => Key.Escape;

    /// <summary>Pixels of pointer movement per unit of the "Mouse X" and "Mouse Y" axes, inverted: an axis is pixels × this.</summary>
    public float MouseSensitivity { get; set; } = 0.1f;

    /// <summary>Pointer position in pixels with the origin at the top left (GUI rectangles).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer position in pixels with the origin at the bottom left (camera screen points).</summary>
    public Vector2 MousePosition => ToBottomLeft(PointerPosition);

    /// <summary>Pointer movement this frame in pixels, +y up.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame; +y scrolls up.</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>Hides and captures the cursor so the axes report raw movement for mouse look.</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            if (cursorLocked == value)
                return;
            cursorLocked = value;
            backend.SetCursorLocked(value);
            // Motion gathered while the cursor was free (and the jump a backend reports when it re-centres the
            // cursor) must not turn the view the moment it is captured.
            if (value)
            {
                PointerDelta = Vector2.Zero;
                discardNextDelta = true;
            }
        }
    }

    /// <summary>True while <paramref name="key"/> is held (including the frame it went down).</summary>
    public bool GetKey(Key key) => keyHeld[Slot(key)] && !keySwallowed[Slot(key)];

    /// <summary>True only in the frame <paramref name="key"/> went down.</summary>
    public bool GetKeyDown(Key key) => keyDown[Slot(key)] && !keySwallowed[Slot(key)];

    /// <summary>True only in the frame <paramref name="key"/> went up.</summary>
    public bool GetKeyUp(Key key) => keyUp[Slot(key)] && !keySwallowed[Slot(key)];

    /// <summary>True while <paramref name="button"/> is held (including the frame it went down).</summary>
    public bool GetMouseButton(MouseButton button) => buttonHeld[(int)button] && !buttonSwallowed[(int)button];

    /// <summary>True only in the frame <paramref name="button"/> went down.</summary>
    public bool GetMouseButtonDown(MouseButton button) => buttonDown[(int)button] && !buttonSwallowed[(int)button];

    /// <summary>True only in the frame <paramref name="button"/> went up.</summary>
    public bool GetMouseButtonUp(MouseButton button) => buttonUp[(int)button] && !buttonSwallowed[(int)button];

    /// <summary>True in the frame the back key (Escape) or the gamepad's east button (B) went down.</summary>
    public bool BackKeyDown => GetKeyDown(BackKey) || GetGamepadButtonDown(GamepadButton.East);

    /// <summary>
    /// Hides the current press of <paramref name="key"/> from everyone who asks after this call, until the key has been
    /// released: the press a dialog used to close itself does nothing behind it.
    /// </summary>
    public void ConsumeKey(Key key)
    {
        int k = Slot(key);
        if (k != 0 && (keyHeld[k] || keyUp[k]))
            keySwallowed[k] = true;
    }

    /// <summary>Hides the current press of <paramref name="button"/> until it has been released, as <see cref="ConsumeKey"/>.</summary>
    public void ConsumeMouseButton(MouseButton button)
    {
        int b = (int)button;
        if (buttonHeld[b] || buttonUp[b])
            buttonSwallowed[b] = true;
    }

    /// <summary>Hides the back press of this frame (Escape and the pad's B) until released, as <see cref="ConsumeKey"/>.</summary>
    public void ConsumeBack()
    {
        ConsumeKey(BackKey);
        ConsumeGamepadButton(GamepadButton.East);
    }

    /// <summary>Number of touches this frame; always 0 on the desktop.</summary>
    public int TouchCount => frame.Touches.Count;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="TouchCount"/>.</exception>
    public Touch GetTouch(int index) => frame.Touches[index];

    // The widgets see a button as it is, even after they consumed its press for everyone else.
    internal bool RawMouseButton(MouseButton button) => buttonHeld[(int)button];

    internal bool RawMouseButtonDown(MouseButton button) => buttonDown[(int)button];

    internal bool RawMouseButtonUp(MouseButton button) => buttonUp[(int)button];

    /// <summary>Pointer position (top-left pixels) at the last press or release of <paramref name="button"/>.</summary>
    internal Vector2 ButtonEventPosition(MouseButton button) => buttonEventPosition[(int)button];

    internal Vector2 ToBottomLeft(Vector2 topLeft) => new(topLeft.X, engine.Ui.ScreenSize.Y - topLeft.Y);

    /// <summary>Reads the backend, then the layers, and applies this frame's transitions; called by the engine at the start of the frame.</summary>
    internal void Poll()
    {
        ClearFrameFlags();
        frame.Clear();
        frame.PointerPosition = PointerPosition;
        backend.Poll(frame);
        for (int i = 0; i < layers.Count; i++)
            layers[i].Poll(frame);
        PointerPosition = frame.PointerPosition;
        PointerDelta = discardNextDelta ? Vector2.Zero : new Vector2(frame.PointerDelta.X, 0f - frame.PointerDelta.Y);
        discardNextDelta = false;
        MouseScrollDelta = frame.Wheel;
        for (int i = 0; i < frame.Events.Count; i++)
            pending.Add(frame.Events[i]);
        ApplyPending();
        PollGamepad();
    }

    private void ClearFrameFlags()
    {
        // A consumed press stays hidden through its release frame, then the control reads normally again.
        for (int k = 0; k < KeySlots; k++)
            keySwallowed[k] &= keyHeld[k];
        for (int b = 0; b < ButtonSlots; b++)
            buttonSwallowed[b] &= buttonHeld[b];
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(keyChanged);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        Array.Clear(buttonChanged);
    }

    // A control that already changed this frame keeps its later events for the next frame, in order.
    private void ApplyPending()
    {
        carried.Clear();
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (!TryApply(e))
                carried.Add(e);
        }
        pending.Clear();
        pending.AddRange(carried);
    }

    private bool TryApply(InputEvent e) => e.IsKey ? TryApplyKey(e) : TryApplyButton(e);

    private bool TryApplyKey(InputEvent e)
    {
        int k = e.Code;
        if (k <= 0 || k >= KeySlots)
            return true;
        if (keyChanged[k])
            return false;
        if (keyHeld[k] == e.IsDown)
            return true;
        keyChanged[k] = true;
        keyHeld[k] = e.IsDown;
        (e.IsDown ? keyDown : keyUp)[k] = true;
        return true;
    }

    private bool TryApplyButton(InputEvent e)
    {
        int b = e.Code;
        if (b < 0 || b >= ButtonSlots)
            return true;
        if (buttonChanged[b])
            return false;
        if (buttonHeld[b] == e.IsDown)
            return true;
        buttonChanged[b] = true;
        buttonHeld[b] = e.IsDown;
        (e.IsDown ? buttonDown : buttonUp)[b] = true;
        buttonEventPosition[b] = e.Position;
        return true;
    }

    private static int Slot(Key key)
    {
        int k = (int)key;
        return k > 0 && k < KeySlots ? k : 0;
    }
}
