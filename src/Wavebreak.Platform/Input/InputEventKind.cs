namespace Wavebreak.Platform.Input;

/// <summary>What a raw event from an <see cref="IInputBackend"/> reports.</summary>
public enum InputEventKind : byte
{
    /// <summary>A key went down.</summary>
    KeyDown,
    /// <summary>A key went up.</summary>
    KeyUp,
    /// <summary>A mouse button went down.</summary>
    ButtonDown,
    /// <summary>A mouse button went up.</summary>
    ButtonUp,
}
