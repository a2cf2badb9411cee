using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.World;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>
/// Builds every level of the level file into the gameplay scene, as the gameplay controller expects: one hidden root
/// per level under its level parent, the start points under its start-point parent, a record per level in its list,
/// per level the finish and fail triggers, and for the one level the scene shows its waves with their soldiers, its set
/// dressing from the level's data and seed, fog, light, sky and navigation. Another level is shown only by reloading
/// the scene, so the hidden levels hold no dressing and no crowd: building them would be work never seen.
/// </summary>
public sealed partial class LevelBuilder
{
    private readonly IReadOnlyList<LevelData> levels;
    private readonly EnvironmentCatalog catalog;
    private readonly IEnemyFactory enemies;
    private readonly Dictionary<EnvironmentType, EnvironmentMaterials> materials = new();

    public LevelBuilder(IReadOnlyList<LevelData> levels, EnvironmentCatalog catalog, IEnemyFactory? enemies = null)
    {
        this.levels = levels;
        this.catalog = catalog;
        this.enemies = enemies ?? new SimpleEnemyFactory();
    }

    /// <summary>A builder over the level and environment files shipped beside the program.</summary>
    /// <exception cref="Config.DataFileException">A file is missing or holds a fault.</exception>
    public static LevelBuilder FromFiles(IEnemyFactory? enemies = null, string? levelsFile = null)
    {
        var (levels, catalog) = ReadFiles(levelsFile);
        return new LevelBuilder(levels, catalog, enemies);
    }

    /// <summary>The levels of <paramref name="levelsFile"/> (null: the game's own) with the environment catalogue they refer to.</summary>
    /// <exception cref="Config.DataFileException">A file is missing or holds a fault.</exception>
    public static (IReadOnlyList<LevelData> Levels, EnvironmentCatalog Catalog) ReadFiles(string? levelsFile)
    {
        var catalog = EnvironmentCatalog.Load(EnvironmentCatalog.DefaultPath);
        return (LevelFile.Load(levelsFile ?? LevelFile.DefaultPath, catalog.Skies.Count), catalog);
    }

    public IReadOnlyList<LevelData> Levels => levels;

    public EnvironmentCatalog Catalog => catalog;

    public static IEnvironmentDresser Dresser(EnvironmentType environment) => environment switch
    {
        EnvironmentType.City => new CityDresser(),
        EnvironmentType.Desert => new DesertDresser(),
        EnvironmentType.Subway => new SubwayDresser(),
        _ => new BeachDresser(),
    };

    /// <summary>
    /// The index of the level the gameplay controller will show once it is created: the stored "Level_Number" less one,
    /// or the first level before the first play has stored any (or when a bad value below 1 is stored).
    /// </summary>
    public static int StoredLevelIndex(Engine engine)
    {
        int number = engine.Prefs.GetInt(PrefsKeys.LevelNumber);
        return number <= 0 ? 0 : number - 1;
    }

    /// <summary>Builds all levels, set up for the stored level (see <see cref="StoredLevelIndex"/>).</summary>
    public BuiltLevels Build(Engine engine, gameManager gm) => Build(engine, gm, Math.Min(StoredLevelIndex(engine), levels.Count - 1));

    /// <summary>
    /// Builds all levels into the scene being built and fills <paramref name="gm"/>'s level parent, start-point parent,
    /// records and sky list. <paramref name="shownIndex"/> (0-based) picks the level whose dressing, waves, fog, sun, sky
    /// and navigation mesh are set up; an index without a level sets up the first. The other levels get neither dressing
    /// nor waves.
    /// </summary>
    public BuiltLevels Build(Engine engine, gameManager gm, int shownIndex)
    {
        int shown = shownIndex >= 0 && shownIndex < levels.Count ? shownIndex : 0;
        gm.LevelParent = engine.CreateObject("Levels");
        gm.LevelPositionsParent = engine.CreateObject("Level start points");
        gm.AllLevelsData.Clear();
        var built = new List<BuiltLevel>(levels.Count);
        var finishing = new List<Action>();
        for (int i = 0; i < levels.Count; i++)
            built.Add(BuildLevel(engine, gm, levels[i], i == shown, finishing));
        var skies = catalog.Skies.Select(s => s.CreateMaterial()).ToList();
        gm.sky.Clear();
        gm.sky.Add(skies[levels[shown].Sky]);
        var environments = BuildEnvironmentSets(engine);
        var result = new BuiltLevels
        {
            Levels = built,
            Shown = shown,
            Environments = environments,
            Fog = BuildFog(engine, levels[shown], environments),
            Skies = skies,
        };
        SetAtmosphere(engine, levels[shown], skies);
        // The shown level's bakes ran on workers meanwhile: its baked geometry is placed and its navigation mesh made the engine's.
        foreach (var finish in finishing)
            finish();
        return result;
    }

    /// <summary>
    /// Builds one level's root and start point, and adds its record to <paramref name="gm"/>. Without
    /// <paramref name="shown"/> the level keeps its triggers and empty wave controller but no dressing and no waves:
    /// another level is shown only by reloading the scene, so a hidden level's props and crowd would never be seen.
    /// </summary>
    public BuiltLevel BuildLevel(Engine engine, gameManager gm, LevelData level, bool shown = true) => BuildLevel(engine, gm, level, shown, null);

