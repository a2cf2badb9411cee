using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Settings.Bindings;

/// <summary>
/// One input an action listens to: a key, a mouse button, a gamepad button or one direction of a gamepad axis.
/// Stored as one integer: the kind in the high half, the code in the low half; <see cref="None"/> is an empty slot.
/// </summary>
public readonly record struct Binding(BindingKind Kind, int Code)
{
    /// <summary>An axis counts as pressed past this much travel.</summary>
    public const float AxisThreshold = 0.5f;

    public static readonly Binding None = default;

    public static Binding Of(Key key) => new(BindingKind.Key, (int)key);

    public static Binding Of(MouseButton button) => new(BindingKind.Mouse, (int)button);

    public static Binding Of(GamepadButton button) => new(BindingKind.PadButton, (int)button);

    public static Binding Of(GamepadAxis axis, bool positive) => new(positive ? BindingKind.PadAxisPlus : BindingKind.PadAxisMinus, (int)axis);

    public bool IsEmpty => Kind == BindingKind.None;

    public bool IsGamepad => Kind is BindingKind.PadButton or BindingKind.PadAxisPlus or BindingKind.PadAxisMinus;

    /// <summary>The stored form; never 0, so an unwritten key stays distinguishable from an empty slot.</summary>
    public int Encode() => ((int)Kind << 16) | (Code & 0xFFFF) | (IsEmpty ? 0x7FFF_0000 : 0);

    /// <summary>The binding a stored integer holds; an unknown kind reads as an empty slot.</summary>
    public static Binding Decode(int stored)
    {
        int kind = stored >> 16;
        return kind is > 0 and <= (int)BindingKind.PadAxisMinus ? new Binding((BindingKind)kind, stored & 0xFFFF) : None;
    }

    public bool IsHeld(InputService input) => Kind switch
    {
        BindingKind.Key => input.GetKey((Key)Code),
        BindingKind.Mouse => input.GetMouseButton((MouseButton)Code),
        BindingKind.PadButton => input.GetGamepadButton((GamepadButton)Code),
        BindingKind.PadAxisPlus => input.GetGamepadAxis((GamepadAxis)Code) > AxisThreshold,
        BindingKind.PadAxisMinus => input.GetGamepadAxis((GamepadAxis)Code) < -AxisThreshold,
        _ => false,
    };

    /// <summary>True in the frame the input went down (an axis: crossed the threshold).</summary>
    public bool WentDown(InputService input) => Kind switch
    {
        BindingKind.Key => input.GetKeyDown((Key)Code),
        BindingKind.Mouse => input.GetMouseButtonDown((MouseButton)Code),
        BindingKind.PadButton => input.GetGamepadButtonDown((GamepadButton)Code),
        BindingKind.PadAxisPlus => IsHeld(input) && !(input.GetGamepadAxisBefore((GamepadAxis)Code) > AxisThreshold),
        BindingKind.PadAxisMinus => IsHeld(input) && !(input.GetGamepadAxisBefore((GamepadAxis)Code) < -AxisThreshold),
        _ => false,
    };

    /// <summary>What a prompt shows: "W", "Space", "Left mouse", "A", "RT", "Left stick up".</summary>
    public string Label => BindingLabels.Of(this);

    public override string ToString() => Label;
}
