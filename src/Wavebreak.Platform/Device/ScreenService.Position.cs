namespace Wavebreak.Platform.Device;

// Where the window sits on the desktop: the game's wish, and what the host saw.
public sealed partial class ScreenService
{
    /// <summary>
    /// The desktop position (pixels, top left of the window's client area from the top left of the desktop) the window
    /// should take while windowed; null (default) leaves it where the window system put it.
    /// </summary>
    public (int X, int Y)? RequestedPosition { get; private set; }

    /// <summary>The position the host last reported; null until it reported one (always null headless).</summary>
    public (int X, int Y)? WindowPosition { get; private set; }

    /// <summary>Raised from <see cref="ReportPosition"/> when the windowed window moved, on the main thread.</summary>
    public event Action? WindowMoved;

    /// <summary>Asks for the windowed window at (<paramref name="x"/>, <paramref name="y"/>); the host applies it when it changes.</summary>
    public void RequestPosition(int x, int y) => RequestedPosition = (x, y);

    /// <summary>Withdraws the position wish; the window stays where it is.</summary>
    public void ClearRequestedPosition() => RequestedPosition = null;

    /// <summary>
    /// Called by the host with the windowed window's position; raises <see cref="WindowMoved"/> when it differs from the
    /// last report (the first report counts as a move only when it differs from <see cref="RequestedPosition"/>).
    /// </summary>
    public void ReportPosition(int x, int y)
    {
        var now = (x, y);
        var before = WindowPosition ?? RequestedPosition;
        WindowPosition = now;
        if (before != now)
            WindowMoved?.Invoke();
    }
}
