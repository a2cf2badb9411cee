namespace Wavebreak.Platform.Input;

/// <summary>The stage of a touch in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched the screen in this poll.</summary>
    Began,
    /// <summary>The finger moved since the last poll.</summary>
    Moved,
    /// <summary>The finger is down and has not moved.</summary>
    Stationary,
    /// <summary>The finger was lifted in this poll.</summary>
    Ended,
    /// <summary>The system cancelled the touch, for example when the window lost focus.</summary>
    Canceled,
}
