/*
 * Translates raylib's polled window state into the platform's input frame. Poll does the work: it
 * copies the mouse state, empties raylib's key queue into a per-frame flag array, then walks a
 * fixed key table, the mouse buttons and the gamepad, writing each result into the frame it is
 * given. The queue has to be emptied before the keys are polled, because each key's result
 * combines its queue flag with raylib's current key state. Between calls only the gamepad's name
 * and whether it was connected carry over. Rumble and cursor locking go straight to raylib,
 * outside the polling path.
 */
using Raylib_cs;
using Wavebreak.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Keyboard, mouse and the first gamepad from the raylib window. Create it after <c>InitWindow</c>. A key pressed and released within
/// one frame is recovered from raylib's key queue and reported as both; mouse buttons have no queue, so a click shorter
/// than a frame is not seen.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend, IGamepadRumble
{
    private const int Pad = 0;

    // Ours in enum order, raylib's by position: face buttons right side, d-pad left side, middle row, thumbs.
    private static readonly Raylib_cs.GamepadButton[] PadButtons =
    {
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight, Raylib_cs.GamepadButton.RightFaceLeft,
        Raylib_cs.GamepadButton.RightFaceUp, Raylib_cs.GamepadButton.LeftTrigger1, Raylib_cs.GamepadButton.RightTrigger1,
        Raylib_cs.GamepadButton.LeftTrigger2, Raylib_cs.GamepadButton.RightTrigger2, Raylib_cs.GamepadButton.MiddleLeft,
        Raylib_cs.GamepadButton.MiddleRight, Raylib_cs.GamepadButton.LeftThumb, Raylib_cs.GamepadButton.RightThumb,
        Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown, Raylib_cs.GamepadButton.LeftFaceLeft,
        Raylib_cs.GamepadButton.LeftFaceRight,
    };

    /// <summary>
    /// Built once per process and read on each poll; a key missing from this table is not reported,
    /// even when raylib queues it.
    /// </summary>
    private static readonly (Key Key, int Code)[] Keys = BuildKeyTable();
    private static readonly Platform.Input.MouseButton[] Buttons =
        { Platform.Input.MouseButton.Left, Platform.Input.MouseButton.Right, Platform.Input.MouseButton.Middle };

    /// <summary>
    /// Indexed by raylib key code, so its length must exceed the largest code in the key table, now
    /// 346; PollKey indexes it without a check.
    /// </summary>
    private readonly bool[] queued = new bool[512];
    private string padName = "";
    private bool padWasAvailable;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = RL.GetMousePosition();
        frame.PointerDelta = RL.GetMouseDelta();
        frame.Wheel = RL.GetMouseWheelMoveV();
        DrainKeyQueue();
        foreach (var (key, code) in Keys)
            PollKey(frame, key, code);
        foreach (var b in Buttons)
        {
            // The cast goes by number, so the platform's button values must equal raylib's for the
            // buttons listed in Buttons.
            var rb = (Raylib_cs.MouseButton)(int)b;
            if (RL.IsMouseButtonPressed(rb))
                frame.ButtonDown(b);
            if (RL.IsMouseButtonReleased(rb))
                frame.ButtonUp(b);
        }
        PollGamepad(frame.Gamepad);
    }

    public void Rumble(float strength, float seconds)
    {
        if (RL.IsGamepadAvailable(Pad))
            RL.SetGamepadVibration(Pad, strength, strength, seconds);
    }

    private void PollGamepad(GamepadState pad)
    {
        bool available = RL.IsGamepadAvailable(Pad);
        pad.Connected = available;
        if (!available)
        {
            // Forgetting the connection here makes the next plug-in read the name again.
            padWasAvailable = false;
            return;
        }
        // The name is read once per plug-in: the call allocates a string.
        if (!padWasAvailable)
            padName = RL.GetGamepadName_(Pad) ?? "";
        padWasAvailable = true;
        pad.Name = padName;
        for (int i = 0; i < PadButtons.Length; i++)
            pad.SetButton((Platform.Input.GamepadButton)i, RL.IsGamepadButtonDown(Pad, PadButtons[i]));
        // raylib's sticks point +y down and its triggers rest at −1.
        pad.SetAxis(Platform.Input.GamepadAxis.LeftX, RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        // Both Y axes are negated so that up is positive: a stick pushed fully up reads −1 from
        // raylib and is stored as 1.
        pad.SetAxis(Platform.Input.GamepadAxis.LeftY, -RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        pad.SetAxis(Platform.Input.GamepadAxis.RightX, RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        pad.SetAxis(Platform.Input.GamepadAxis.RightY, -RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        pad.SetAxis(Platform.Input.GamepadAxis.LeftTrigger, Trigger(Raylib_cs.GamepadAxis.LeftTrigger));
        pad.SetAxis(Platform.Input.GamepadAxis.RightTrigger, Trigger(Raylib_cs.GamepadAxis.RightTrigger));
    }

    /// <summary>
    /// Maps raylib's −1 to 1 onto 0 to 1: released −1 gives 0, halfway 0 gives 0.5, fully pulled 1
    /// gives 1.
    /// </summary>
    private static float Trigger(Raylib_cs.GamepadAxis axis) => (RL.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f;

    public void SetCursorLocked(bool locked)
    {
        if (locked)
            RL.DisableCursor();
        else
            RL.EnableCursor();
    }

    private void DrainKeyQueue()
    {
        Array.Clear(queued);
        // GetKeyPressed removes one key per call and returns 0 once the queue is empty, which ends
        // the loop.
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            // Codes outside the array are dropped, since indexing with them would throw.
            if (k > 0 && k < queued.Length)
                queued[k] = true;
        }
    }

    private void PollKey(InputFrame frame, Key key, int code)
    {
        var k = (KeyboardKey)code;
        // An ordinary press is usually seen by both sources; joining them with "or" still yields a
        // single KeyDown.
        bool pressed = RL.IsKeyPressed(k) || queued[code];
        bool held = RL.IsKeyDown(k);
        if (pressed)
            frame.KeyDown(key);
        // A press with the key no longer held means it went down and up since the last poll. For
        // example, a quick tap has its queue flag set but IsKeyDown false, so KeyDown and KeyUp
        // both go out, in that order.
        if (RL.IsKeyReleased(k) || (pressed && !held))
            frame.KeyUp(key);
    }

    // raylib's key codes: letters and digits are upper-case ASCII, the rest follow GLFW.
    private static (Key, int)[] BuildKeyTable()
    {
        var table = new List<(Key, int)>
        {
            (Key.Space, 32), (Key.Period, 46), (Key.Escape, 256), (Key.Enter, 257), (Key.Tab, 258), (Key.Backspace, 259),
            (Key.Insert, 260), (Key.Delete, 261), (Key.RightArrow, 262), (Key.LeftArrow, 263), (Key.DownArrow, 264),
            (Key.UpArrow, 265), (Key.PageUp, 266), (Key.PageDown, 267), (Key.Home, 268), (Key.End, 269),
            (Key.LeftShift, 340), (Key.LeftControl, 341), (Key.LeftAlt, 342),
            (Key.RightShift, 344), (Key.RightControl, 345), (Key.RightAlt, 346),
        };
        // Adding i to the first key relies on the platform's enum keeping A to Z consecutive, as
        // the loops below do for the digits and F1 to F12. Here i = 25 pairs Z with 90.
        for (int i = 0; i < 26; i++)
            table.Add((Key.A + i, 65 + i));
        for (int i = 0; i < 10; i++)
            table.Add((Key.Alpha0 + i, 48 + i));
        // Covers codes 290 for F1 to 301 for F12.
        for (int i = 0; i < 12; i++)
            table.Add((Key.F1 + i, 290 + i));
        return table.ToArray();
    }
}
