using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// The first-person arms: a gloved fist closed round a grip and a sleeved forearm running back to an elbow out of
/// view, as two meshes (glove, sleeve) built once per weapon and hand. Limbs are capsules a joint-to-joint length plus
/// two radii long, as the soldiers' are, so knuckles and the wrist stay closed. Each arm is built about its own hand:
/// the hand's grip point is the mesh origin, and <see cref="HoldOf"/> says where that point sits on the gun.
/// </summary>
public static class ArmModels
{
    private const float FingerRadius = 0.0095f, SleeveRadius = 0.04f;

    private static readonly Dictionary<(WeaponShape, bool), (Mesh Glove, Mesh Sleeve)> Built = new();

    /// <summary>The glove and sleeve meshes of the trigger arm (<paramref name="support"/> false) or the support arm.</summary>
    public static (Mesh Glove, Mesh Sleeve) Of(WeaponShape shape, bool support)
    {
        if (Built.TryGetValue((shape, support), out var meshes))
            return meshes;
        var hold = HoldOf(shape, support);
        var glove = new List<MeshPart>();
        var sleeve = new List<MeshPart>();
        Fist(glove, hold);
        Forearm(glove, sleeve, hold);
        string hand = support ? "support" : "trigger";
        meshes = (MeshBuilder.Merge(glove, $"{shape} {hand} glove"), MeshBuilder.Merge(sleeve, $"{shape} {hand} sleeve"));
        Built[(shape, support)] = meshes;
        return meshes;
    }

    /// <summary>
    /// How a hand holds <paramref name="shape"/>, in the model's space: the trigger hand closes round the pistol grip,
    /// the support hand round <see cref="WeaponModels.ForeGripOf"/> (the pump, the fore-grip under the tube).
    /// </summary>
    public static ArmHold HoldOf(WeaponShape shape, bool support) => support ? SupportHold(shape) : TriggerHold(shape);

    // Every pistol grip leans back at the bottom by about the same angle; the hand closes just under the frame.
    private static ArmHold TriggerHold(WeaponShape shape)
    {
        var grip = new Vector3(0f, shape == WeaponShape.Pistol ? -0.03f : -0.042f, shape == WeaponShape.Pistol ? 0.02f : 0.01f);
        return new ArmHold(grip, new Vector3(0f, 0.97f, -0.24f), new Vector3(0.25f, -0.35f, 0.9f), grip + new Vector3(0.09f, -0.24f, 0.3f), false);
    }

    private static ArmHold SupportHold(WeaponShape shape)
    {
        var at = WeaponModels.ForeGripOf(shape);
        var under = new Vector3(-0.5f, -0.85f, 0.25f);
        return shape switch
        {
            // Cupped round the trigger hand from the left.
            WeaponShape.Pistol => Hold(at + new Vector3(-0.036f, -0.03f, 0.014f), new Vector3(0f, 0.97f, -0.24f), new Vector3(-0.6f, -0.3f, 0.75f)),
            // Vertical fore-grips.
            WeaponShape.Smg => Hold(at + new Vector3(0f, -0.02f, 0f), Vector3.UnitY, new Vector3(-0.45f, -0.25f, 0.85f)),
            WeaponShape.Launcher => Hold(at + new Vector3(0f, -0.03f, 0f), Vector3.UnitY, new Vector3(-0.45f, -0.25f, 0.85f)),
            // Under the handguard, the pump or the fore-end, fingers round the far side.
            WeaponShape.Shotgun => Hold(at + new Vector3(-0.012f, -0.012f, 0.02f), -Vector3.UnitZ, under),
            WeaponShape.Rifle => Hold(at + new Vector3(-0.012f, 0.012f, -0.02f), -Vector3.UnitZ, under),
            _ => Hold(at + new Vector3(-0.01f, -0.03f, 0f), -Vector3.UnitZ, under),
        };
    }

    // The support elbow sits low by the body's centre line, so the forearm reaches up and forward to the gun.
    private static ArmHold Hold(Vector3 at, Vector3 along, Vector3 wrist) =>
        new(at, along, wrist, at.Z > -0.1f ? at + new Vector3(-0.12f, -0.26f, 0.24f) : new Vector3(-0.26f, -0.22f, 0.3f), true);

    // Four fingers round the grip from the back of the hand, past the front, to the far side; the thumb over the top.
    private static void Fist(List<MeshPart> glove, ArmHold hold)
    {
        var f = hold.Frame;
        float side = hold.Support ? -1f : 1f;
        glove.Add(new MeshPart(MeshKit.BevelBox(new Vector3(0.024f, 0.082f, 0.058f), 0.01f), f.Rotation * Matrix4x4.CreateTranslation(f.Place(0.026f * side, 0f, 0.016f))));
        for (int i = 0; i < 4; i++)
        {
            float y = 0.03f - i * 0.02f;
            var knuckle = f.Place(0.026f * side, y, -0.014f);
            var bend = f.Place(0.004f * side, y, -0.03f);
            var tip = f.Place(-0.022f * side, y, -0.014f);
            glove.Add(Limb(knuckle, bend, FingerRadius));
            glove.Add(Limb(bend, tip, FingerRadius * 0.92f));
        }
        glove.Add(Limb(f.Place(0.02f * side, 0.03f, 0.034f), f.Place(-0.008f * side, 0.046f, 0.018f), FingerRadius * 1.1f));
        glove.Add(Limb(f.Place(-0.008f * side, 0.046f, 0.018f), f.Place(-0.026f * side, 0.04f, -0.004f), FingerRadius));
    }

    // The glove's cuff over the wrist, then the sleeve to the elbow with a turned-back hem.
    private static void Forearm(List<MeshPart> glove, List<MeshPart> sleeve, ArmHold hold)
    {
        var f = hold.Frame;
        var wrist = f.Place(0.016f * (hold.Support ? -1f : 1f), -0.008f, 0.05f);
        var elbow = hold.Elbow - hold.At;
        var toElbow = Vector3.Normalize(elbow - wrist);
        glove.Add(Limb(f.Place(0f, 0f, 0.02f), wrist + toElbow * 0.05f, 0.027f));
        var hem = wrist + toElbow * 0.05f;
        sleeve.Add(Limb(hem, elbow, SleeveRadius));
        sleeve.Add(new MeshPart(MeshKit.Torus(SleeveRadius, 0.007f, 14, 6), Turn(toElbow) * Matrix4x4.CreateTranslation(hem)));
    }

    private static MeshPart Limb(Vector3 from, Vector3 to, float radius)
    {
        var d = to - from;
        float length = d.Length();
        return new MeshPart(MeshKit.Capsule(radius, length + 2f * radius, 8, 2), Turn(d / length) * Matrix4x4.CreateTranslation((from + to) * 0.5f));
    }

    // Turns the kit's Y axis onto a direction.
    private static Matrix4x4 Turn(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot < -0.9999f)
            return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return axis.LengthSquared() < 1e-8f ? Matrix4x4.Identity : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
