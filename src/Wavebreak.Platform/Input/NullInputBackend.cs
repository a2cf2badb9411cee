namespace Wavebreak.Platform.Input;

/// <summary>The headless default: nothing is ever pressed.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll(InputFrame frame)
    {
    }

    public void SetCursorLocked(bool locked)
    {
    }
}
