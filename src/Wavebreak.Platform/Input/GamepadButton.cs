namespace Wavebreak.Platform.Input;

/// <summary>Gamepad buttons by position (south is A on one layout, cross on another).</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button.</summary>
    South = 0,
    /// <summary>The right face button.</summary>
    East,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The top face button.</summary>
    North,
    /// <summary>The left bumper.</summary>
    LeftShoulder,
    /// <summary>The right bumper.</summary>
    RightShoulder,
    /// <summary>The left trigger, as a button once pulled past its threshold.</summary>
    LeftTrigger,
    /// <summary>The right trigger, as a button once pulled past its threshold.</summary>
    RightTrigger,
    /// <summary>The left centre button (back, select, view).</summary>
    Back,
    /// <summary>The right centre button (start, options, menu).</summary>
    Start,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
    /// <summary>Up on the directional pad.</summary>
    DPadUp,
    /// <summary>Down on the directional pad.</summary>
    DPadDown,
    /// <summary>Left on the directional pad.</summary>
    DPadLeft,
    /// <summary>Right on the directional pad.</summary>
    DPadRight,
}
