/*
 * Supplies the fixed geometry that the rest of the class turns into guns. Each Plan joins three
 * anchor points to a flat array of parts, and each part carries a material slot and a role.
 * Blueprint picks the plan for a shape; MeshesOf then filters its parts by role, merges them slot
 * by slot and caches the result. The part meshes are built when the class initialises, so a bad
 * plan fails the whole class, while merging waits for first use. The plans read constants and no
 * other static field, because initialiser order across the parts of a partial class is undefined.
 */
using System.Numerics;

namespace Wavebreak.Game.Art.Meshes;

// The guns, drawn part by part in metres: grip at the origin, muzzle down −Z. Slots choose the material: the weapon's
// own body and accent colours, gunmetal, wood, black polymer and the unlit glow of sights and optics.
public static partial class WeaponModels
{
    /// <summary>
    /// These numbers index SlotNames, the array from ColoursOf and each mesh array, so all of them
    /// must keep the same order. GlowSlot also decides which meshes get the unlit material.
    /// MeshesOf visits only slots below SlotNames.Length, so a part with a higher number would
    /// vanish without an error.
    /// </summary>
    private const int BodySlot = 0, AccentSlot = 1, GlowSlot = 2, MetalSlot = 3, WoodSlot = 4, PolymerSlot = 5;
    /// <summary>
    /// The length sets how many meshes each cut has. A new name needs a matching colour in
    /// ColoursOf, or the lookup by slot runs past that array once a part uses the slot. The names
    /// also label the renderer objects and end the mesh names, as in "Rifle Metal".
    /// </summary>
    private static readonly string[] SlotNames = { "Body", "Accent", "Glow", "Metal", "Wood", "Polymer" };

    /// <summary>
    /// The last arm takes every shape not listed, so a newly added shape is drawn and held as a
    /// launcher, with no exception, until it gets its own arm.
    /// </summary>
    private static Plan Blueprint(WeaponShape shape) => shape switch
    {
        WeaponShape.Pistol => Pistol,
        WeaponShape.Smg => Smg,
        WeaponShape.Rifle => Rifle,
        WeaponShape.Shotgun => Shotgun,
        WeaponShape.Sniper => Sniper,
        _ => Launcher,
    };

    /// <summary>
    /// Side and Rod take their trailing numbers as (z, y) pairs: -0.175f, 0.047f is 17.5 cm toward
    /// the muzzle and 4.7 cm up. Side's tilt must be written even when it is 0f, or the first z
    /// would be taken for it. An odd count loses its last number silently, since the pair count is
    /// an integer division.
    /// </summary>
    private static readonly Plan Pistol = new(new Vector3(0, 0.062f, -0.2f), new Vector3(0.02f, 0.07f, -0.06f), new Vector3(0, -0.01f, 0.01f), All(
        Block(AccentSlot, 0.034f, 0.034f, 0.19f, 0, 0.064f, -0.088f, 0.005f),
        Teeth(MetalSlot, 5, 0.036f, 0.026f, 0.004f, 0, 0.064f, -0.004f, 0.008f),
        Side(BodySlot, 0.03f, 0, 0f, 0.02f, 0.047f, -0.175f, 0.047f, -0.175f, 0.035f, -0.07f, 0.03f, -0.05f, 0.024f, 0.02f, 0.024f),
        Side(PolymerSlot, 0.032f, 0, 0f, 0.032f, 0.046f, -0.012f, 0.046f, -0.006f, -0.07f, 0.004f, -0.082f, 0.046f, -0.082f, 0.05f, -0.06f, 0.038f, 0.02f),
        Rod(BodySlot, 0.006f, 0, -0.05f, 0.028f, -0.058f, 0.004f, -0.036f, -0.006f, -0.01f, -0.004f, -0.004f, 0.024f),
        Block(MetalSlot, 0.006f, 0.02f, 0.006f, 0, 0.012f, -0.028f, 0.001f, tilt: 10f),
        Tube(MetalSlot, 0.009f, 0.02f, 0, 0.062f, -0.19f),
        Block(MetalSlot, 0.005f, 0.008f, 0.006f, 0, 0.085f, -0.175f, 0.001f),
        Block(MetalSlot, 0.03f, 0.009f, 0.008f, 0, 0.085f, 0.0f, 0.002f),
        Block(GlowSlot, 0.004f, 0.004f, 0.002f, 0, 0.087f, -0.179f, 0.0005f),
        Mag(Block(MetalSlot, 0.034f, 0.01f, 0.05f, 0, -0.086f, 0.024f, 0.003f, tilt: -14f)),
        // The magazine's body rides inside the grip, seen only when it drops out.
        Mag(Block(MetalSlot, 0.022f, 0.1f, 0.032f, 0, -0.036f, 0.018f, 0.002f, tilt: -14f))))
    {
        // The travel follows the magazine's 14 degree lean, so it slides along the grip and not
        // through its wall: 0.11 × tan 14° is about 0.027 back for 0.11 down. Change the tilt and
        // this together. Left unset, either vector would be zero.
        MagazineOut = new Vector3(0, -0.11f, 0.028f),
        MagazineGrip = new Vector3(0, -0.1f, 0.03f),
    };

