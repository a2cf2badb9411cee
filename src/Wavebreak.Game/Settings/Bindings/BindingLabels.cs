/*
 * Turns a binding into display text, choosing the wording by its kind and then by its code. Of is
 * the entry for whole bindings: it answers empty ones itself and caches the rest, while KeyName
 * can also be called directly for a bare key.
 */
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Settings.Bindings;

/// <summary>
/// The names prompts and the rebinding page show for bindings. Pad buttons go by the glyph printed on the common pad
/// (A/B/X/Y, LB/RB, LT/RT, L3/R3), so a prompt reads as the button the player looks for.
/// </summary>
public static class BindingLabels
{
    public const string Unbound = "—";

    /// <summary>
    /// Keyed by value, since Binding is a record struct: equal kind and code share one entry.
    /// Entries stay for the life of the process, so a label must depend on nothing but the binding.
    /// </summary>
    private static readonly Dictionary<Binding, string> Cache = new();

    /// <summary>The label of <paramref name="b"/>; computed once per binding, so prompts can ask every frame.</summary>
    public static string Of(Binding b)
    {
        if (b.IsEmpty)
            return Unbound;
        if (!Cache.TryGetValue(b, out var label))
            Cache[b] = label = Compute(b);
        return label;
    }

    /// <summary>
    /// Expects a non-empty binding, which Of ensures; the last arm then serves both axis kinds, and
    /// a new kind would be named as an axis unless it gets its own arm.
    /// </summary>
    private static string Compute(Binding b) => b.Kind switch
    {
        BindingKind.Key => KeyName((Key)b.Code),
        BindingKind.Mouse => (MouseButton)b.Code switch
        {
            MouseButton.Left => "Left mouse",
            MouseButton.Right => "Right mouse",
            _ => "Middle mouse",
        },
        BindingKind.PadButton => PadButtonName((GamepadButton)b.Code),
        _ => AxisName((GamepadAxis)b.Code, b.Kind == BindingKind.PadAxisPlus),
    };

    /// <summary>
    /// The letter, digit and function key arms count from the first key of their range, so each
    /// range must stay consecutive in Key: C is 2 past A and gives "C", F5 is 4 past F1 and gives
    /// "F5". Keys without an arm show their enum name.
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    private static string PadButtonName(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Back => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "D-pad up",
        GamepadButton.DPadDown => "D-pad down",
        GamepadButton.DPadLeft => "D-pad left",
        _ => "D-pad right",
    };

    /// <summary>
    /// Triggers ignore the direction, and their labels match those of the trigger buttons, so two
    /// different bindings can both read "LT".
    /// </summary>
    private static string AxisName(GamepadAxis axis, bool plus) => axis switch
    {
        GamepadAxis.LeftX => plus ? "Left stick right" : "Left stick left",
        GamepadAxis.LeftY => plus ? "Left stick up" : "Left stick down",
        GamepadAxis.RightX => plus ? "Right stick right" : "Right stick left",
        GamepadAxis.RightY => plus ? "Right stick up" : "Right stick down",
        GamepadAxis.LeftTrigger => "LT",
        _ => "RT",
    };
}
