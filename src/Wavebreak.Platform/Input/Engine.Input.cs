namespace Wavebreak.Platform.Core;

// The input service.
public sealed partial class Engine
{
    private global::Wavebreak.Platform.Input.InputService? input;

    /// <summary>Keys, pointer, axes and touches, polled at the start of every frame.</summary>
    public global::Wavebreak.Platform.Input.InputService Input => input ??= new global::Wavebreak.Platform.Input.InputService(this, Options.Input ?? new global::Wavebreak.Platform.Input.NullInputBackend());
}