    /// <summary>
    /// The rail spans z -0.2 to 0, and its eight teeth run from -0.19 to -0.19 + 7 × 0.022 =
    /// -0.036, so both ends stay on it. A change to the count or step needs the same check.
    /// </summary>
    private static readonly Plan Smg = new(new Vector3(0, 0.045f, -0.36f), new Vector3(0.026f, 0.06f, -0.1f), new Vector3(0, -0.02f, -0.2f), All(
        Block(BodySlot, 0.048f, 0.07f, 0.3f, 0, 0.04f, -0.1f, 0.008f),
        Block(MetalSlot, 0.02f, 0.012f, 0.2f, 0, 0.082f, -0.1f, 0.002f),
        Teeth(MetalSlot, 8, 0.026f, 0.006f, 0.008f, 0, 0.088f, -0.19f, 0.022f),
        Side(PolymerSlot, 0.034f, 0, 0f, 0.01f, 0.008f, -0.028f, 0.008f, -0.02f, -0.085f, 0.004f, -0.095f, 0.03f, -0.09f, 0.036f, 0.008f),
        Mag(Block(AccentSlot, 0.026f, 0.16f, 0.038f, 0, -0.07f, -0.09f, 0.004f, tilt: 8f)),
        Block(PolymerSlot, 0.032f, 0.08f, 0.03f, 0, -0.035f, -0.21f, 0.006f),
        Rod(BodySlot, 0.006f, 0, -0.04f, 0.008f, -0.045f, -0.024f, -0.02f, -0.032f, 0.0f, 0.008f),
        Tube(MetalSlot, 0.012f, 0.08f, 0, 0.045f, -0.29f),
        Tube(PolymerSlot, 0.02f, 0.06f, 0, 0.045f, -0.32f, 10, 0.004f),
        Rod(AccentSlot, 0.012f, 0, 0.05f, 0.06f, 0.22f, 0.06f, 0.24f, 0.0f, 0.2f, -0.01f),
        Block(PolymerSlot, 0.04f, 0.07f, 0.016f, 0, 0.03f, 0.245f, 0.005f),
        Block(MetalSlot, 0.018f, 0.022f, 0.03f, 0, 0.1f, -0.02f, 0.003f),
        Block(GlowSlot, 0.01f, 0.01f, 0.003f, 0, 0.1f, -0.036f, 0.001f)))
    {
        // Tilting by +8 degrees swings the magazine's foot toward the muzzle, so z is negative
        // here: 0.13 × tan 8° is about 0.018.
        MagazineOut = new Vector3(0, -0.13f, -0.018f),
        MagazineGrip = new Vector3(0, -0.15f, -0.08f),
    };

