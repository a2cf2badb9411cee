namespace Wavebreak.Platform.Animation;

/// <summary>The limb ends an <see cref="Animator"/> can pin with inverse kinematics.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
