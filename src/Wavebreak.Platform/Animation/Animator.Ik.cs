using System.Numerics;

namespace Wavebreak.Platform.Animation;

// Inverse-kinematics goals: a target position and rotation per limb end, each with a weight from 0 (the animated
// pose) to 1 (the target). Goals keep their values until changed.
public sealed partial class Animator
{
    private readonly Vector3[] ikPosition = new Vector3[4];
    private readonly Quaternion[] ikRotation = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    private readonly float[] ikPositionWeight = new float[4];
    private readonly float[] ikRotationWeight = new float[4];

    /// <summary>The world position <paramref name="goal"/> reaches for.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => ikPosition[(int)goal] = position;

    /// <summary>How far the limb follows its position goal, 0 to 1 (clamped).</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ikPositionWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);

    /// <summary>The world rotation the limb end takes.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => ikRotation[(int)goal] = Quaternion.Normalize(rotation);

    /// <summary>How far the limb end follows its rotation goal, 0 to 1 (clamped).</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ikRotationWeight[(int)goal] = Math.Clamp(weight, 0f, 1f);

    /// <summary>The world position <paramref name="goal"/> reaches for; kept until changed.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => ikPosition[(int)goal];

    /// <summary>How far the limb follows its position goal, 0 to 1.</summary>
    public float GetIKPositionWeight(AvatarIKGoal goal) => ikPositionWeight[(int)goal];

    /// <summary>The world rotation the limb end takes; identity until set.</summary>
    public Quaternion GetIKRotation(AvatarIKGoal goal) => ikRotation[(int)goal];

    /// <summary>How far the limb end takes its goal rotation, 0 to 1.</summary>
    public float GetIKRotationWeight(AvatarIKGoal goal) => ikRotationWeight[(int)goal];
}
