namespace Wavebreak.Platform.Input;

/// <summary>One of the gamepad's two thumbsticks.</summary>
public enum GamepadStick
{
    /// <summary>The left stick, usually movement.</summary>
    Left,
    /// <summary>The right stick, usually aim.</summary>
    Right,
}
