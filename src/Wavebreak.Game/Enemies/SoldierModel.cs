/*
 * Builds a soldier from simple boxes, capsules and a sphere hung on a humanoid rig, and supplies
 * the animation controller that drives it. Build creates the body object and rig, has Dress attach
 * the meshes, then adds the animator; HoldRifle is a separate step for when a fore-grip exists,
 * because it needs the finished rig. Meshes, materials and the controller are static and shared,
 * so changing one at run time alters every soldier using it. SoldierFigure puts a different body
 * on the same rig type but plays this class's Controller.
 */
using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// A soldier's body: a <see cref="HumanoidRig"/> with a mesh per part, an animator that idles, runs and falls, a vest
/// whose colour <see cref="EnemyCloth"/> draws per copy, and an <see cref="IKControl"/> that keeps the left hand on
/// the rifle's fore-grip. Meshes and materials are made once per process.
/// </summary>
public static class SoldierModel
{
    private static readonly Material Skin = new(ShaderKind.Lit, "skin") { Color = new Color(0.78f, 0.6f, 0.48f) };
    private static readonly Material Fatigues = new(ShaderKind.Lit, "fatigues") { Color = new Color(0.24f, 0.27f, 0.22f) };
    private static readonly Material Boots = new(ShaderKind.Lit, "boots") { Color = new Color(0.1f, 0.09f, 0.08f) };
    /// <summary>
    /// Segment divides by this 0.45 to stretch the capsule to a limb's length, so the two numbers
    /// must change together.
    /// </summary>
    private static readonly Mesh Limb = MeshBuilder.Capsule(0.07f, 0.45f, 10, 6, "limb");
    /// <summary>
    /// A unit cube, so the scale given to Box is directly the finished width, height and depth.
    /// </summary>
    private static readonly Mesh Block = MeshBuilder.Box(1f);
    private static readonly Mesh HeadBall = MeshBuilder.Sphere(0.12f, 14, 10, "head");
    private static readonly Mesh Vest = MeshBuilder.Box(new Vector3(0.42f, 0.5f, 0.26f), "vest");

    /// <summary>The vest colours a copy picks from.</summary>
    public static readonly IReadOnlyList<Material> Cloth = new[]
    {
        new Material(ShaderKind.Lit, "olive vest") { Color = new Color(0.33f, 0.36f, 0.2f) },
        new Material(ShaderKind.Lit, "desert vest") { Color = new Color(0.62f, 0.53f, 0.36f) },
        new Material(ShaderKind.Lit, "urban vest") { Color = new Color(0.35f, 0.36f, 0.4f) },
        new Material(ShaderKind.Lit, "night vest") { Color = new Color(0.12f, 0.14f, 0.2f) },
        new Material(ShaderKind.Lit, "rust vest") { Color = new Color(0.45f, 0.22f, 0.15f) },
    };

    /// <summary>The body under <paramref name="soldier"/>: returns its animator; the rig's weapon part receives the gun model.</summary>
    public static Animator Build(Engine engine, SceneObject soldier, out HumanoidRig rig)
    {
        var body = engine.CreateObject("Body", soldier.Transform);
        rig = body.AddComponent<HumanoidRig>();
        // The bones must exist before Dress looks them up with GetPart.
        rig.Build();
        Dress(engine, body, rig);
        var animator = body.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    /// <summary>Pins the left hand to <paramref name="foreGrip"/>; the other limbs are pinned to themselves, so the pose keeps them.</summary>
    public static IKControl HoldRifle(SceneObject body, HumanoidRig rig, Transform foreGrip)
    {
        var ik = body.AddComponent<IKControl>();
        ik.player = body.Transform;
        ik.ikActive = true;
        ik.IKPoints.leftHand = foreGrip;
        // These three targets are the rig's own parts, so only the left hand is drawn to a point
        // outside its own pose.
        ik.IKPoints.rightHand = rig.GetPart(HumanoidPart.HandRight);
        ik.IKPoints.leftFoot = rig.GetPart(HumanoidPart.FootLeft);
        ik.IKPoints.rightFoot = rig.GetPart(HumanoidPart.FootRight);
        return ik;
    }

    /// <summary>
    /// Static initialisers run from top to bottom, so MakeController must not read Limbs, which is
    /// declared further down and would still be null.
    /// </summary>
    internal static readonly AnimatorController Controller = MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController();
        c.AddState("Idle", HumanoidMotion.For(HumanoidPose.Idle));
        c.AddState("Run", HumanoidMotion.For(HumanoidPose.Run));
        // No transition leads into or out of this state, so AnimState values alone neither start
        // the fall nor end it.
        c.AddState(SoldierBody.DeathState, HumanoidMotion.For(HumanoidPose.Death));
        // AnimState 1 selects running and 0 idling; any other value satisfies neither condition
        // and leaves the current state alone.
        c.AddTransition("Idle", "Run", 0.15f, new AnimatorCondition(SoldierBody.AnimState, AnimatorConditionMode.Equals, 1));
        c.AddTransition("Run", "Idle", 0.15f, new AnimatorCondition(SoldierBody.AnimState, AnimatorConditionMode.Equals, 0));
        return c;
    }

