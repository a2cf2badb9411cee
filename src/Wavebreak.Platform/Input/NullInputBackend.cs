namespace Wavebreak.Platform.Input;

/// <summary>The headless default: nothing is ever pressed.</summary>
public sealed class NullInputBackend : IInputBackend
{
    /// <summary>Reports nothing; the frame stays as handed over.</summary>
    public void Poll(InputFrame frame)
    {
    }

    /// <summary>Does nothing: there is no cursor.</summary>
    public void SetCursorLocked(bool locked)
    {
    }
}
