namespace Wavebreak.Platform.Core;

/// <summary>
/// A resumable sequence run by a behaviour: a C# iterator yielding <see cref="Wait"/> values. The part before the first
/// yield runs inside <see cref="Behaviour.StartRoutine"/>; later parts run in the frame's routine phase. A routine ends
/// when its iterator finishes, when it is stopped, or when its behaviour's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private Wait current;
    private double resumeAt;
    private int waitFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine; its iterator is disposed and does not resume. Does nothing once it has ended.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        (steps as IDisposable)?.Dispose();
    }

    /// <summary>Runs the next part; returns false when the routine has ended.</summary>
    internal bool Advance(GameTime time)
    {
        if (!IsRunning)
            return false;
        if (!steps.MoveNext())
        {
            IsRunning = false;
            return false;
        }
        current = steps.Current;
        resumeAt = current.Kind switch
        {
            WaitKind.Seconds => time.TimeExact + current.Duration,
            WaitKind.RealSeconds => time.RealTimeExact + current.Duration,
            _ => 0,
        };
        waitFrame = time.FrameCount;
        return true;
    }

    internal bool IsDue(GameTime time) => current.Kind switch
    {
        WaitKind.Seconds => time.TimeExact + 1e-9 >= resumeAt,
        WaitKind.RealSeconds => time.RealTimeExact + 1e-9 >= resumeAt,
        WaitKind.Routine => current.Other is null || !current.Other.IsRunning,
        _ => time.FrameCount > waitFrame,
    };
}
