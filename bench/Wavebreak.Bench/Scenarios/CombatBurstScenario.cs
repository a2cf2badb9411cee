using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// 30 launchers firing every allowed physics step for 60 game seconds: bullets with a collider, a body, a mover and an
/// impact dealer, a muzzle flash and a shell per shot, all through the spawn pool. Reports shots per millisecond and
/// bytes allocated per shot once the pool is warm; once with physics bodies hitting a wall, once without bodies, which
/// isolates the game layer from the cost of bodies re-entering the physics world; and once with the game's own effects
/// (lit muzzle flashes with smoke, impacts by surface, bullet holes), which must stay as allocation-free as the bare ones.
/// </summary>
public sealed class CombatBurstScenario : IScenario
{
    private const int Launchers = 30;
    private const int WarmFrames = 600;
    private const int Frames = 3600;
    private const float Delta = 1f / 60f;

    public string Name => "combat-burst";

    public string Description => "30 launchers firing for 60 s through the spawn pool: frame time, shots per ms, bytes per shot";

    public void Run(BenchReport report, BenchSettings settings)
    {
        Measure(report, settings, "bodies, wall", withPhysics: true);
        Measure(report, settings, "no bodies", withPhysics: false);
        Measure(report, settings, "game effects", withPhysics: true, gameEffects: true);
    }

    private static void Measure(BenchReport report, BenchSettings settings, string label, bool withPhysics, bool gameEffects = false)
    {
        using var engine = new Engine();
        var guns = new List<WeaponLauncher>();
        engine.Scenes.Register("Range", e => Build(e, guns, withPhysics, gameEffects));
        engine.Scenes.LoadNow("Range");
        FrameLoop.Run(settings.Warmup(WarmFrames), _ => engine.Step(Delta));

        int shotsBefore = CountShots(guns);
        int frames = settings.Frames(Frames);
        var stats = new FrameStats(label, frames);
        FrameLoop.Measure(stats, frames, _ => engine.Step(Delta));
        var figures = report.Add(stats);
        int shots = CountShots(guns) - shotsBefore;

        report.Add(label + ": shots", shots, "");
        report.Add(label + ": shots per ms (frame included)", shots / (figures.Mean * frames), "shots/ms");
        report.Add(label + ": bytes per shot", (double)stats.Bytes / shots, "B");
        report.Add(label + ": pooled copies made", engine.Pool.CreatedCount, "");
    }

    private static int CountShots(List<WeaponLauncher> guns)
    {
        int n = 0;
        foreach (var g in guns)
            n += g.SceneObject.GetComponent<Trigger>()!.Shots;
        return n;
    }

    private static void Build(Engine e, List<WeaponLauncher> guns, bool withPhysics, bool gameEffects)
    {
        var fx = gameEffects ? EffectTemplates.Build(e) : null;
        var bullet = e.CreateTemplate("Bullet");
        bullet.Tag = "Bullet";
        if (withPhysics)
        {
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            bullet.AddComponent<PhysicsBody>().UseGravity = false;
            var wall = e.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, -40);
            wall.AddComponent<BoxCollider>().Size = new Vector3(200, 20, 1);
        }
        var mover = bullet.AddComponent<MoverBullet>();
        mover.Lifetime = 1;
        bullet.AddComponent<Damage>().Effect = fx?.Impact ?? e.CreateTemplate("Spark");
        var flash = fx is null ? e.CreateTemplate("Flash") : EffectTemplates.MuzzleFlash(e, new Color(1f, 0.8f, 0.5f), 0.1f, lit: true);
        var shell = e.CreateTemplate("Shell");
        for (int i = 0; i < Launchers; i++)
        {
            var gun = e.CreateObject("Gun " + i).AddComponent<WeaponLauncher>();
            gun.Transform.Position = new Vector3(i * 2 - Launchers, 0, 0);
            (gun.Missile, gun.Muzzle, gun.Shell, gun.InfinityAmmo, gun.OnActive) = (bullet, flash, shell, true, true);
            gun.SceneObject.AddComponent<Trigger>().Gun = gun;
            guns.Add(gun);
        }
    }

    /// <summary>Pulls the trigger every physics step and counts the shots that left.</summary>
    private sealed class Trigger : Behaviour
    {
        public WeaponLauncher? Gun;
        public int Shots;

        protected override void OnPhysicsStep()
        {
            // With infinite ammunition a refused shot leaves one round, a shot that left none.
            Gun!.Shoot();
            if (Gun.Ammo == 0)
                Shots++;
        }
    }
}