    private static void Dress(Engine engine, SceneObject body, HumanoidRig rig)
    {
        var parts = body.AddComponent<MultiPartRenderer>();
        parts.AddPart(rig.GetPart(HumanoidPart.Hips), Block, Fatigues, Box(0.34f, 0.2f, 0.22f, 0, 0, 0));
        parts.AddPart(rig.GetPart(HumanoidPart.Torso), Block, Fatigues, Box(0.36f, 0.55f, 0.2f, 0, 0.28f, 0));
        parts.AddPart(rig.GetPart(HumanoidPart.Head), HeadBall, Skin, Matrix4x4.CreateTranslation(0, 0.12f, 0));
        parts.AddPart(rig.GetPart(HumanoidPart.Head), Block, Fatigues, Box(0.27f, 0.1f, 0.27f, 0, 0.22f, 0));
        // Each row yields three parts. Legs are clothed down to a boot, while arms have a sleeve
        // above the elbow and bare skin below it.
        foreach (var (upper, lower, end, isLeg) in Limbs)
        {
            var material = isLeg ? Fatigues : Skin;
            float length = isLeg ? 0.43f : 0.27f;
            // An arm segment of 0.27 scales the capsule by 0.27 / 0.45 = 0.6 and lowers its centre
            // by 0.135, so its top stays at the joint.
            parts.AddPart(rig.GetPart(upper), Limb, Fatigues, Segment(length, isLeg ? 1.25f : 1f));
            parts.AddPart(rig.GetPart(lower), Limb, material, Segment(length, isLeg ? 1.1f : 0.9f));
            // The boot is 0.08 high and centred at -0.04, so its top meets the ankle joint and its
            // sole lies 0.08 below; the -0.06 shifts it along Z off the ankle.
            parts.AddPart(rig.GetPart(end), Block, isLeg ? Boots : Skin, isLeg ? Box(0.12f, 0.08f, 0.26f, 0, -0.04f, -0.06f) : Box(0.07f, 0.1f, 0.07f, 0, -0.05f, 0));
        }
        // Computed once the list is complete; a part added after this line would be left out of
        // the bounds.
        parts.PoseBounds = rig.PoseBounds(parts.Parts);
        // The vest is its own object under the torso bone, so it follows the chest while
        // EnemyCloth works on its renderer apart from the body's parts. It starts in the first
        // cloth colour.
        var vest = engine.CreateObject("Vest", rig.GetPart(HumanoidPart.Torso));
        vest.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        vest.AddComponent<MeshRenderer>().Set(Vest, Cloth[0]);
        vest.AddComponent<EnemyCloth>().clothMaterials.AddRange(Cloth);
    }

    private static readonly (HumanoidPart Upper, HumanoidPart Lower, HumanoidPart End, bool IsLeg)[] Limbs =
    {
        (HumanoidPart.UpperArmLeft, HumanoidPart.LowerArmLeft, HumanoidPart.HandLeft, false),
        (HumanoidPart.UpperArmRight, HumanoidPart.LowerArmRight, HumanoidPart.HandRight, false),
        (HumanoidPart.UpperLegLeft, HumanoidPart.LowerLegLeft, HumanoidPart.FootLeft, true),
        (HumanoidPart.UpperLegRight, HumanoidPart.LowerLegRight, HumanoidPart.FootRight, true),
    };

    // A limb mesh hanging down from its joint, the capsule scaled to the segment's length and thickness.
    private static Matrix4x4 Segment(float length, float thickness) =>
        Matrix4x4.CreateScale(thickness, length / 0.45f, thickness) * Matrix4x4.CreateTranslation(0, -length / 2f, 0);

    /// <summary>
    /// Scale comes before translation, so the offset stays in the bone's units; in the reverse
    /// order it would be multiplied by the box's size. The torso, 0.55 high and centred at 0.28,
    /// spans 0.005 to 0.555 above its bone.
    /// </summary>
    private static Matrix4x4 Box(float w, float h, float d, float x, float y, float z) =>
        Matrix4x4.CreateScale(w, h, d) * Matrix4x4.CreateTranslation(x, y, z);
}
