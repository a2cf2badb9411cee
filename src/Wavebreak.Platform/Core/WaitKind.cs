namespace Wavebreak.Platform.Core;

/// <summary>What a routine waits for.</summary>
public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    Routine,
}
