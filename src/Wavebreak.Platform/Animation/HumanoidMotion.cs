namespace Wavebreak.Platform.Animation;

/// <summary>A motion that poses the <see cref="HumanoidRig"/> on the animator's object; without a rig it does nothing.</summary>
public sealed class HumanoidMotion : AnimatorMotion
{
    /// <summary>The pose the motion plays.</summary>
    public HumanoidPose Pose { get; init; }

    /// <inheritdoc />
    public override void Sample(Animator animator, float time, float weight) =>
        animator.SceneObject.GetComponent<HumanoidRig>()?.AddPose(Pose, time, Length, weight);

    /// <summary>The usual motion for a pose: cycles for idle and locomotion, one-shots for flinch (0.4 s) and death (0.9 s).</summary>
    public static HumanoidMotion For(HumanoidPose pose) => pose switch
    {
        HumanoidPose.Walk => new HumanoidMotion { Pose = pose, Length = 1f },
        HumanoidPose.Run => new HumanoidMotion { Pose = pose, Length = 0.66f },
        HumanoidPose.Flinch => new HumanoidMotion { Pose = pose, Length = 0.4f, Loop = false },
        HumanoidPose.Death => new HumanoidMotion { Pose = pose, Length = 0.9f, Loop = false },
        _ => new HumanoidMotion { Pose = pose, Length = 3f },
    };
}
