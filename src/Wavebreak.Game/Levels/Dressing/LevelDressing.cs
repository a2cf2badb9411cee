using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Levels;
using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// What an environment dresser builds one level with: batches per surface that become a few merged renderers, static
/// box colliders for ground and obstacles (recorded for the navigation bake as they are made), a seeded random source
/// and a placer that keeps the level's points clear.
/// </summary>
public sealed class LevelDressing
{
    private readonly Dictionary<Surface, MeshBatch> batches = new();
    private readonly SceneObject colliders;

    public LevelDressing(Engine engine, SceneObject root, LevelData level, EnvironmentStyle style, EnvironmentMaterials materials)
    {
        Engine = engine;
        Root = root;
        Level = level;
        Style = style;
        Materials = materials;
        Random = new Rng(level.Seed);
        Placer = new PropPlacer(level, Random);
        colliders = engine.CreateObject("Colliders", root.Transform);
        foreach (var surface in Enum.GetValues<Surface>())
            batches[surface] = new MeshBatch($"{level.Label} {surface}", EnvironmentMaterials.TileSize(level.Environment, surface));
    }

    public Engine Engine { get; }

    public SceneObject Root { get; }

    public LevelData Level { get; }

    public EnvironmentStyle Style { get; }

    public EnvironmentMaterials Materials { get; }

    public Rng Random { get; }

    public PropPlacer Placer { get; }

    /// <summary>What the obstacles made now are, for the impacts on them; null means the environment's own ground and walls.</summary>
    public SurfaceKind? Material { get; set; }

    /// <summary>What the environment's ground and walls are made of: sand by the sea and in the desert, concrete elsewhere.</summary>
    public SurfaceKind Earth => Level.Environment is EnvironmentType.Desert or EnvironmentType.Beach ? SurfaceKind.Sand : SurfaceKind.Concrete;

    /// <summary>The level's walkable ground and obstacles, as the navigation bake wants them.</summary>
    public NavMeshSource Navigation { get; } = new();

    public Color this[string role] => Style[role];

    /// <summary>
    /// The colour of <paramref name="role"/> with its red, green and blue times <paramref name="factor"/> and its alpha
    /// kept: a darker or lighter shade of standing geometry that stays opaque, as the colour's own <c>*</c> would not.
    /// </summary>
    public Color Shade(string role, float factor) => MeshKit.Shade(Style[role], factor);

    public MeshBatch Batch(Surface surface) => batches[surface];

    /// <summary>Walkable ground: drawn, solid and baked as floor at its top face.</summary>
    public void Ground(Vector3 center, Vector3 size, Color color, Surface surface = Surface.Ground)
    {
        batches[surface].Box(center, size, color);
        Collider("Ground", center, size, 0f, ContentLayers.Ground, Earth);
        Navigation.AddGround(center, size);
    }

    /// <summary>A drawn obstacle that blocks walking and shots.</summary>
    public void Solid(Vector3 center, Vector3 size, Color color, float turn = 0f, Surface surface = Surface.Plain)
    {
        batches[surface].Box(center, size, color, turn);
        Block(center, size, turn);
    }

    /// <summary>An invisible obstacle around drawn parts that are not boxes (trunks, rocks, posts).</summary>
    public void Block(Vector3 center, Vector3 size, float turn = 0f)
    {
        Collider("Obstacle", center, size, turn, ContentLayers.Obstacles, Material ?? SurfaceKind.Concrete);
        Navigation.AddObstacle(center, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
    }

    /// <summary>A drawn box that nothing collides with: trims, markings, distant scenery.</summary>
    public void Decor(Vector3 center, Vector3 size, Color color, float turn = 0f, Surface surface = Surface.Plain) =>
        batches[surface].Box(center, size, color, turn);

    /// <summary>A primitive mesh drawn at <paramref name="transform"/>, not solid.</summary>
    public void Decor(Mesh mesh, Matrix4x4 transform, Color color, Surface surface = Surface.Plain) =>
        batches[surface].Add(mesh, transform, color);

    /// <summary>A blinking red warning light: its own object, so its blinker fades a material of its own.</summary>
    public void Beacon(Vector3 at)
    {
        var obj = Engine.CreateObject("Beacon", Root.Transform);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = new Vector3(0.35f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere;
        renderer.Material = Materials.Beacon;
        var blink = obj.AddComponent<ColorBlinker>();
        blink.FadeDuration = 0.6f + Random.Value * 0.3f;
        blink.Color1 = new Color(0.35f, 0.05f, 0.04f);
        blink.Color2 = new Color(1f, 0.3f, 0.22f);
    }

    /// <summary>A water surface whose texture drifts; the surface is drawn, not solid.</summary>
    public void Water(Vector3 center, Vector2 size)
    {
        var obj = Engine.CreateObject("Water", Root.Transform);
        obj.Transform.LocalPosition = center;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(size.X, size.Y, Math.Clamp((int)(MathF.Max(size.X, size.Y) / 8f), 1, 24), "water");
        renderer.Material = Materials.Water;
        obj.AddComponent<OffsetMaterial>();
    }

    /// <summary>
    /// Turns the batches into renderers under the level root: one object per surface (and per vertex chunk), with the
    /// ambient occlusion of the level's standing geometry baked into their vertex colours.
    /// </summary>
    public void Seal() => SealApart()();

    /// <summary>
    /// <see cref="Seal"/> in two halves: the bake starts now on a worker thread (unless the engine keeps this geometry's
    /// bake), and the returned call, made later in the same build, waits for it and adds the renderers. The builder
    /// goes on with the level meanwhile; the renderers and their meshes come out as <see cref="Seal"/> makes them.
    /// </summary>
    public Action SealApart()
    {
        var bake = LevelOcclusionBake.Start(Engine, Level, Geometry(), out var cached);
        bake?.StartApart();
        return () => Place(bake?.Finish() ?? cached);
    }

    private void Place(IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> baked)
    {
        foreach (var (surface, list) in baked)
            foreach (var mesh in list)
            {
                var obj = Engine.CreateObject(mesh.Name, Root.Transform);
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = Materials[surface];
            }
    }

    /// <summary>The level's standing geometry as dressed so far, merged per surface and not yet baked.</summary>
    public IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> Geometry()
    {
        var meshes = new Dictionary<Surface, IReadOnlyList<Mesh>>();
        foreach (var (surface, batch) in batches)
            meshes[surface] = batch.Build();
        return meshes;
    }

    private void Collider(string name, Vector3 center, Vector3 size, float turn, int layer, SurfaceKind kind)
    {
        var obj = Engine.CreateObject(name, colliders.Transform);
        obj.Layer = layer;
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<SurfaceMark>().Kind = kind;
    }
}
