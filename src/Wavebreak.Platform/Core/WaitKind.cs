namespace Wavebreak.Platform.Core;

/// <summary>What a routine waits for.</summary>
public enum WaitKind
{
    /// <summary>Resume in the next frame's routine phase.</summary>
    NextFrame,
    /// <summary>Resume after a number of scaled seconds.</summary>
    Seconds,
    /// <summary>Resume after a number of real seconds, ignoring the time scale.</summary>
    RealSeconds,
    /// <summary>Resume once another routine has ended.</summary>
    Routine,
}
