using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Animation;

// The procedural poses. Angles in degrees about each part's own X axis unless noted: a positive pitch swings an arm
// or leg forward (toward −Z), a negative one bends a knee back.
public sealed partial class HumanoidRig
{
    private static Vector3 ComputePose(HumanoidPose kind, float time, float length, Quaternion[] into)
    {
        Array.Fill(into, Quaternion.Identity);
        float phase = length > 0f ? time / length : 1f;
        switch (kind)
        {
            case HumanoidPose.Walk:
                return Stride(into, phase, 25f, 5f, 0.03f);
            case HumanoidPose.Run:
                return Stride(into, phase, 45f, 15f, 0.06f);
            case HumanoidPose.Flinch:
                return Flinch(into, 1f - MathX.Clamp01(phase));
            case HumanoidPose.Death:
                return Fall(into, MathX.Clamp01(phase));
            default:
                HoldWeapon(into);
                Pitch(into, HumanoidPart.Torso, 2f * MathF.Sin(phase * MathF.Tau));
                Pitch(into, HumanoidPart.LowerLegLeft, -5f);
                Pitch(into, HumanoidPart.LowerLegRight, -5f);
                return Vector3.Zero;
        }
    }

    private static Vector3 Stride(Quaternion[] into, float phase, float swing, float lean, float bob)
    {
        float s = MathF.Sin(phase * MathF.Tau);
        float c = MathF.Cos(phase * MathF.Tau);
        HoldWeapon(into);
        Pitch(into, HumanoidPart.Torso, lean);
        Pitch(into, HumanoidPart.UpperLegLeft, swing * s);
        Pitch(into, HumanoidPart.UpperLegRight, -swing * s);
        Pitch(into, HumanoidPart.LowerLegLeft, -10f - swing * MathF.Max(0f, c));
        Pitch(into, HumanoidPart.LowerLegRight, -10f - swing * MathF.Max(0f, -c));
        return new Vector3(0f, -bob * MathF.Abs(c), 0f);
    }

    private static Vector3 Flinch(Quaternion[] into, float k)
    {
        HoldWeapon(into);
        Pitch(into, HumanoidPart.Torso, -20f * k);
        Pitch(into, HumanoidPart.Head, -15f * k);
        Pitch(into, HumanoidPart.LowerLegLeft, -5f - 10f * k);
        Pitch(into, HumanoidPart.LowerLegRight, -5f - 10f * k);
        return new Vector3(0f, -0.03f * k, 0.05f * k);
    }

    // The knees give first and the chest slumps; then the body goes over backwards, gathering speed as it falls,
    // twisting a little, the arms flung out and the head lolling aside, one knee left raised.
    private static Vector3 Fall(Quaternion[] into, float t)
    {
        float buckle = Smooth(MathX.Clamp01(t / 0.35f));
        float over = MathX.Clamp01((t - 0.15f) / 0.85f);
        float drop = over * over;
        Turn(into, HumanoidPart.Hips, -88f * drop, 16f * drop, 8f * drop);
        Turn(into, HumanoidPart.Torso, 22f * buckle - 14f * drop, -6f * drop, 0f);
        Turn(into, HumanoidPart.Head, 20f * buckle - 35f * drop, 10f * drop, 28f * drop);
        Turn(into, HumanoidPart.UpperLegLeft, 55f * buckle - 25f * drop, 0f, -8f * drop);
        Pitch(into, HumanoidPart.LowerLegLeft, -85f * buckle + 30f * drop);
        Turn(into, HumanoidPart.UpperLegRight, 40f * buckle - 38f * drop, 0f, 10f * drop);
        Pitch(into, HumanoidPart.LowerLegRight, -70f * buckle + 62f * drop);
        float grip = 1f - buckle;
        Turn(into, HumanoidPart.UpperArmLeft, 60f * grip + 100f * drop, 0f, -65f * drop);
        Pitch(into, HumanoidPart.LowerArmLeft, 30f * grip + 25f * drop);
        Turn(into, HumanoidPart.UpperArmRight, 50f * grip + 40f * drop, 0f, 55f * drop);
        Pitch(into, HumanoidPart.LowerArmRight, 40f * grip + 50f * drop);
        return new Vector3(0f, -0.32f * buckle - 0.48f * drop, 0.35f * drop);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    // Roll about Z first, then pitch about X, then yaw about Y; all in degrees.
    private static void Turn(Quaternion[] into, HumanoidPart part, float pitch, float yaw, float roll) =>
        into[(int)part] = Quaternion.CreateFromYawPitchRoll(yaw * MathX.Deg2Rad, pitch * MathX.Deg2Rad, roll * MathX.Deg2Rad);

    // Right hand forward on the grip, left hand under the barrel.
    private static void HoldWeapon(Quaternion[] into)
    {
        Pitch(into, HumanoidPart.UpperArmRight, 50f);
        Pitch(into, HumanoidPart.LowerArmRight, 40f);
        Pitch(into, HumanoidPart.UpperArmLeft, 60f);
        Pitch(into, HumanoidPart.LowerArmLeft, 30f);
        into[(int)HumanoidPart.UpperArmLeft] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -25f * MathX.Deg2Rad) * into[(int)HumanoidPart.UpperArmLeft];
    }

    private static void Pitch(Quaternion[] into, HumanoidPart part, float degrees) =>
        into[(int)part] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathX.Deg2Rad);
}
