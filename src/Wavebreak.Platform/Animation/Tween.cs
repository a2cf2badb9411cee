using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

/// <summary>
/// One move of a transform's local position, made by <see cref="Tweens.MoveLocal"/> and re-armed by
/// <see cref="Tweens.Restart"/>. It advances on the scaled clock after the frame callbacks; at the end it lands exactly
/// on <see cref="To"/> and runs its completion step once. A killed tween never completes.
/// </summary>
public sealed class Tween
{
    internal Tween(Tweens owner, Transform target)
    {
        Owner = owner;
        Target = target;
    }

    /// <summary>The transform whose local position moves.</summary>
    public Transform Target { get; }

    /// <summary>The local position when the tween was made or last restarted.</summary>
    public Vector3 From { get; private set; }

    /// <summary>The local position the tween lands on.</summary>
    public Vector3 To { get; private set; }

    /// <summary>Length in scaled seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>The easing curve applied to the progress.</summary>
    public Ease Ease { get; private set; }

    /// <summary>Scaled seconds run so far (paused time not counted).</summary>
    public double Elapsed { get; internal set; }

    /// <summary>True while the tween is held; its elapsed time does not advance.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>True once the tween has reached <see cref="To"/> and run its completion step.</summary>
    public bool IsComplete { get; internal set; }

    internal Action? OnComplete { get; private set; }

    internal Tweens Owner { get; }

    /// <summary>Whether the service's list holds this tween (it stays there until an advance finds it finished).</summary>
    internal bool Listed { get; set; }

    /// <summary>The advance during which the tween was armed; it first moves on the advance after.</summary>
    internal long ArmedOn { get; private set; }

    internal void Arm(Vector3 to, float duration, Ease ease, Action? onComplete, long advance)
    {
        From = Target.LocalPosition;
        To = to;
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        OnComplete = onComplete;
        Elapsed = 0;
        IsPaused = false;
        IsActive = true;
        IsComplete = false;
        ArmedOn = advance;
    }
}
