/*
 * Supplies the binding an action slot starts with, from one flat table indexed by action and slot.
 * InputBindings uses it for slots with no stored value and when resetting.
 */
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Settings.Bindings;

/// <summary>
/// The factory bindings: two keyboard-and-mouse slots and the gamepad's slot for each action.
/// </summary>
internal static class DefaultBindings
{
    /// <summary>
    /// One row per action, in the order of GameAction, with the pad slot last. Inserting or moving
    /// an action needs the same change here, or later actions get the wrong defaults.
    /// </summary>
    private static readonly Binding[] Table =
    {
        Binding.Of(Key.W), Binding.Of(Key.UpArrow), Binding.Of(GamepadAxis.LeftY, true),
        Binding.Of(Key.S), Binding.Of(Key.DownArrow), Binding.Of(GamepadAxis.LeftY, false),
        Binding.Of(Key.A), Binding.Of(Key.LeftArrow), Binding.Of(GamepadAxis.LeftX, false),
        Binding.Of(Key.D), Binding.Of(Key.RightArrow), Binding.Of(GamepadAxis.LeftX, true),
        Binding.Of(Key.Space), Binding.None, Binding.Of(GamepadButton.South),
        Binding.Of(Key.LeftShift), Binding.Of(Key.RightShift), Binding.Of(GamepadButton.LeftStick),
        Binding.Of(Key.LeftControl), Binding.Of(Key.RightControl), Binding.Of(GamepadButton.RightStick),
        Binding.Of(MouseButton.Left), Binding.None, Binding.Of(GamepadButton.RightTrigger),
        Binding.Of(MouseButton.Right), Binding.Of(Key.Q), Binding.Of(GamepadButton.North),
        Binding.Of(Key.R), Binding.None, Binding.Of(GamepadButton.West),
        Binding.Of(Key.Escape), Binding.None, Binding.Of(GamepadButton.Start),
        Binding.Of(Key.C), Binding.None, Binding.Of(GamepadButton.Back),
    };

    /// <summary>
    /// Jump is action 4, so its pad slot 2 reads entry 4 * 3 + 2 = 14, the South button.
    /// </summary>
    public static Binding Get(GameAction action, int slot) => Table[(int)action * InputBindings.SlotsPerAction + slot];
}
