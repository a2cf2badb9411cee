using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

/// <summary>
/// A procedural soldier skeleton: child objects for hips, torso, head, arms, legs and a held weapon, posed by the
/// <see cref="HumanoidMotion"/>s an <see cref="Animator"/> on the same object plays, with hands and feet pinned by
/// the animator's IK goals (two-bone IK). The rig is transforms only; <see cref="AttachVisual"/> hangs a mesh object
/// on a part. The object's origin is at the feet; heights in engine units.
/// </summary>
public sealed partial class HumanoidRig : Component
{
    private const int PartCount = 16;

    // A limb end this near its goal is left as it is: a pose pinned to itself (a foot held where the stride put it) would
    // otherwise be solved again to within a rounding error every frame. A tenth of a millimetre; a twentieth of a degree.
    private const float ReachedDistance = 1e-4f;
    private const float ReachedTurn = 0.9999999f;

    [Copied]
    private Transform[]? parts;

    [Copied]
    private Vector3 restHips;

    private readonly Quaternion[] pose = new Quaternion[PartCount];
    private readonly Quaternion[] scratch = new Quaternion[PartCount];
    private Vector3 poseHips;
    private float poseWeight;

    /// <summary>Whether <see cref="Build"/> has made the parts.</summary>
    public bool IsBuilt => parts is not null;

    /// <summary>Makes the parts for a figure <paramref name="height"/> units tall (default 1.8) standing at the object's origin.</summary>
    /// <exception cref="InvalidOperationException">The rig is built already.</exception>
    public void Build(float height = 1.8f)
    {
        if (parts is not null)
            throw new InvalidOperationException($"The rig on {SceneObject.Name} is built already.");
        float s = height / 1.8f;
        parts = new Transform[PartCount];
        restHips = new Vector3(0, 0.95f, 0) * s;
        Make(HumanoidPart.Hips, null, restHips);
        Make(HumanoidPart.Torso, HumanoidPart.Hips, new Vector3(0, 0.1f, 0) * s);
        Make(HumanoidPart.Head, HumanoidPart.Torso, new Vector3(0, 0.6f, 0) * s);
        MakeLimb(HumanoidPart.UpperArmLeft, HumanoidPart.Torso, new Vector3(-0.2f, 0.48f, 0) * s, 0.28f * s, 0.26f * s);
        MakeLimb(HumanoidPart.UpperArmRight, HumanoidPart.Torso, new Vector3(0.2f, 0.48f, 0) * s, 0.28f * s, 0.26f * s);
        MakeLimb(HumanoidPart.UpperLegLeft, HumanoidPart.Hips, new Vector3(-0.1f, -0.05f, 0) * s, 0.43f * s, 0.43f * s);
        MakeLimb(HumanoidPart.UpperLegRight, HumanoidPart.Hips, new Vector3(0.1f, -0.05f, 0) * s, 0.43f * s, 0.43f * s);
        Make(HumanoidPart.Weapon, HumanoidPart.HandRight, new Vector3(0, -0.05f, -0.15f) * s);
    }

    /// <summary>The transform of one part.</summary>
    /// <exception cref="InvalidOperationException">The rig is not built.</exception>
    public Transform GetPart(HumanoidPart part) =>
        (parts ?? throw new InvalidOperationException($"The rig on {SceneObject.Name} is not built: call Build first."))[(int)part];

    /// <summary>Hangs <paramref name="visual"/> on a part, keeping its local pose, so it moves with the part.</summary>
    public void AttachVisual(HumanoidPart part, SceneObject visual) => visual.Transform.SetParent(GetPart(part), keepWorld: false);

    internal void BeginPose() => poseWeight = 0f;

    /// <summary>Blends one pose in; the first call of an evaluation sets the pose, later ones mix toward theirs by weight.</summary>
    internal void AddPose(HumanoidPose kind, float time, float length, float weight)
    {
        if (parts is null || weight <= 0f)
            return;
        var hips = ComputePose(kind, time, length, scratch);
        if (poseWeight <= 0f)
        {
            Array.Copy(scratch, pose, PartCount);
            poseHips = hips;
            poseWeight = weight;
            return;
        }
        float k = weight / (poseWeight + weight);
        for (int i = 0; i < PartCount; i++)
            pose[i] = Quaternion.Slerp(pose[i], scratch[i], k);
        poseHips = Vector3.Lerp(poseHips, hips, k);
        poseWeight += weight;
    }

    internal void EndPose()
    {
        if (parts is null || poseWeight <= 0f)
            return;
        for (int i = 0; i < PartCount; i++)
            if (i != (int)HumanoidPart.Weapon)
                parts[i].LocalRotation = pose[i];
        parts[(int)HumanoidPart.Hips].LocalPosition = restHips + poseHips;
    }

    internal void SolveIk(Animator animator)
    {
        if (parts is null)
            return;
        var forward = Transform.Forward;
        SolveGoal(animator, AvatarIKGoal.LeftHand, HumanoidPart.UpperArmLeft, -forward);
        SolveGoal(animator, AvatarIKGoal.RightHand, HumanoidPart.UpperArmRight, -forward);
        SolveGoal(animator, AvatarIKGoal.LeftFoot, HumanoidPart.UpperLegLeft, forward);
        SolveGoal(animator, AvatarIKGoal.RightFoot, HumanoidPart.UpperLegRight, forward);
    }

    private void SolveGoal(Animator animator, AvatarIKGoal goal, HumanoidPart upperPart, Vector3 bendHint)
    {
        var upper = parts![(int)upperPart];
        var lower = parts[(int)upperPart + 1];
        var end = parts[(int)upperPart + 2];
        float pw = animator.GetIKPositionWeight(goal);
        if (pw > 0f)
        {
            var at = end.Position;
            var target = Vector3.Lerp(at, animator.GetIKPosition(goal), pw);
            if (Vector3.DistanceSquared(at, target) > ReachedDistance * ReachedDistance)
                TwoBoneIk.Solve(upper, lower, end, target, bendHint);
        }
        float rw = animator.GetIKRotationWeight(goal);
        if (rw <= 0f)
            return;
        var turn = end.Rotation;
        var wanted = animator.GetIKRotation(goal);
        if (MathF.Abs(Quaternion.Dot(turn, wanted)) < ReachedTurn)
            end.Rotation = Quaternion.Slerp(turn, wanted, rw);
    }

    private Transform Make(HumanoidPart part, HumanoidPart? parent, Vector3 localPosition)
    {
        var obj = Engine.CreateObject(part.ToString(), parent is null ? Transform : parts![(int)parent.Value]);
        obj.Transform.LocalPosition = localPosition;
        parts![(int)part] = obj.Transform;
        return obj.Transform;
    }

    // Upper, lower and end parts are consecutive in HumanoidPart; each hangs below the one before.
    private void MakeLimb(HumanoidPart upper, HumanoidPart parent, Vector3 at, float upperLength, float lowerLength)
    {
        Make(upper, parent, at);
        Make(upper + 1, upper, new Vector3(0, -upperLength, 0));
        Make(upper + 2, upper + 1, new Vector3(0, -lowerLength, 0));
    }
}
