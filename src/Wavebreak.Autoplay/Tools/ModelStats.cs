using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// Triangles and parts of every generated model, counted from the meshes the game builds (--model-stats): each weapon
/// and the two arms that hold it, the soldier, the drone and every level prop. Props are merged into their level's
/// batches, so their parts are the surfaces (material batches) they add to, plus any object of their own.
/// </summary>
public static class ModelStats
{
    /// <summary>
    /// One model: its group (weapon, arms, enemy, prop), name, triangles, parts, what a part is, and the triangles it
    /// draws from the detail distance on, with every mesh's coarser twin.
    /// </summary>
    public readonly record struct Row(string Group, string Model, int Triangles, int Parts, string PartsAre, int FarTriangles);

    /// <summary>
    /// Builds every model in <paramref name="engine"/>'s current scene and counts it; the objects are destroyed again.
    /// Props are dressed as on the first level of the shipped levels file.
    /// </summary>
    public static IReadOnlyList<Row> Measure(Engine engine)
    {
        var rows = new List<Row>();
        foreach (var weapon in WeaponCatalog.Default.All)
            rows.Add(Weapon(engine, weapon));
        foreach (var weapon in WeaponCatalog.Default.All)
            rows.Add(Arms(weapon));
        var (soldierTriangles, soldierParts) = SoldierFigure.Cost();
        rows.Add(new Row("enemy", "Soldier", soldierTriangles, soldierParts, "renderers on 15 bones", SoldierFigure.FarTriangles()));
        rows.Add(Built(engine, "enemy", "Drone", "renderers", o => DroneModel.Dress(engine, o)));
        var catalog = EnvironmentCatalog.Load(EnvironmentCatalog.DefaultPath);
        var level = LevelFile.Load(LevelFile.DefaultPath, catalog.Skies.Count)[0];
        var materials = new EnvironmentMaterials(catalog[level.Environment]);
        foreach (var kind in PropKinds.All)
            rows.Add(Prop(engine, level, catalog[level.Environment], materials, kind));
        return rows;
    }

    /// <summary>Writes <paramref name="rows"/> as a Markdown table.</summary>
    public static void Write(TextWriter to, IReadOnlyList<Row> rows)
    {
        to.WriteLine("| group | model | triangles | far triangles | parts | parts are |");
        to.WriteLine("| --- | --- | ---: | ---: | ---: | --- |");
        foreach (var r in rows)
            to.WriteLine($"| {r.Group} | {r.Model} | {r.Triangles} | {r.FarTriangles} | {r.Parts} | {r.PartsAre} |");
    }

    private static Row Weapon(Engine engine, WeaponData weapon)
    {
        var (_, pieces) = WeaponModels.CostOf(weapon.Model);
        var drawn = Built(engine, "weapon", $"{weapon.Model} ({weapon.Name})", "", o => WeaponModels.Build(engine, weapon, o.Transform));
        return drawn with { PartsAre = $"pieces, drawn in {drawn.Parts} materials", Parts = pieces };
    }

    private static Row Arms(WeaponData weapon)
    {
        var (triggerGlove, triggerSleeve) = ArmModels.Of(weapon.Model, support: false);
        var (supportGlove, supportSleeve) = ArmModels.Of(weapon.Model, support: true);
        var meshes = new[] { triggerGlove, triggerSleeve, supportGlove, supportSleeve };
        return new Row("arms", $"hands on the {weapon.Model}", meshes.Sum(m => m.TriangleCount), 4, "glove and sleeve of each arm", meshes.Sum(Far));
    }

    // Each prop on a dressing of its own, so its batches hold nothing else.
    private static Row Prop(Engine engine, LevelData level, EnvironmentStyle style, EnvironmentMaterials materials, string kind)
    {
        var root = engine.CreateObject($"stats {kind}");
        var d = new LevelDressing(engine, root, level, style, materials);
        PropKinds.Build(d, kind, Vector3.Zero, 0f);
        int triangles = 0, surfaces = 0;
        foreach (var surface in Enum.GetValues<Surface>())
        {
            var meshes = d.Batch(surface).Build();
            triangles += meshes.Sum(m => m.TriangleCount);
            surfaces += meshes.Count > 0 ? 1 : 0;
        }
        var own = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        int far = triangles + own.Sum(r => r.Mesh is { } m ? Far(m) : 0);
        triangles += own.Sum(r => r.Mesh?.TriangleCount ?? 0);
        engine.DestroyNow(root);
        return new Row("prop", kind, triangles, surfaces + own.Count, own.Count > 0 ? "level batches, and objects of its own" : "level batches it adds to", far);
    }

    private static Row Built(Engine engine, string group, string model, string partsAre, Action<SceneObject> build)
    {
        var root = engine.CreateObject($"stats {model}");
        build(root);
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var row = new Row(group, model, renderers.Sum(r => r.Mesh?.TriangleCount ?? 0), renderers.Count, partsAre, renderers.Sum(r => r.Mesh is { } m ? Far(m) : 0));
        engine.DestroyNow(root);
        return row;
    }

    // What a mesh draws from the detail distance on.
    private static int Far(Mesh mesh) => (mesh.Lod ?? mesh).TriangleCount;
}
