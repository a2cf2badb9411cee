/*
 * Polls the input service for one newly pressed input and turns it into a binding for a capture.
 * The gamepad flag picks the device: buttons come before axes on a pad, keys before mouse buttons
 * otherwise. When nothing was pressed, the result is false with an empty binding.
 */
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Settings.Bindings;

/// <summary>Reads the one input pressed this frame: a key or mouse button, or a gamepad button or axis direction.</summary>
internal static class BindingCapture
{
    private static readonly GamepadAxis[] Axes = Enum.GetValues<GamepadAxis>();

    public static bool TryRead(InputService input, bool gamepad, out Binding pressed)
    {
        pressed = Binding.None;
        if (gamepad)
        {
            if (!input.TryGetGamepadButtonDown(out var pad))
                return TryAxis(input, out pressed);
            pressed = Binding.Of(pad);
        }
        else if (input.TryGetKeyDown(out var key))
            pressed = Binding.Of(key);
        else if (TryMouse(input, out var button))
            pressed = Binding.Of(button);
        return !pressed.IsEmpty;
    }

    private static bool TryMouse(InputService input, out MouseButton button)
    {
        // Relies on the buttons from Left to Middle having consecutive values; after a miss,
        // button is one past Middle and the caller ignores it.
        for (button = MouseButton.Left; button <= MouseButton.Middle; button++)
            if (input.GetMouseButtonDown(button))
                return true;
        return false;
    }

    private static bool TryAxis(InputService input, out Binding pressed)
    {
        foreach (var axis in Axes)
        {
            foreach (bool plus in stackalloc[] { true, false })
            {
                var b = Binding.Of(axis, plus);
                // WentDown compares with the previous reading, so a stick already held past the
                // threshold is not taken.
                if (b.WentDown(input))
                {
                    pressed = b;
                    return true;
                }
            }
        }
        pressed = Binding.None;
        return false;
    }
}
