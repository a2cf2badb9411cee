namespace Wavebreak.Platform.Input;

/// <summary>Gamepad axes. Sticks run −1..1 with +x right and +y up; triggers run 0..1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
