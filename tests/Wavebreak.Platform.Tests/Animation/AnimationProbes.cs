using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Animation;

public sealed class HookRecorder : StateMachineBehaviour
{
    public static readonly List<string> Calls = new();

    public override void OnStateEnter(Animator animator, AnimatorState state, int layerIndex) => Calls.Add("enter " + state.Name);

    public override void OnStateExit(Animator animator, AnimatorState state, int layerIndex) => Calls.Add("exit " + state.Name);

    public override void OnStateMachineExit(Animator animator, int layerIndex) => Calls.Add("machine exit");
}

/// <summary>Records the order of its frame, IK and late entry points, and sets IK goals in its IK pass.</summary>
public sealed class IkProbe : Behaviour
{
    public List<string> Order = new();
    public Transform? RightHandTarget;
    public bool Throw;

    protected override void OnFrame() => Order.Add("frame");

    protected override void OnLateFrame() => Order.Add("late");

    protected override void OnIkPass(int layerIndex)
    {
        Order.Add("ik" + layerIndex);
        if (Throw)
            throw new InvalidOperationException("probe");
        var animator = GetComponent<Animator>()!;
        if (RightHandTarget is null)
            return;
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        animator.SetIKPosition(AvatarIKGoal.RightHand, RightHandTarget.Position);
        animator.SetIKRotation(AvatarIKGoal.RightHand, RightHandTarget.Rotation);
    }
}

/// <summary>Walks with a tween and logs when a move completes; a restarted walk logs apart from the first.</summary>
public sealed class TweenProbe : Behaviour
{
    public int Completions;
    public int CompletedFrame = -1;
    public int Returns;
    public int ReturnedFrame = -1;
    /// <summary>When set, the first walk's completion restarts its own tween back to the origin.</summary>
    public Tween? WalkBackFrom;

    public Tween Walk(System.Numerics.Vector3 to, float seconds) =>
        Tweens.MoveLocal(Transform, to, seconds, Ease.Linear, Arrived);

    public Tween WalkBack(Tween tween, System.Numerics.Vector3 to, float seconds) =>
        Tweens.Restart(tween, to, seconds, Ease.Linear, Returned);

    private void Arrived()
    {
        Completions++;
        CompletedFrame = Time.FrameCount;
        if (WalkBackFrom is { } t)
            WalkBack(t, System.Numerics.Vector3.Zero, 1f);
    }

    private void Returned()
    {
        Returns++;
        ReturnedFrame = Time.FrameCount;
    }
}