    /// <summary>
    /// Teeth expands into separate parts, so CostOf counts 36 for this gun, though they still merge
    /// into one mesh per slot. The rail's top is at y 0.095 and its teeth start at 0.094, sunk 1 mm
    /// so that no gap shows. No part uses WoodSlot, and renderers are added only for meshes with
    /// vertices.
    /// </summary>
    private static readonly Plan Rifle = new(new Vector3(0, 0.05f, -0.72f), new Vector3(0.028f, 0.065f, -0.12f), new Vector3(0, 0.0f, -0.36f), All(
        Block(BodySlot, 0.05f, 0.075f, 0.36f, 0, 0.045f, -0.12f, 0.006f),
        Block(MetalSlot, 0.024f, 0.012f, 0.62f, 0, 0.089f, -0.29f, 0.002f),
        Teeth(MetalSlot, 18, 0.03f, 0.006f, 0.01f, 0, 0.097f, -0.58f, 0.03f),
        Side(BodySlot, 0.058f, 0, 0f, -0.3f, 0.08f, -0.6f, 0.08f, -0.6f, 0.018f, -0.58f, 0.008f, -0.3f, 0.008f),
        Teeth(PolymerSlot, 5, 0.062f, 0.014f, 0.03f, 0, 0.04f, -0.56f, 0.05f),
        Mag(Side(AccentSlot, 0.03f, 0, 0f, -0.165f, 0.01f, -0.205f, 0.01f, -0.225f, -0.1f, -0.2f, -0.19f, -0.155f, -0.19f, -0.155f, -0.1f, -0.14f, 0.01f)),
        Side(PolymerSlot, 0.034f, 0, 0f, 0.012f, 0.01f, -0.024f, 0.01f, -0.014f, -0.09f, 0.01f, -0.1f, 0.036f, -0.095f, 0.03f, 0.01f),
        Rod(BodySlot, 0.006f, 0, -0.06f, 0.008f, -0.062f, -0.02f, -0.03f, -0.028f, 0.0f, 0.008f),
        Side(AccentSlot, 0.044f, 0, 0f, 0.06f, 0.075f, 0.32f, 0.06f, 0.33f, -0.05f, 0.3f, -0.07f, 0.22f, -0.02f, 0.06f, 0.0f),
        Block(PolymerSlot, 0.048f, 0.14f, 0.02f, 0, 0.0f, 0.33f, 0.006f, tilt: -8f),
        Tube(MetalSlot, 0.011f, 0.12f, 0, 0.05f, -0.65f),
        Tube(MetalSlot, 0.017f, 0.05f, 0, 0.05f, -0.7f, 8, 0.004f),
        Block(MetalSlot, 0.01f, 0.05f, 0.012f, 0, 0.12f, -0.55f, 0.002f),
        Block(AccentSlot, 0.034f, 0.04f, 0.07f, 0, 0.12f, -0.16f, 0.006f),
        Block(GlowSlot, 0.018f, 0.016f, 0.004f, 0, 0.124f, -0.196f, 0.002f)))
    {
        // The slope matches the magazine's upper front edge, which moves 0.02 forward over a drop
        // of 0.11; 0.025 over 0.14 is nearly the same angle.
        MagazineOut = new Vector3(0, -0.14f, -0.025f),
        MagazineGrip = new Vector3(0, -0.17f, -0.18f),
    };

    /// <summary>
    /// There is no Mag part here, only Spare ones, which makes FedBySpare true: the whole gun
    /// leaves them out, and the loose magazine object starts inactive.
    /// </summary>
    private static readonly Plan Shotgun = new(new Vector3(0, 0.065f, -0.8f), new Vector3(0.03f, 0.06f, -0.1f), new Vector3(0, 0.01f, -0.42f), All(
        Block(AccentSlot, 0.056f, 0.08f, 0.26f, 0, 0.045f, -0.09f, 0.008f),
        Tube(MetalSlot, 0.019f, 0.56f, 0, 0.065f, -0.5f, 16, 0.003f),
        Tube(MetalSlot, 0.016f, 0.46f, 0, 0.026f, -0.45f, 14, 0.003f),
        Ring(MetalSlot, 0.02f, 0.005f, 0, 0.026f, -0.66f),
        Side(WoodSlot, 0.066f, 0, 0f, -0.3f, 0.055f, -0.5f, 0.055f, -0.51f, 0.03f, -0.5f, -0.002f, -0.3f, -0.002f, -0.29f, 0.03f),
        Teeth(BodySlot, 6, 0.068f, 0.05f, 0.006f, 0, 0.026f, -0.485f, 0.033f),
        Side(WoodSlot, 0.048f, 0, 0f, 0.04f, 0.085f, 0.4f, 0.05f, 0.42f, -0.07f, 0.36f, -0.075f, 0.12f, -0.02f, 0.05f, -0.04f, 0.03f, -0.1f, -0.01f, -0.08f, 0.02f, 0.02f),
        Block(PolymerSlot, 0.05f, 0.13f, 0.022f, 0, -0.01f, 0.41f, 0.006f, tilt: -6f),
        Rod(MetalSlot, 0.006f, 0, -0.07f, 0.006f, -0.072f, -0.025f, -0.04f, -0.032f, -0.01f, 0.006f),
        Block(MetalSlot, 0.006f, 0.012f, 0.006f, 0, 0.088f, -0.77f, 0.001f),
        Block(GlowSlot, 0.005f, 0.005f, 0.005f, 0, 0.097f, -0.77f, 0.001f),
        // Three spare shells in a carrier on the receiver's side.
        Block(PolymerSlot, 0.008f, 0.05f, 0.07f, 0.032f, 0.04f, -0.1f, 0.002f),
        Tube(AccentSlot, 0.0095f, 0.05f, 0.043f, 0.04f, -0.122f, 10),
        Tube(AccentSlot, 0.0095f, 0.05f, 0.043f, 0.04f, -0.1f, 10),
        Tube(AccentSlot, 0.0095f, 0.05f, 0.043f, 0.04f, -0.078f, 10),
        Tube(GlowSlot, 0.01f, 0.012f, 0.043f, 0.04f, -0.06f, 10),
        Tube(GlowSlot, 0.01f, 0.012f, 0.043f, 0.04f, -0.082f, 10),
        Tube(GlowSlot, 0.01f, 0.012f, 0.043f, 0.04f, -0.104f, 10),
        // The shell being fed: home is up inside the receiver, where the gun hides it.
        Spare(Tube(AccentSlot, 0.0095f, 0.05f, 0, 0.035f, -0.11f, 10)),
        Spare(Tube(GlowSlot, 0.01f, 0.012f, 0, 0.035f, -0.08f, 10))))
    {
        // For a fed round this is the starting offset from home. The shell's centre goes from (0,
        // 0.035, -0.11) to (0.01, -0.045, -0.06), clear below the receiver, whose underside is at
        // y 0.005.
        MagazineOut = new Vector3(0.01f, -0.08f, 0.05f),
        MagazineGrip = new Vector3(0, 0.02f, -0.1f),
    };

