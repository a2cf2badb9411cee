namespace Wavebreak.Platform.Input;

/// <summary>
/// Where input comes from: the desktop window, or a script in tests. Polled once per frame on the main thread at the
/// start of <c>Engine.Step</c>.
/// </summary>
public interface IInputBackend
{
    /// <summary>Reports everything since the last poll into <paramref name="frame"/> (already cleared; the pointer keeps its last position).</summary>
    void Poll(InputFrame frame);

    /// <summary>Hides and captures the cursor for mouse look, or releases it.</summary>
    void SetCursorLocked(bool locked);
}
