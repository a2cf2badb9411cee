namespace Wavebreak.Platform.Input;

/// <summary>What a raw event from an <see cref="IInputBackend"/> reports.</summary>
public enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
}
