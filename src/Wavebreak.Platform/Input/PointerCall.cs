namespace Wavebreak.Platform.Input;

/// <summary>Which pointer entry point of a behaviour to call.</summary>
internal enum PointerCall
{
    Down,
    Drag,
    Up,
}
