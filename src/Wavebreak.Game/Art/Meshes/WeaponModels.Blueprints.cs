using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

// The shapes of the guns, in metres: each part a primitive placed in the model's space and given a colour slot.
public static partial class WeaponModels
{
    private const int BodySlot = 0;
    private const int AccentSlot = 1;
    private const int GlowSlot = 2;
    private static readonly string[] SlotNames = { "Body", "Accent", "Glow" };
    private static readonly Mesh Cube = MeshBuilder.Box(1f);
    private static readonly Mesh Tube = MeshBuilder.Cylinder(0.5f, 1f, 14, "tube");

    private static Plan Blueprint(WeaponShape shape) => shape switch
    {
        WeaponShape.Pistol => Pistol,
        WeaponShape.Smg => Smg,
        WeaponShape.Rifle => Rifle,
        WeaponShape.Shotgun => Shotgun,
        WeaponShape.Sniper => Sniper,
        _ => Launcher,
    };

    private static readonly Plan Pistol = new(new Vector3(0, 0.055f, -0.2f), new Vector3(0.02f, 0.06f, -0.06f),
        Box(AccentSlot, 0.036f, 0.038f, 0.2f, 0, 0.06f, -0.09f),
        Box(BodySlot, 0.032f, 0.03f, 0.16f, 0, 0.028f, -0.08f),
        Box(BodySlot, 0.03f, 0.11f, 0.045f, 0, -0.025f, 0f, tilt: -14f),
        Barrel(AccentSlot, 0.009f, 0.02f, 0, 0.055f, -0.195f),
        Box(GlowSlot, 0.006f, 0.008f, 0.006f, 0, 0.083f, -0.17f),
        Box(AccentSlot, 0.006f, 0.02f, 0.04f, 0, 0.005f, -0.04f));

    private static readonly Plan Smg = new(new Vector3(0, 0.04f, -0.4f), new Vector3(0.026f, 0.06f, -0.1f),
        Box(BodySlot, 0.046f, 0.07f, 0.3f, 0, 0.035f, -0.1f),
        Box(AccentSlot, 0.026f, 0.15f, 0.04f, 0, -0.07f, -0.09f, tilt: 6f),
        Box(AccentSlot, 0.03f, 0.09f, 0.04f, 0, -0.03f, 0.03f, tilt: -12f),
        Barrel(AccentSlot, 0.013f, 0.14f, 0, 0.04f, -0.32f),
        Box(AccentSlot, 0.02f, 0.02f, 0.22f, 0, 0.05f, 0.14f),
        Box(GlowSlot, 0.012f, 0.01f, 0.02f, 0, 0.076f, -0.05f));

    private static readonly Plan Rifle = new(new Vector3(0, 0.045f, -0.7f), new Vector3(0.028f, 0.065f, -0.12f),
        Box(BodySlot, 0.05f, 0.08f, 0.42f, 0, 0.04f, -0.15f),
        Box(BodySlot, 0.045f, 0.1f, 0.22f, 0, 0.02f, 0.17f),
        Box(AccentSlot, 0.058f, 0.06f, 0.2f, 0, 0.04f, -0.44f),
        Barrel(AccentSlot, 0.012f, 0.18f, 0, 0.045f, -0.62f),
        Box(AccentSlot, 0.03f, 0.16f, 0.05f, 0, -0.08f, -0.18f, tilt: 12f),
        Box(AccentSlot, 0.032f, 0.09f, 0.04f, 0, -0.03f, 0.0f, tilt: -12f),
        Box(AccentSlot, 0.022f, 0.03f, 0.16f, 0, 0.095f, -0.14f),
        Box(GlowSlot, 0.014f, 0.012f, 0.012f, 0, 0.116f, -0.2f));

    private static readonly Plan Shotgun = new(new Vector3(0, 0.06f, -0.78f), new Vector3(0.03f, 0.06f, -0.1f),
        Box(AccentSlot, 0.055f, 0.075f, 0.24f, 0, 0.04f, -0.1f),
        Barrel(AccentSlot, 0.02f, 0.56f, 0, 0.06f, -0.5f),
        Barrel(AccentSlot, 0.014f, 0.44f, 0, 0.025f, -0.44f),
        Barrel(BodySlot, 0.03f, 0.16f, 0, 0.028f, -0.42f),
        Box(BodySlot, 0.045f, 0.1f, 0.28f, 0, 0.0f, 0.19f, tilt: -8f),
        Box(BodySlot, 0.034f, 0.09f, 0.04f, 0, -0.035f, 0.02f, tilt: -14f),
        Box(GlowSlot, 0.008f, 0.008f, 0.008f, 0, 0.085f, -0.76f));

    private static readonly Plan Sniper = new(new Vector3(0, 0.045f, -0.98f), new Vector3(0.028f, 0.06f, -0.08f),
        Box(BodySlot, 0.05f, 0.08f, 0.5f, 0, 0.035f, -0.12f),
        Box(BodySlot, 0.045f, 0.12f, 0.26f, 0, 0.01f, 0.24f),
        Barrel(AccentSlot, 0.013f, 0.5f, 0, 0.045f, -0.72f),
        Barrel(AccentSlot, 0.022f, 0.06f, 0, 0.045f, -0.95f),
        Barrel(AccentSlot, 0.026f, 0.28f, 0, 0.115f, -0.1f),
        Barrel(GlowSlot, 0.02f, 0.004f, 0, 0.115f, -0.242f),
        Box(AccentSlot, 0.028f, 0.08f, 0.06f, 0, -0.055f, -0.1f),
        Box(AccentSlot, 0.032f, 0.09f, 0.04f, 0, -0.03f, 0.04f, tilt: -12f));

    private static readonly Plan Launcher = new(new Vector3(0, 0.09f, -0.72f), new Vector3(0, 0.09f, 0.3f),
        Barrel(BodySlot, 0.075f, 1.0f, 0, 0.09f, -0.2f),
        Barrel(AccentSlot, 0.088f, 0.08f, 0, 0.09f, -0.68f),
        Barrel(AccentSlot, 0.085f, 0.06f, 0, 0.09f, 0.28f),
        Box(AccentSlot, 0.035f, 0.11f, 0.05f, 0, -0.01f, 0.0f, tilt: -10f),
        Box(AccentSlot, 0.03f, 0.1f, 0.045f, 0, -0.0f, -0.32f),
        Box(BodySlot, 0.03f, 0.07f, 0.12f, -0.09f, 0.14f, -0.15f),
        Box(GlowSlot, 0.02f, 0.02f, 0.02f, -0.09f, 0.185f, -0.2f));

    private static Slotted Box(int slot, float w, float h, float d, float x, float y, float z, float tilt = 0f) =>
        new(slot, new MeshPart(Cube, Matrix4x4.CreateScale(w, h, d) * Matrix4x4.CreateRotationX(tilt * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z)));

    // A cylinder laid along Z: radius r, length l, centred on (x, y, z).
    private static Slotted Barrel(int slot, float r, float l, float x, float y, float z) =>
        new(slot, new MeshPart(Tube, Matrix4x4.CreateScale(2f * r, l, 2f * r) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, z)));

    private sealed record Slotted(int Slot, MeshPart Part);

    private sealed record Plan(Vector3 Muzzle, Vector3 Ejector, params Slotted[] Parts);
}
