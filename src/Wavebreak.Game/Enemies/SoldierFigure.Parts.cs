/*
 * Shapes a soldier's body out of simple solids, one method per bone, each appending its pieces to
 * the mesh assembly it is given under a material slot from SoldierUniform. Arms and legs take
 * their sizes from the shared length and radius pairs, which Capsule turns into a mesh and Down
 * into an offset. Gear and details go through Bevel or Block, which take a size and a centre. The
 * only thing built once and reused is the unit cube behind Block.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;
using S = Wavebreak.Game.Enemies.SoldierUniform;

namespace Wavebreak.Game.Enemies;

// The pieces on each bone, in metres in the bone's space: the bone's joint at the origin, the limb hanging down −Y,
// the face toward −Z. Limb capsules are a joint-to-joint length plus two radii long, so their round ends are centred
// on the joints and fill the bend.
public static partial class SoldierFigure
{
    /// <summary>
    /// Length runs from joint to joint, so the next bone's joint belongs at −Length; placed
    /// elsewhere, the rounded ends no longer meet in the bend.
    /// </summary>
    private static readonly (float Length, float Radius) UpperArm = (0.28f, 0.062f);
    private static readonly (float Length, float Radius) Forearm = (0.26f, 0.052f);
    private static readonly (float Length, float Radius) UpperLeg = (0.43f, 0.085f);
    private static readonly (float Length, float Radius) LowerLeg = (0.43f, 0.068f);

    /// <summary>
    /// Made on first use and shared by all blocks, so it must not be altered. Block scales it
    /// before moving it, which keeps the offset in metres.
    /// </summary>
    private static readonly Lazy<Mesh> Cube = new(() => MeshBuilder.Box(1f, "soldier block"));

    private static void Hips(MeshAssembly a)
    {
        Bevel(a, S.Fatigues, 0.32f, 0.2f, 0.22f, 0, -0.02f, 0, 0.03f);
        // The belt is 0.02 wider and deeper than the hips, so it stands 0.01 proud all round and
        // the two surfaces don't coincide.
        Bevel(a, S.Gear, 0.34f, 0.06f, 0.24f, 0, 0.06f, 0, 0.015f);
        Block(a, S.Detail, 0.06f, 0.045f, 0.02f, 0, 0.06f, -0.122f);
        Block(a, S.Gear, 0.08f, 0.09f, 0.06f, -0.12f, 0.02f, 0.12f);
        Block(a, S.Gear, 0.08f, 0.09f, 0.06f, 0.12f, 0.02f, 0.12f);
    }

    private static void Torso(MeshAssembly a)
    {
        Bevel(a, S.Fatigues, 0.31f, 0.5f, 0.2f, 0, 0.26f, 0, 0.04f);
        Bevel(a, S.Vest, 0.37f, 0.36f, 0.27f, 0, 0.32f, 0, 0.04f);
        Bevel(a, S.Vest, 0.11f, 0.05f, 0.25f, -0.12f, 0.5f, 0, 0.015f);
        Bevel(a, S.Vest, 0.11f, 0.05f, 0.25f, 0.12f, 0.5f, 0, 0.015f);
        // Three pouches at x = −0.11, 0 and 0.11; at 0.09 wide they leave gaps of 0.02. Their
        // backs sink 0.005 into the vest's front at z = −0.135.
        for (int i = -1; i <= 1; i++)
            Block(a, S.Vest, 0.09f, 0.1f, 0.05f, i * 0.11f, 0.22f, -0.155f, 0.78f);
        Block(a, S.Gear, 0.1f, 0.16f, 0.06f, -0.08f, 0.34f, 0.16f);
        Block(a, S.Detail, 0.012f, 0.16f, 0.012f, -0.11f, 0.48f, 0.17f);
        a.Add(S.Skin, MeshKit.Cylinder(0.055f, 0.14f, 8, name: "neck"), Matrix4x4.CreateTranslation(0, 0.57f, 0));
    }

    private static void Head(MeshAssembly a)
    {
        a.Add(S.Skin, MeshKit.Capsule(0.1f, 0.25f, 8, 2, name: "head"), Matrix4x4.CreateTranslation(0, 0.13f, 0));
        // Set back 0.012, away from the face.
        a.Add(S.Helmet, Helmet(), Matrix4x4.CreateTranslation(0, 0, 0.012f));
        Block(a, S.Detail, 0.17f, 0.035f, 0.03f, 0, 0.185f, -0.112f);
        Block(a, S.Detail, 0.028f, 0.014f, 0.01f, -0.036f, 0.145f, -0.097f);
        Block(a, S.Detail, 0.028f, 0.014f, 0.01f, 0.036f, 0.145f, -0.097f);
        Block(a, S.Skin, 0.024f, 0.04f, 0.03f, 0, 0.12f, -0.1f, 0.92f);
        Block(a, S.Skin, 0.022f, 0.045f, 0.035f, -0.1f, 0.14f, 0.005f, 0.9f);
        Block(a, S.Skin, 0.022f, 0.045f, 0.035f, 0.1f, 0.14f, 0.005f, 0.9f);
        Block(a, S.Gear, 0.012f, 0.09f, 0.012f, -0.095f, 0.08f, -0.02f);
        Block(a, S.Gear, 0.012f, 0.09f, 0.012f, 0.095f, 0.08f, -0.02f);
    }

    // A dome with a flared rim, closed underneath.
    private static Mesh Helmet() => MeshKit.Lathe(new Vector2[]
    {
        new(0, 0.115f), new(0.138f, 0.115f), new(0.142f, 0.135f), new(0.128f, 0.2f), new(0.098f, 0.25f), new(0.05f, 0.276f), new(0, 0.282f),
    }, 10, 50f, name: "helmet");

    private static void Limb(MeshAssembly a, (float Length, float Radius) limb) => a.Add(S.Fatigues, Capsule(limb), Down(limb.Length));

    /// <summary>
    /// The sign of thumbSide picks the side: positive puts the thumb toward +X.
    /// </summary>
    private static void Glove(MeshAssembly a, float thumbSide)
    {
        Bevel(a, S.Gear, 0.07f, 0.1f, 0.085f, 0, -0.05f, -0.005f, 0.02f);
        Block(a, S.Gear, 0.026f, 0.05f, 0.03f, thumbSide * 0.034f, -0.035f, -0.04f);
        Block(a, S.Gear, 0.08f, 0.03f, 0.095f, 0, 0.005f, -0.005f, 0.8f);
    }

    private static void Thigh(MeshAssembly a, float side)
    {
        a.Add(S.Fatigues, Capsule(UpperLeg), Down(UpperLeg.Length));
        // Centred just outside the thigh's 0.085 radius, so the pouch is partly sunk and cannot
        // float off the leg.
        Block(a, S.Gear, 0.05f, 0.13f, 0.11f, side * 0.088f, -0.16f, 0);
    }

    private static void Shin(MeshAssembly a)
    {
        a.Add(S.Fatigues, Capsule(LowerLeg), Down(LowerLeg.Length));
        Bevel(a, S.Gear, 0.1f, 0.11f, 0.045f, 0, -0.02f, -0.072f, 0.015f);
    }

    private static void Boot(MeshAssembly a)
    {
        a.Add(S.Gear, MeshKit.Cylinder(0.076f, 0.13f, 8, 0.01f, name: "boot shaft"), Matrix4x4.CreateTranslation(0, 0.06f, 0));
        Bevel(a, S.Gear, 0.12f, 0.09f, 0.26f, 0, -0.005f, -0.05f, 0.025f);
        // The sole reaches y = −0.0505, just below the boot's underside at −0.05, so the two faces
        // don't flicker.
        Block(a, S.Detail, 0.13f, 0.025f, 0.27f, 0, -0.038f, -0.05f);
    }

    /// <summary>
    /// The upper arm gives 0.28 + 2 × 0.062 = 0.404 overall.
    /// </summary>
    private static Mesh Capsule((float Length, float Radius) limb) =>
        MeshKit.Capsule(limb.Radius, limb.Length + limb.Radius * 2f, 8, 2, name: "limb");

    /// <summary>
    /// Half the length, since the capsule is centred on its own origin: the upper arm moves to y =
    /// −0.14, its end centres to 0 and −0.28.
    /// </summary>
    private static Matrix4x4 Down(float length) => Matrix4x4.CreateTranslation(0, -length / 2f, 0);

    private static void Bevel(MeshAssembly a, int slot, float w, float h, float d, float x, float y, float z, float bevel) =>
        a.Add(slot, MeshKit.BevelBox(new Vector3(w, h, d), bevel), Matrix4x4.CreateTranslation(x, y, z));

    // Small pieces are plain boxes: a chamfer would not show at their size.
    private static void Block(MeshAssembly a, int slot, float w, float h, float d, float x, float y, float z, float shade = 1f) =>
        a.Add(slot, Cube.Value, Matrix4x4.CreateScale(w, h, d) * Matrix4x4.CreateTranslation(x, y, z), occlusion: shade);
}
