using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

/// <summary>
/// One running move of a transform's local position, made by <see cref="Tweens.MoveLocal"/>. It advances on the
/// scaled clock after the frame callbacks; at the end it lands exactly on <see cref="To"/> and runs its completion
/// step once. A killed tween never completes.
/// </summary>
public sealed class Tween
{
    internal Tween(Transform target, Vector3 to, float duration, Ease ease, Action? onComplete)
    {
        Target = target;
        From = target.LocalPosition;
        To = to;
        Duration = duration;
        Ease = ease;
        OnComplete = onComplete;
    }

    /// <summary>The transform whose local position moves.</summary>
    public Transform Target { get; }

    /// <summary>The local position when the tween was made.</summary>
    public Vector3 From { get; }

    /// <summary>The local position the tween lands on.</summary>
    public Vector3 To { get; }

    /// <summary>Length in scaled seconds.</summary>
    public float Duration { get; }

    /// <summary>The easing curve applied to the progress.</summary>
    public Ease Ease { get; }

    /// <summary>Scaled seconds run so far (paused time not counted).</summary>
    public double Elapsed { get; internal set; }

    /// <summary>True while the tween is held; its elapsed time does not advance.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; internal set; } = true;

    /// <summary>True once the tween has reached <see cref="To"/> and run its completion step.</summary>
    public bool IsComplete { get; internal set; }

    internal Action? OnComplete { get; }
}
