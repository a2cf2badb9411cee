namespace Wavebreak.Platform.Input;

/// <summary>Gamepad axes. Sticks run −1..1 with +x right and +y up; triggers run 0..1.</summary>
public enum GamepadAxis
{
    /// <summary>The left stick's horizontal axis, −1 (left) to 1 (right).</summary>
    LeftX = 0,
    /// <summary>The left stick's vertical axis, −1 (down) to 1 (up).</summary>
    LeftY,
    /// <summary>The right stick's horizontal axis, −1 (left) to 1 (right).</summary>
    RightX,
    /// <summary>The right stick's vertical axis, −1 (down) to 1 (up).</summary>
    RightY,
    /// <summary>The left trigger, 0 (released) to 1 (fully pulled).</summary>
    LeftTrigger,
    /// <summary>The right trigger, 0 (released) to 1 (fully pulled).</summary>
    RightTrigger,
}
