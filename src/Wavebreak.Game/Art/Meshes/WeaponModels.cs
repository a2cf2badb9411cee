using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// The weapons' procedural models: many bevelled, lathed and profiled parts merged into one mesh per material (the
/// weapon's body and accent colours, gunmetal, wood, polymer, glow), so a gun is at most six draws. The grip sits at the origin and the barrel points down −Z; a child named "Muzzle" marks the barrel's
/// end and one named "Ejector" the ejection port. The same models serve the player's hands, the soldiers' rifles and
/// the store's showroom. Meshes are built once per process.
/// </summary>
public static partial class WeaponModels
{
    public const string MuzzleName = "Muzzle";
    public const string EjectorName = "Ejector";

    private static readonly Dictionary<WeaponShape, Mesh[]> Meshes = new();
    private static readonly Dictionary<Color, Material> Materials = new();
    private static readonly Color Gunmetal = new(0.3f, 0.32f, 0.35f);
    private static readonly Color Walnut = new(0.46f, 0.27f, 0.14f);
    private static readonly Color Polymer = new(0.13f, 0.13f, 0.14f);

    /// <summary>A display model of store item <paramref name="index"/>, without behaviours, under <paramref name="parent"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a store index.</exception>
    public static SceneObject Build(Engine engine, int index, Transform? parent = null) =>
        Build(engine, WeaponCatalog.Default[index], parent);

    /// <summary>A display model of <paramref name="weapon"/>, without behaviours, under <paramref name="parent"/>.</summary>
    public static SceneObject Build(Engine engine, WeaponData weapon, Transform? parent = null)
    {
        var root = engine.CreateObject(weapon.Name, parent);
        var meshes = MeshesOf(weapon.Model);
        var colours = new[] { weapon.Body, weapon.Accent, weapon.Glow, Gunmetal, Walnut, Polymer };
        for (int slot = 0; slot < meshes.Length; slot++)
            if (meshes[slot].VertexCount > 0)
                engine.CreateObject(SlotNames[slot], root.Transform).AddComponent<MeshRenderer>().Set(meshes[slot], MaterialOf(colours[slot], slot == GlowSlot));
        engine.CreateObject(MuzzleName, root.Transform).Transform.LocalPosition = MuzzleOf(weapon.Model);
        var ejector = engine.CreateObject(EjectorName, root.Transform).Transform;
        ejector.LocalPosition = EjectorOf(weapon.Model);
        // The port throws cases out to the right and a little up and back.
        ejector.LocalRotation = MathX.LookRotation(new Vector3(1f, 0.6f, 0.3f), Vector3.UnitY);
        return root;
    }

    /// <summary>Where the barrel ends, in the model's space.</summary>
    public static Vector3 MuzzleOf(WeaponShape shape) => Blueprint(shape).Muzzle;

    /// <summary>Where the support hand holds the gun, in the model's space.</summary>
    public static Vector3 ForeGripOf(WeaponShape shape) => Blueprint(shape).ForeGrip;

    /// <summary>Triangles and parts of a model, for the art sheet and the budget tests.</summary>
    public static (int Triangles, int Parts) CostOf(WeaponShape shape) => (MeshesOf(shape).Sum(m => m.TriangleCount), Blueprint(shape).Parts.Length);

    /// <summary>The model's size, for framing it in a showroom.</summary>
    public static Bounds BoundsOf(WeaponShape shape)
    {
        var meshes = MeshesOf(shape);
        Bounds? b = null;
        foreach (var m in meshes)
            if (m.VertexCount > 0)
                b = b is { } all ? all.Encapsulate(m.Bounds) : m.Bounds;
        return b ?? default;
    }

    private static Vector3 EjectorOf(WeaponShape shape) => Blueprint(shape).Ejector;

    private static Mesh[] MeshesOf(WeaponShape shape)
    {
        if (Meshes.TryGetValue(shape, out var meshes))
            return meshes;
        var plan = Blueprint(shape);
        meshes = new Mesh[SlotNames.Length];
        for (int slot = 0; slot < meshes.Length; slot++)
            meshes[slot] = MeshBuilder.Merge(plan.Parts.Where(p => p.Slot == slot).Select(p => p.Part).ToList(), $"{shape} {SlotNames[slot]}");
        Meshes[shape] = meshes;
        return meshes;
    }

    private static Material MaterialOf(Color colour, bool glow)
    {
        if (Materials.TryGetValue(colour, out var m))
            return m;
        m = glow ? new Material(ShaderKind.Unlit, "weapon glow") { Color = colour } : new Material(ShaderKind.Lit, "weapon") { Color = colour };
        Materials[colour] = m;
        return m;
    }
}
