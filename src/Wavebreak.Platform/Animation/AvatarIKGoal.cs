namespace Wavebreak.Platform.Animation;

/// <summary>The limb ends an <see cref="Animator"/> can pin with inverse kinematics.</summary>
public enum AvatarIKGoal
{
    /// <summary>The left foot.</summary>
    LeftFoot,
    /// <summary>The right foot.</summary>
    RightFoot,
    /// <summary>The left hand.</summary>
    LeftHand,
    /// <summary>The right hand.</summary>
    RightHand,
}
