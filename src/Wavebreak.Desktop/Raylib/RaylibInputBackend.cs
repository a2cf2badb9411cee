using Raylib_cs;
using Wavebreak.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// Keyboard and mouse from the raylib window. Create it after <c>InitWindow</c>. A key pressed and released within
/// one frame is recovered from raylib's key queue and reported as both; mouse buttons have no queue, so a click shorter
/// than a frame is not seen.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private static readonly (Key Key, int Code)[] Keys = BuildKeyTable();
    private static readonly Platform.Input.MouseButton[] Buttons =
        { Platform.Input.MouseButton.Left, Platform.Input.MouseButton.Right, Platform.Input.MouseButton.Middle };

    private readonly bool[] queued = new bool[512];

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
            var rb = (Raylib_cs.MouseButton)(int)b;
            if (RL.IsMouseButtonPressed(rb))
                frame.ButtonDown(b);
            if (RL.IsMouseButtonReleased(rb))
                frame.ButtonUp(b);
        }
    }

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
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            if (k > 0 && k < queued.Length)
                queued[k] = true;
        }
    }

    private void PollKey(InputFrame frame, Key key, int code)
    {
        var k = (KeyboardKey)code;
        bool pressed = RL.IsKeyPressed(k) || queued[code];
        bool held = RL.IsKeyDown(k);
        if (pressed)
            frame.KeyDown(key);
        if (RL.IsKeyReleased(k) || (pressed && !held))
            frame.KeyUp(key);
    }

    // raylib's key codes: letters and digits are upper-case ASCII, the rest follow GLFW.
    private static (Key, int)[] BuildKeyTable()
    {
        var table = new List<(Key, int)>
        {
            (Key.Space, 32), (Key.Escape, 256), (Key.Enter, 257), (Key.Tab, 258), (Key.Backspace, 259),
            (Key.Insert, 260), (Key.Delete, 261), (Key.RightArrow, 262), (Key.LeftArrow, 263), (Key.DownArrow, 264),
            (Key.UpArrow, 265), (Key.PageUp, 266), (Key.PageDown, 267), (Key.Home, 268), (Key.End, 269),
            (Key.LeftShift, 340), (Key.LeftControl, 341), (Key.LeftAlt, 342),
            (Key.RightShift, 344), (Key.RightControl, 345), (Key.RightAlt, 346),
        };
        for (int i = 0; i < 26; i++)
            table.Add((Key.A + i, 65 + i));
        for (int i = 0; i < 10; i++)
            table.Add((Key.Alpha0 + i, 48 + i));
        for (int i = 0; i < 12; i++)
            table.Add((Key.F1 + i, 290 + i));
        return table.ToArray();
    }
}
