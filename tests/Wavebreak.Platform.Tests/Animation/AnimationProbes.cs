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

/// <summary>Walks with a tween and logs when the move completes.</summary>
public sealed class TweenProbe : Behaviour
{
    public int Completions;
    public int CompletedFrame = -1;

    public Tween Walk(System.Numerics.Vector3 to, float seconds) =>
        Tweens.MoveLocal(Transform, to, seconds, Ease.Linear, Arrived);

    private void Arrived()
    {
        Completions++;
        CompletedFrame = Time.FrameCount;
    }
}
