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
    public const string MagazineName = "Magazine";

    // The whole gun as one set of meshes, the gun without its magazine, and the magazine (or the round fed) alone.
    private enum Cut { Whole, Body, Magazine }

    private static readonly Dictionary<(WeaponShape, Cut), Mesh[]> Meshes = new();
    private static readonly Dictionary<Color, Material> Materials = new();
    private static readonly Color Gunmetal = new(0.3f, 0.32f, 0.35f);
    private static readonly Color Walnut = new(0.46f, 0.27f, 0.14f);
    private static readonly Color Polymer = new(0.13f, 0.13f, 0.14f);

    /// <summary>A display model of store item <paramref name="index"/>, without behaviours, under <paramref name="parent"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a store index.</exception>
    public static SceneObject Build(Engine engine, int index, Transform? parent = null) =>
        Build(engine, WeaponCatalog.Default[index], parent);

    /// <summary>
    /// A display model of <paramref name="weapon"/>, without behaviours, under <paramref name="parent"/>. With
    /// <paramref name="looseMagazine"/> the magazine (or, for guns fed a round at a time, the round being fed, hidden
    /// until a reload shows it) is a child named <see cref="MagazineName"/> that a reload can move; otherwise it is
    /// merged into the gun's draws.
    /// </summary>
    public static SceneObject Build(Engine engine, WeaponData weapon, Transform? parent = null, bool looseMagazine = false)
    {
        var root = engine.CreateObject(weapon.Name, parent);
        var colours = ColoursOf(weapon);
        AddRenderers(engine, root.Transform, MeshesOf(weapon.Model, looseMagazine ? Cut.Body : Cut.Whole), colours);
        if (looseMagazine)
        {
            var magazine = engine.CreateObject(MagazineName, root.Transform);
            AddRenderers(engine, magazine.Transform, MeshesOf(weapon.Model, Cut.Magazine), colours);
            magazine.SetActive(!FedBySpare(weapon.Model));
        }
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

    /// <summary>How far the magazine travels out of the gun in a reload (or where a fed round starts), in the model's space.</summary>
    public static Vector3 MagazineOutOf(WeaponShape shape) => Blueprint(shape).MagazineOut;

    /// <summary>Where the support hand takes the magazine (or the fed round) while it is home, in the model's space.</summary>
    public static Vector3 MagazineGripOf(WeaponShape shape) => Blueprint(shape).MagazineGrip;

    /// <summary>Whether the gun is fed a round at a time: the loose part is then a round shown only while it is fed.</summary>
    public static bool FedBySpare(WeaponShape shape) => Blueprint(shape).FedBySpare;

    /// <summary>
    /// The gun's surfaces as a whole, for drawing it somewhere other than the scene (an ad card): each mesh with its
    /// colour and whether it glows. Built once per shape; the list is new on each call.
    /// </summary>
    public static IReadOnlyList<(Mesh Mesh, Color Colour, bool Glow)> SurfacesOf(WeaponData weapon)
    {
        var meshes = MeshesOf(weapon.Model, Cut.Whole);
        var colours = ColoursOf(weapon);
        return Enumerable.Range(0, meshes.Length).Where(s => meshes[s].VertexCount > 0).Select(s => (meshes[s], colours[s], s == GlowSlot)).ToList();
    }

    /// <summary>Triangles and parts of a model, for the art sheet and the budget tests.</summary>
    public static (int Triangles, int Parts) CostOf(WeaponShape shape) => (MeshesOf(shape, Cut.Whole).Sum(m => m.TriangleCount), Blueprint(shape).Parts.Length);

    /// <summary>The model's size, for framing it in a showroom.</summary>
    public static Bounds BoundsOf(WeaponShape shape)
    {
        var meshes = MeshesOf(shape, Cut.Whole);
        Bounds? b = null;
        foreach (var m in meshes)
            if (m.VertexCount > 0)
                b = b is { } all ? all.Encapsulate(m.Bounds) : m.Bounds;
        return b ?? default;
    }

    private static Vector3 EjectorOf(WeaponShape shape) => Blueprint(shape).Ejector;

    // By slot: the weapon's body, accent and glow, then the shared gunmetal, wood and polymer.
    private static Color[] ColoursOf(WeaponData weapon) => new[] { weapon.Body, weapon.Accent, weapon.Glow, Gunmetal, Walnut, Polymer };

    private static void AddRenderers(Engine engine, Transform parent, Mesh[] meshes, Color[] colours)
    {
        for (int slot = 0; slot < meshes.Length; slot++)
            if (meshes[slot].VertexCount > 0)
                engine.CreateObject(SlotNames[slot], parent).AddComponent<MeshRenderer>().Set(meshes[slot], MaterialOf(colours[slot], slot == GlowSlot));
    }

    private static Mesh[] MeshesOf(WeaponShape shape, Cut cut)
    {
        if (Meshes.TryGetValue((shape, cut), out var meshes))
            return meshes;
        var parts = Blueprint(shape).Parts.Where(p => InCut(p.Role, cut)).ToList();
        meshes = new Mesh[SlotNames.Length];
        for (int slot = 0; slot < meshes.Length; slot++)
            meshes[slot] = MeshBuilder.Merge(parts.Where(p => p.Slot == slot).Select(p => p.Part).ToList(), cut == Cut.Whole ? $"{shape} {SlotNames[slot]}" : $"{shape} {cut} {SlotNames[slot]}");
        Meshes[(shape, cut)] = meshes;
        return meshes;
    }

    // A round being fed exists only in the loose magazine: the whole gun at rest has none in view.
    private static bool InCut(PartRole role, Cut cut) => cut switch
    {
        Cut.Whole => role != PartRole.Spare,
        Cut.Body => role == PartRole.Fixed,
        _ => role != PartRole.Fixed,
    };

    // Gunmetal is the brightest spot of a gun, polymer a soft sheen, oiled wood a faint one; painted body and accent
    // colours sit between. Kept low, so a low-poly gun reads as painted and oiled, not chromed.
    private static Material Finish(Material m, Color colour) =>
        colour == Gunmetal ? m.WithSpecular(0.55f, 48f)
        : colour == Polymer ? m.WithSpecular(0.3f, 24f)
        : colour == Walnut ? m.WithSpecular(0.12f, 16f)
        : m.WithSpecular(0.25f, 32f);

    private static Material MaterialOf(Color colour, bool glow)
    {
        if (Materials.TryGetValue(colour, out var m))
            return m;
        m = glow ? new Material(ShaderKind.Unlit, "weapon glow") { Color = colour } : Finish(new Material(ShaderKind.Lit, "weapon") { Color = colour }, colour);
        Materials[colour] = m;
        return m;
    }
}