    // With finishing, a shown level's occlusion and navigation bakes run on workers while the build goes on, and the
    // call added to it places the baked geometry and makes the navigation mesh the engine's.
    private BuiltLevel BuildLevel(Engine engine, gameManager gm, LevelData level, bool shown, List<Action>? finishing)
    {
        var root = engine.CreateObject($"Level {level.Number} {level.Name}", gm.LevelParent!.Transform);
        root.SetActive(false);
        var start = engine.CreateObject($"Start {level.Number}", gm.LevelPositionsParent!.Transform);
        start.Transform.Position = level.Start;
        start.Transform.Rotation = level.FacingRotation;
        gm.AllLevelsData.Add(new LevelsData
        {
            IfLevelConsistTime = level.IsTimed,
            LevelsTime = level.TimeLimit,
            Levels = root,
            LevelsPosition = start,
            ClimateNum = (int)level.Environment,
        });
        var navigation = shown ? Dress(engine, root, level, finishing) : null;
        var (waves, groups) = BuildWaves(engine, root, level, shown ? level.Waves.Count : 0);
        return new BuiltLevel
        {
            Data = level,
            Root = root,
            StartPoint = start,
            Waves = waves,
            DroneGroups = groups,
            Finish = BuildFinish(engine, root, level),
            FailTriggers = level.FailZones.Select((z, i) => BuildFailTrigger(engine, root, z, i)).ToList(),
            Navigation = navigation,
        };
    }

    private Platform.Navigation.NavMeshSource Dress(Engine engine, SceneObject root, LevelData level, List<Action>? finishing)
    {
        var d = new LevelDressing(engine, root, level, catalog[level.Environment], MaterialsFor(level.Environment));
        Dresser(level.Environment).Dress(d);
        if (finishing is null)
        {
            d.Seal();
            return d.Navigation;
        }
        var place = d.SealApart();
        var navigation = LevelNavigationCache.Of(engine).MeshLater(level.Label, d.Navigation, BuiltLevels.NavSettings);
        finishing.Add(() =>
        {
            place();
            engine.Navigation.SetMesh(navigation());
        });
        return d.Navigation;
    }

    /// <summary>
    /// Dresses the level at <paramref name="index"/> ahead of its build, for what its build can take from the engine's
    /// caches: returns its occlusion bake, to be stepped to its end (into <see cref="LevelOcclusionCache"/>; null when the
    /// bake is cached already), and gives its navigation boxes. The level is dressed under a template destroyed at the
    /// end of the frame: only its merged geometry and boxes are used.
    /// </summary>
    public LevelOcclusionBake? DressAhead(Engine engine, int index, out Platform.Navigation.NavMeshSource navigation)
    {
        var level = levels[index];
        var root = engine.CreateTemplate($"Level {level.Number} (prepared)");
        var d = new LevelDressing(engine, root, level, catalog[level.Environment], MaterialsFor(level.Environment));
        Dresser(level.Environment).Dress(d);
        engine.Destroy(root);
        navigation = d.Navigation;
        return LevelOcclusionBake.Start(engine, level, d.Geometry(), out _);
    }

    private EnvironmentMaterials MaterialsFor(EnvironmentType environment)
    {
        if (!materials.TryGetValue(environment, out var m))
            materials[environment] = m = new EnvironmentMaterials(catalog[environment]);
        return m;
    }

    // Each set holds its environment's sun and distant scenery; the fog controller switches on the shown level's set.
    private List<SceneObject> BuildEnvironmentSets(Engine engine)
    {
        var parent = engine.CreateObject("Environments");
        var sets = new List<SceneObject>();
        foreach (var environment in Enum.GetValues<EnvironmentType>())
        {
            var style = catalog[environment];
            var set = engine.CreateObject($"{environment} set", parent.Transform);
            set.SetActive(false);
            var sun = engine.CreateObject("Sun", set.Transform);
            sun.Transform.Rotation = style.SunRotation;
            var light = sun.AddComponent<Light>();
            light.Color = style.SunColor;
            light.Intensity = style.SunIntensity;
            foreach (var mesh in Backdrops.Of(engine).For(engine, catalog, environment))
            {
                var renderer = engine.CreateObject(mesh.Name, set.Transform).AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = MaterialsFor(environment)[Surface.Plain];
            }
            sets.Add(set);
        }
        return sets;
    }

    private static FogController BuildFog(Engine engine, LevelData level, List<SceneObject> environments)
    {
        var obj = engine.CreateObject("Fog and environment");
        obj.AddComponent<AudioSource>().Loop = true;
        var fog = obj.AddComponent<FogController>();
        fog.BGM = obj.GetComponent<AudioSource>();
        fog.fogStartDistance = level.Fog.Start;
        fog.fogEndDistance = level.Fog.End;
        fog.fogColor = level.Fog.Color;
        fog.environment = level.Environment;
        fog.Env_.AddRange(environments);
        return fog;
    }

    private void SetAtmosphere(Engine engine, LevelData level, List<Material> skies)
    {
        var atmosphere = engine.Rendering.Atmosphere;
        atmosphere.FogEnabled = true;
        atmosphere.FogMode = FogMode.Linear;
        atmosphere.FogStart = level.Fog.Start;
        atmosphere.FogEnd = level.Fog.End;
        atmosphere.FogColor = level.Fog.Color;
        atmosphere.AmbientColor = catalog[level.Environment].Ambient;
        atmosphere.Sky = skies[level.Sky];
    }
}