    /// <summary>
    /// The scope is several parts sharing the axis y 0.13, so move them together. Each ring's inner
    /// radius, 0.024 - 0.005 = 0.019, is less than the tube's 0.022, so it bites into the tube. The
    /// posts under the rings span y 0.075 to 0.125, overlapping both the receiver's top at 0.08 and
    /// the tube's underside at 0.108.
    /// </summary>
    private static readonly Plan Sniper = new(new Vector3(0, 0.05f, -1.0f), new Vector3(0.028f, 0.06f, -0.08f), new Vector3(0, 0.0f, -0.34f), All(
        Block(MetalSlot, 0.046f, 0.06f, 0.34f, 0, 0.05f, -0.1f, 0.006f),
        Side(BodySlot, 0.056f, 0, 0f, -0.48f, 0.045f, -0.05f, 0.045f, 0.0f, -0.03f, 0.05f, -0.03f, 0.08f, 0.03f, 0.42f, 0.03f, 0.44f, -0.1f, 0.38f, -0.12f, 0.2f, -0.05f, 0.08f, -0.05f, 0.05f, -0.1f, 0.0f, -0.105f, -0.03f, -0.03f, -0.48f, -0.01f),
        Block(BodySlot, 0.05f, 0.03f, 0.12f, 0, 0.062f, 0.3f, 0.008f),
        Block(PolymerSlot, 0.056f, 0.15f, 0.024f, 0, -0.04f, 0.45f, 0.006f, tilt: -5f),
        Tube(MetalSlot, 0.013f, 0.56f, 0, 0.05f, -0.7f, 14),
        Tube(MetalSlot, 0.022f, 0.08f, 0, 0.05f, -0.96f, 8, 0.004f),
        Teeth(PolymerSlot, 3, 0.05f, 0.012f, 0.01f, 0, 0.05f, -0.98f, 0.022f),
        Tube(AccentSlot, 0.022f, 0.28f, 0, 0.13f, -0.1f, 16),
        Tube(AccentSlot, 0.03f, 0.07f, 0, 0.13f, -0.27f, 16, 0.006f),
        Tube(AccentSlot, 0.027f, 0.06f, 0, 0.13f, 0.05f, 16, 0.006f),
        Tube(GlowSlot, 0.025f, 0.004f, 0, 0.13f, -0.307f, 16),
        Tube(MetalSlot, 0.008f, 0.03f, 0, 0.16f, -0.1f, 10),
        Ring(MetalSlot, 0.024f, 0.005f, 0, 0.13f, -0.18f),
        Ring(MetalSlot, 0.024f, 0.005f, 0, 0.13f, -0.02f),
        Block(MetalSlot, 0.012f, 0.05f, 0.016f, 0, 0.1f, -0.18f, 0.002f),
        Block(MetalSlot, 0.012f, 0.05f, 0.016f, 0, 0.1f, -0.02f, 0.002f),
        Mag(Block(PolymerSlot, 0.028f, 0.07f, 0.06f, 0, -0.02f, -0.12f, 0.004f)),
        Rod(MetalSlot, 0.005f, 0, -0.05f, -0.03f, -0.052f, -0.055f, -0.02f, -0.062f, 0.005f, -0.03f),
        Tube(MetalSlot, 0.006f, 0.04f, 0.035f, 0.07f, 0.0f, 8),
        Block(MetalSlot, 0.016f, 0.016f, 0.016f, 0.055f, 0.07f, 0.02f, 0.003f)))
    {
        // This magazine has no tilt, so it drops straight down. Its top goes from y 0.015 to
        // -0.095, below the stock around it.
        MagazineOut = new Vector3(0, -0.11f, 0),
        MagazineGrip = new Vector3(0, -0.05f, -0.12f),
    };

