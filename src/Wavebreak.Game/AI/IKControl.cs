using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.AI;

/// <summary>
/// Pins the hands and feet of <see cref="player"/> to the points of <see cref="IKPoints"/> through the animator's
/// inverse kinematics while <see cref="ikActive"/> is set. Switched off, it only releases the right hand, the limb
/// a weapon pose pins; the other goals keep whatever weights they had.
/// </summary>
public class IKControl : Behaviour
{
    protected Animator? animator;
    public bool ikActive;
    public float RestTime = 5f;
    public IKPointsClass IKPoints = new();
    public Transform? player;

    protected override void OnCreated() => animator = player?.SceneObject.GetComponent<Animator>();

    protected override void OnIkPass(int layerIndex)
    {
        if (animator is null || !animator.Enabled)
            return;
        if (!ikActive)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }
        FullWeight(AvatarIKGoal.RightHand);
        FullWeight(AvatarIKGoal.LeftHand);
        FullWeight(AvatarIKGoal.RightFoot);
        FullWeight(AvatarIKGoal.LeftFoot);
        Pin(AvatarIKGoal.LeftHand, IKPoints.leftHand);
        Pin(AvatarIKGoal.RightHand, IKPoints.rightHand);
        Pin(AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        Pin(AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
    }

    private void FullWeight(AvatarIKGoal goal)
    {
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
    }

    private void Pin(AvatarIKGoal goal, Transform? point)
    {
        if (point is null)
            return;
        animator!.SetIKPosition(goal, point.Position);
        animator.SetIKRotation(goal, point.Rotation);
    }

    /// <summary>The four pin points; each is optional.</summary>
    [Serializable]
    public sealed class IKPointsClass
    {
        public Transform? rightHand;
        public Transform? leftHand;
        public Transform? rightFoot;
        public Transform? leftFoot;
    }
}
