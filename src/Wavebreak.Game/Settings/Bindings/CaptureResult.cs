namespace Wavebreak.Game.Settings.Bindings;

/// <summary>What a frame of capturing a new binding came to.</summary>
public enum CaptureResult
{
    /// <summary>No capture is running.</summary>
    Idle,
    /// <summary>Still waiting for an input.</summary>
    Waiting,
    /// <summary>The slot now holds the input pressed.</summary>
    Bound,
    /// <summary>Escape was pressed: the slot kept its binding.</summary>
    Cancelled,
}
