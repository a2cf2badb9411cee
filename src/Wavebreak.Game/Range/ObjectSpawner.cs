using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Range;

/// <summary>
/// Drops props into the near bay on demand: wooden crates that break and red barrels that explode with the game's
/// blast. Each is a rigid body with hit points and a <see cref="RangeTarget"/>, so hits on it count.
/// </summary>
public sealed class ObjectSpawner : Behaviour
{
    public const float CrateHp = 40f;
    public const float BarrelHp = 25f;

    private static readonly Mesh CrateMesh = MeshBuilder.Box(1f, "range crate");
    private static readonly Mesh BarrelMesh = MeshBuilder.Cylinder(0.4f, 1.1f, 16, "range barrel");
    private static readonly Material CrateWood = new(ShaderKind.Lit, "range crate") { Color = new Color(0.64f, 0.46f, 0.24f) };
    private static readonly Material BarrelPaint = new(ShaderKind.Lit, "range barrel") { Color = new Color(0.75f, 0.12f, 0.08f) };

    public EffectSet? Fx;
    public RangeLabels? Labels;
    public SceneObject? Blast;
    public Vector3 Bay = new(-9f, 0f, -18f);

    private int dropped;

    public SceneObject Crate() => Drop("Crate", CrateMesh, CrateWood, CrateHp, Fx?.ImpactDust, Vector3.One);

    public SceneObject Barrel()
    {
        var barrel = Drop("Barrel", BarrelMesh, BarrelPaint, BarrelHp, Fx?.Explosion, new Vector3(0.8f, 1.1f, 0.8f));
        barrel.AddComponent<BarrelBlast>().Blast = Blast;
        return barrel;
    }

    private SceneObject Drop(string name, Mesh mesh, Material material, float hp, SceneObject? effect, Vector3 size)
    {
        // Props land in a loose grid so a row of barrels stands close enough to chain.
        var at = Bay + new Vector3(dropped % 4 * 1.6f, 0.6f + dropped / 4 % 3 * 1.2f, dropped / 12 % 2 * 1.6f);
        dropped++;
        var obj = Engine.CreateObject(name, Transform);
        obj.Layer = ContentLayers.Obstacles;
        obj.Transform.Position = at;
        obj.AddComponent<MeshRenderer>().Set(mesh, material);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<PhysicsBody>().Mass = 20f;
        var health = obj.AddComponent<DamageManager>();
        (health.HP, health.Effect) = (hp, effect);
        var target = obj.AddComponent<RangeTarget>();
        (target.Face, target.Labels, target.LabelOffset) = (obj.GetComponent<MeshRenderer>(), Labels, new Vector3(0f, 0.9f, 0f));
        return obj;
    }
}
