namespace Wavebreak.Platform.Input;

/// <summary>
/// An input source over the device backend (see <see cref="InputService.AddLayer"/>): a pilot, a replay, an on-screen pad. At
/// each poll, on the main thread, it gets the frame the backend and the layers beneath it filled, and may add to it or
/// take it over (<see cref="InputFrame.Clear"/> first). The backend keeps the cursor lock, rumble and its own state.
/// </summary>
public interface IInputLayer
{
    /// <summary>Adds to or replaces what <paramref name="frame"/> holds; the frame is reused, so keep no reference to it.</summary>
    void Poll(InputFrame frame);
}