    /// <summary>
    /// The ejector sits on the tube's axis at its rear end, -0.2 + 0.5 = 0.3, where the other guns
    /// have it to the right of the receiver. The loaded rocket's tip reaches z -0.715, so it stays
    /// behind the glowing disc's front face at -0.721; a longer rocket would poke through.
    /// </summary>
    private static readonly Plan Launcher = new(new Vector3(0, 0.09f, -0.74f), new Vector3(0, 0.09f, 0.3f), new Vector3(0, 0.0f, -0.32f), All(
        Tube(BodySlot, 0.075f, 1.0f, 0, 0.09f, -0.2f, 20),
        Tube(AccentSlot, 0.09f, 0.1f, 0, 0.09f, -0.67f, 20, 0.012f),
        Tube(AccentSlot, 0.086f, 0.08f, 0, 0.09f, 0.29f, 20, 0.01f),
        Ring(MetalSlot, 0.077f, 0.008f, 0, 0.09f, -0.4f),
        Ring(MetalSlot, 0.077f, 0.008f, 0, 0.09f, 0.05f),
        Tube(GlowSlot, 0.06f, 0.01f, 0, 0.09f, -0.716f, 20),
        Side(PolymerSlot, 0.036f, 0, 0f, 0.012f, 0.02f, -0.03f, 0.02f, -0.022f, -0.08f, 0.0f, -0.1f, 0.034f, -0.095f, 0.032f, 0.02f),
        Block(PolymerSlot, 0.032f, 0.1f, 0.04f, 0, -0.02f, -0.32f, 0.006f),
        Block(MetalSlot, 0.05f, 0.03f, 0.5f, 0, 0.01f, -0.15f, 0.006f),
        Rod(MetalSlot, 0.006f, 0, -0.05f, 0.0f, -0.055f, -0.03f, -0.025f, -0.04f, -0.005f, 0.0f),
        Block(MetalSlot, 0.02f, 0.05f, 0.05f, -0.08f, 0.14f, -0.16f, 0.004f),
        Tube(AccentSlot, 0.022f, 0.14f, -0.1f, 0.175f, -0.17f, 14, 0.004f),
        Tube(GlowSlot, 0.019f, 0.004f, -0.1f, 0.175f, -0.242f, 14),
        Block(AccentSlot, 0.06f, 0.03f, 0.12f, 0, 0.18f, 0.14f, 0.006f),
        // The next rocket, loaded at the muzzle: home is inside the tube, behind the glowing bore.
        Spare(Tube(AccentSlot, 0.05f, 0.26f, 0, 0.09f, -0.56f, 14, 0.01f)),
        Spare(Tube(GlowSlot, 0.036f, 0.03f, 0, 0.09f, -0.7f, 12, 0.01f))))
    {
        // The offset puts the rocket wholly outside before loading: its tail moves from z -0.43 to
        // -0.77, ahead of the collar's front at -0.72, and its axis drops from y 0.09 to -0.09.
        MagazineOut = new Vector3(0, -0.18f, -0.34f),
        MagazineGrip = new Vector3(0, 0.04f, -0.52f),
    };
}
