using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Input;

/// <summary>
/// Input for headless tests and the autoplay bot. What is asked for reaches the engine at its next poll (the next
/// <c>Engine.Step</c>); <see cref="Click(Vector2)"/> and <see cref="ClickWidget(Selectable)"/> press in that frame and
/// release in the one after. Positions are pixels with the origin at the top left.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend, IGamepadRumble
{
    private readonly GamepadState gamepad = new();
    private List<InputEvent> next = new();
    private List<InputEvent> afterNext = new();
    private List<Touch> touches = new();
    private Vector2 position;
    private Vector2 reportedPosition;
    private Vector2 wheel;

    /// <summary>The pointer position the engine will see next.</summary>
    public Vector2 PointerPosition => position;

    /// <summary>The last state asked for by the engine through <see cref="SetCursorLocked"/>.</summary>
    public bool CursorLocked { get; private set; }

    /// <summary>The last rumble asked for: strength and seconds.</summary>
    public (float Strength, float Seconds) LastRumble { get; private set; }

    /// <summary>Plugs a gamepad in (or pulls it out); the engine sees it at its next poll.</summary>
    public void ConnectGamepad(bool connected = true, string name = "Scripted pad")
    {
        gamepad.Connected = connected;
        gamepad.Name = name;
        if (!connected)
            gamepad.Reset();
    }

    /// <summary>Holds or releases a gamepad button from the next poll on.</summary>
    public void SetGamepadButton(GamepadButton button, bool held) => gamepad.SetButton(button, held);

    /// <summary>Sets a gamepad axis from the next poll on (sticks +y up).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) => gamepad.SetAxis(axis, value);

    /// <summary>Records the rumble in <see cref="LastRumble"/>; nothing shakes.</summary>
    public void Rumble(float strength, float seconds) => LastRumble = (strength, seconds);

    /// <summary>Presses <paramref name="key"/> in the next poll; it stays held until released.</summary>
    public void PressKey(Key key) => next.Add(new InputEvent(InputEventKind.KeyDown, (int)key, position));

    /// <summary>Releases <paramref name="key"/> in the next poll.</summary>
    public void ReleaseKey(Key key) => next.Add(new InputEvent(InputEventKind.KeyUp, (int)key, position));

    /// <summary>Presses and releases <paramref name="key"/> within one poll, like a tap faster than a frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Moves the pointer; the move shows in the next poll's pointer delta.</summary>
    public void MoveTo(Vector2 screenPosition) => position = screenPosition;

    /// <summary>Moves the pointer by <paramref name="delta"/> pixels; the move shows in the next poll's pointer delta.</summary>
    public void MoveBy(Vector2 delta) => position += delta;

    /// <summary>Presses <paramref name="button"/> at the pointer in the next poll; it stays held until released.</summary>
    public void PressButton(MouseButton button = MouseButton.Left) => next.Add(new InputEvent(InputEventKind.ButtonDown, (int)button, position));

    /// <summary>Releases <paramref name="button"/> at the pointer in the next poll.</summary>
    public void ReleaseButton(MouseButton button = MouseButton.Left) => next.Add(new InputEvent(InputEventKind.ButtonUp, (int)button, position));

    /// <summary>Moves to <paramref name="screenPosition"/> and presses the left button there in the next poll, releasing it in the poll after.</summary>
    public void Click(Vector2 screenPosition)
    {
        MoveTo(screenPosition);
        PressButton();
        afterNext.Add(new InputEvent(InputEventKind.ButtonUp, (int)MouseButton.Left, screenPosition));
    }

    /// <summary>Clicks the centre of <paramref name="widget"/>'s rectangle as laid out at the engine's screen size.</summary>
    public void ClickWidget(Selectable widget) => Click(widget.ScreenRect.Center);

    /// <summary>Clicks the centre of <paramref name="rect"/>'s rectangle as laid out at the engine's screen size.</summary>
    public void ClickWidget(UiRect rect) => Click(rect.ScreenRect.Center);

    /// <summary>Wheel movement for the next poll; +y scrolls up.</summary>
    public void Scroll(Vector2 amount) => wheel += amount;

    /// <summary>A touch for the next poll only.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Reports what was asked since the last poll; presses queued by a click's release move on to the next poll.</summary>
    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = position;
        frame.PointerDelta = position - reportedPosition;
        reportedPosition = position;
        frame.Wheel = wheel;
        wheel = Vector2.Zero;
        gamepad.CopyTo(frame.Gamepad);
        foreach (var e in next)
            Report(frame, e);
        foreach (var t in touches)
            frame.AddTouch(t);
        touches.Clear();
        next.Clear();
        (next, afterNext) = (afterNext, next);
    }

    /// <summary>Records the state in <see cref="CursorLocked"/>.</summary>
    public void SetCursorLocked(bool locked) => CursorLocked = locked;

    private static void Report(InputFrame frame, InputEvent e)
    {
        var keep = frame.PointerPosition;
        frame.PointerPosition = e.Position;
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: frame.KeyDown((Key)e.Code); break;
            case InputEventKind.KeyUp: frame.KeyUp((Key)e.Code); break;
            case InputEventKind.ButtonDown: frame.ButtonDown((MouseButton)e.Code); break;
            case InputEventKind.ButtonUp: frame.ButtonUp((MouseButton)e.Code); break;
        }
        frame.PointerPosition = keep;
    }
}
