using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Patrol-and-shoot soldiers, each with an agent, an animator and a rifle firing pooled bullets, hunting a player who
/// follows the chase level's target path. Shared by soldier-chase and scaling.
/// </summary>
internal sealed class HuntScene
{
    private readonly ChaseLevel level;
    private SceneObject? player;
    private float attackingDistance;

    public HuntScene(ChaseLevel level) => this.level = level;

    public List<AI_TimeAndShot> Soldiers { get; } = new();

    /// <summary>Registers and loads the scene in <paramref name="engine"/>.</summary>
    /// <param name="scattered">Start the soldiers anywhere on the ground (seeded) rather than on the start circle.</param>
    /// <param name="attackingDistance">Path distance within which a soldier closes in; beyond it he idles.</param>
    public void Load(Engine engine, int soldiers, bool bulletBodies, bool scattered = false, float attackingDistance = 60f)
    {
        this.attackingDistance = attackingDistance;
        engine.Scenes.Register("Hunt", e => Build(e, soldiers, bulletBodies, scattered));
        engine.Scenes.LoadNow("Hunt");
    }

    /// <summary>Moves the player along the path, then runs one engine frame.</summary>
    public void Frame(Engine engine, int frame)
    {
        player!.Transform.Position = level.Target(frame);
        engine.Step(ChaseLevel.Delta);
    }

    public int CountMoving()
    {
        int n = 0;
        for (int i = 0; i < Soldiers.Count; i++)
            if (!Soldiers[i].Agent!.IsStopped)
                n++;
        return n;
    }

    private void Build(Engine e, int soldiers, bool bulletBodies, bool scattered)
    {
        level.Bake(e);
        player = e.CreateObject("Player");
        player.Tag = Tags.Player;
        var bullet = Bullet(e, bulletBodies);
        var rng = new Random(11);
        for (int i = 0; i < soldiers; i++)
            Soldiers.Add(Soldier(e, scattered ? level.Scattered(e, rng) : level.Start(e, i, soldiers), bullet));
    }

    private static SceneObject Bullet(Engine e, bool withBody)
    {
        var bullet = e.CreateTemplate("EnemyBullet");
        bullet.Tag = Tags.EnemyBullet;
        if (withBody)
        {
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            bullet.AddComponent<PhysicsBody>().UseGravity = false;
        }
        bullet.AddComponent<MoverBullet>().Lifetime = 1;
        bullet.AddComponent<Damage>();
        return bullet;
    }

    private AI_TimeAndShot Soldier(Engine e, Vector3 start, SceneObject bullet)
    {
        var obj = e.CreateObject("Soldier");
        obj.Tag = Tags.Enemy;
        obj.Transform.Position = start;
        var agent = obj.AddComponent<NavAgent>();
        (agent.StoppingDistance, agent.Speed) = (4f, 3f);
        obj.AddComponent<Animator>();
        var gun = e.CreateObject("Rifle");
        gun.Transform.SetParent(obj.Transform, keepWorld: false);
        gun.Transform.LocalPosition = new Vector3(0.3f, 1.4f, -0.5f);
        var rifle = gun.AddComponent<WeaponLauncher>();
        (rifle.Missile, rifle.FireRate, rifle.InfinityAmmo, rifle.ShowHUD) = (bullet, 0.4f, true, false);
        gun.AddComponent<WeaponController>().TargetTag = new List<string> { Tags.Player };
        var ai = obj.AddComponent<AI_TimeAndShot>();
        ai.AttackingDistance = attackingDistance;
        return ai;
    }
}
