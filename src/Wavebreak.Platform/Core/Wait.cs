namespace Wavebreak.Platform.Core;

/// <summary>
/// A value a routine yields to say how long it waits. A struct, so yielding allocates nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Routine? other)
    {
        Kind = kind;
        Duration = seconds;
        Other = other;
    }

    /// <summary>What the routine waits for.</summary>
    public WaitKind Kind { get; }

    /// <summary>Seconds to wait, for <see cref="WaitKind.Seconds"/> and <see cref="WaitKind.RealSeconds"/>; 0 otherwise.</summary>
    public float Duration { get; }

    /// <summary>The routine waited for, for <see cref="WaitKind.Routine"/>; null otherwise.</summary>
    public Routine? Other { get; }

    /// <summary>Waits until the next frame's routine phase.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>Waits scaled seconds; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Waits until another routine has ended.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, 0f, routine);
}
