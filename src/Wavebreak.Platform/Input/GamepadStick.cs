namespace Wavebreak.Platform.Input;

public enum GamepadStick
{
    Left,
    Right,
}
