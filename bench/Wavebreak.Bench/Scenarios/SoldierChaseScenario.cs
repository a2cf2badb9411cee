using System.Diagnostics;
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
/// 60 patrol-and-shoot soldiers, each with an agent, an animator and a rifle, hunt a player who circles in and out of
/// the walled ring of the chase level; those in range fire pooled bullets. Reports the frame's cost and allocations in
/// steady state, once with bullets as physics bodies and once without, which leaves the game's own logic and the
/// navigation.
/// </summary>
public sealed class SoldierChaseScenario : IScenario
{
    private const int Soldiers = 60;
    private const int WarmupFrames = 1200;
    private const int Frames = 3600;
    private const float Delta = ChaseLevel.Delta;

    public string Name => "soldier-chase";

    public string Description => "60 soldiers hunting the player with their rifles: ms and bytes per frame";

    public void Run(BenchReport report)
    {
        Measure(report, "bullet bodies", withBodies: true);
        Measure(report, "no bullet bodies", withBodies: false);
    }

    private static void Measure(BenchReport report, string label, bool withBodies)
    {
        using var engine = new Engine();
        SceneObject? player = null;
        var soldiers = new List<AI_TimeAndShot>();
        engine.Scenes.Register("Hunt", e => player = Build(e, soldiers, withBodies));
        engine.Scenes.LoadNow("Hunt");
        int frame = 0;
        for (; frame < WarmupFrames; frame++)
            Frame(engine, player!, frame);

        int attacking = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        double worst = 0;
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        for (int i = 0; i < Frames; i++, frame++)
        {
            one.Restart();
            Frame(engine, player!, frame);
            worst = Math.Max(worst, one.Elapsed.TotalMilliseconds);
            attacking += CountMoving(soldiers);
        }
        double ms = total.Elapsed.TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        report.Add(label + ": time per frame", ms / Frames, "ms");
        report.Add(label + ": worst frame", worst, "ms");
        report.Add(label + ": bytes allocated per frame", (double)bytes / Frames, "B");
        report.Add(label + ": gen-0 collections", GC.CollectionCount(0) - collections, "");
        report.Add(label + ": soldiers on the move per frame", (double)attacking / Frames, "");
        report.Add(label + ": pooled copies made", SpawnPool.For(engine).CreatedCount, "");
    }

    private static int CountMoving(List<AI_TimeAndShot> soldiers)
    {
        int n = 0;
        for (int i = 0; i < soldiers.Count; i++)
            if (!soldiers[i].Agent!.IsStopped)
                n++;
        return n;
    }

    private static void Frame(Engine engine, SceneObject player, int frame)
    {
        player.Transform.Position = ChaseLevel.Target(frame);
        engine.Step(Delta);
    }

    private static SceneObject Build(Engine e, List<AI_TimeAndShot> soldiers, bool withBodies)
    {
        ChaseLevel.Bake(e);
        var player = e.CreateObject("Player");
        player.Tag = Tags.Player;
        var bullet = Bullet(e, withBodies);
        for (int i = 0; i < Soldiers; i++)
            soldiers.Add(Soldier(e, i, bullet));
        return player;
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

    private static AI_TimeAndShot Soldier(Engine e, int i, SceneObject bullet)
    {
        var obj = e.CreateObject("Soldier" + i);
        obj.Tag = Tags.Enemy;
        obj.Transform.Position = ChaseLevel.Start(e, i, Soldiers);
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
        ai.AttackingDistance = 60f;
        return ai;
    }
}
