using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Player;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Weapons;

/// <summary>
/// A headless scene for the arsenal: a floor, scripted input, the effect templates, and builders for the player, walls
/// and plain targets. Store keys can be written before <see cref="BuildPlayer"/> to give the player weapons.
/// </summary>
internal sealed class ArsenalFixture : IDisposable
{
    public ArsenalFixture(int seed = 1)
    {
        Test = new TestEngine(seed, backends: new EngineOptions { Input = Keys });
        Test.Load("Level", e =>
        {
            Floor = e.CreateObject("Floor");
            Floor.Transform.Position = new Vector3(0, -0.5f, 0);
            Floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            Fx = EffectTemplates.Build(e);
        });
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public ScriptedInputBackend Keys { get; } = new();

    public SceneObject Floor { get; private set; } = null!;

    public EffectSet Fx { get; private set; } = null!;

    public PlayerBuild Player { get; private set; } = null!;

    /// <summary>Marks store items as bought and one as equipped, as the store writes them.</summary>
    public ArsenalFixture Owning(int equipped, params int[] owned)
    {
        foreach (int i in owned)
            Engine.Prefs.SetInt(PrefsKeys.ItemOwned(i), 1);
        Engine.Prefs.SetInt(PrefsKeys.EquipeItem, equipped);
        return this;
    }

    public PlayerBuild BuildPlayer(Vector3? at = null)
    {
        Player = PlayerFactory.Build(Engine, Fx);
        Player.Root.Transform.Position = at ?? Vector3.Zero;
        Frames(2);
        return Player;
    }

    public SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = Engine.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A standing target with hit points and the enemy tag, like a soldier without a brain.</summary>
    public DamageManager Dummy(Vector3 at, float hp = 100f)
    {
        var obj = Engine.CreateObject("Dummy");
        obj.Tag = Tags.Enemy;
        obj.Transform.Position = at;
        var capsule = obj.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.4f, 1.8f, new Vector3(0, 0.9f, 0));
        var health = obj.AddComponent<DamageManager>();
        (health.HP, health.Effect) = (hp, Fx.Death);
        return health;
    }

    public void Frames(int n) => Test.Frames(n);

    public void Seconds(float s) => Test.Seconds(s);

    public void Dispose() => Test.Dispose();
}
