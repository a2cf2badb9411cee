using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels.Dressing;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// Builds the enemies: patrol-and-shoot soldiers that hunt the player over the navigation mesh
/// (<see cref="AI_TimeAndShot"/>), waypoint soldiers that walk between two posts and shoot while they stand
/// (<see cref="EnemyAI"/>, <see cref="AILookUpdated"/>, <see cref="SoldierTrigger"/>), and drones that wander a box
/// of sky (<see cref="DroneAI"/>, tag "Drone", never counted in waves). Soldiers are tagged "Enemy", carry 100-odd hit
/// points, fire "EnemyBullet" rounds at the player through a <see cref="WeaponController"/> and fall when they die.
/// </summary>
public static class EnemyFactory
{
    public const float SoldierHeight = 1.8f;
    public const float SoldierRadius = 0.35f;
    public const float AimHeight = 1.4f;

    /// <summary>The enemies' rifle, tuned by <paramref name="tuning"/>.</summary>
    public static WeaponData Rifle(EnemyTuning tuning) => new()
    {
        Name = "Enemy rifle",
        Model = WeaponShape.Rifle,
        Delivery = WeaponDelivery.Bullet,
        Damage = tuning.RifleDamage,
        FireRate = tuning.RifleFireRate,
        Magazine = tuning.RifleMagazine,
        ReloadTime = tuning.RifleReload,
        Spread = tuning.RifleSpread,
        Projectiles = 1,
        Speed = tuning.BulletSpeed,
        Body = new Color(0.16f, 0.17f, 0.18f),
        Accent = new Color(0.08f, 0.08f, 0.09f),
        Glow = new Color(1f, 0.35f, 0.25f),
    };

    /// <summary>The scene's enemy templates. Call once per scene build, after the effects.</summary>
    public static EnemyTemplates Build(Engine engine, EffectSet fx, EnemyTuning? tuning = null)
    {
        tuning ??= new EnemyTuning();
        var patrol = Soldier(engine, "Patrol soldier", fx, tuning, navigates: true);
        var hunter = patrol.AddComponent<AI_TimeAndShot>();
        hunter.AttackingDistance = tuning.AttackingDistance;
        // A hunter faces the player only on the level; the gun tilts to his body.
        patrol.GetComponent<EnemyAim>()!.Pitch = true;
        var waypoint = Soldier(engine, "Waypoint soldier", fx, tuning, navigates: false);
        waypoint.AddComponent<EnemyAI>().AnimationObject = waypoint.GetComponent<Animator>();
        // The gun turns to the player's head from the chest; the body follows it on the level.
        var look = waypoint.GetComponentInChildren<WeaponLauncher>()!.SceneObject.AddComponent<AILookUpdated>();
        look.Distance = tuning.SightRange;
        waypoint.AddComponent<SoldierTrigger>().Range = tuning.SightRange;
        return new EnemyTemplates(patrol, waypoint, Drone(engine, fx, tuning), tuning);
    }

    /// <summary>A hunting soldier at <paramref name="position"/>; it needs the level's navigation mesh under it.</summary>
    public static SceneObject SpawnPatrol(Engine engine, EnemyTemplates enemies, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        engine.Spawn(enemies.PatrolSoldier, position, rotation, parent);

    /// <summary>A soldier walking between two posts, given in <paramref name="parent"/>'s space (it starts at the first).</summary>
    public static SceneObject SpawnWaypoint(Engine engine, EnemyTemplates enemies, Vector3 first, Vector3 second, Transform? parent = null)
    {
        var obj = engine.Spawn(enemies.WaypointSoldier, parent);
        obj.Transform.LocalPosition = first;
        var ai = obj.GetComponent<EnemyAI>()!;
        (ai.FistPosition, ai.SecondPosition) = (first, second);
        return obj;
    }

    /// <summary>A drone wandering the box from <paramref name="min"/> to <paramref name="max"/> (world space).</summary>
    public static SceneObject SpawnDrone(Engine engine, EnemyTemplates enemies, Vector3 min, Vector3 max, Transform? parent = null)
    {
        var obj = engine.Spawn(enemies.Drone, (min + max) / 2f, Quaternion.Identity, parent);
        var ai = obj.GetComponent<DroneAI>()!;
        (ai.minPositionX, ai.maxPostionX, ai.minPositionY, ai.maxPostionY, ai.minPositionZ, ai.maxPositionZ) = (min.X, max.X, min.Y, max.Y, min.Z, max.Z);
        return obj;
    }

    private static SceneObject Soldier(Engine engine, string name, EffectSet fx, EnemyTuning tuning, bool navigates)
    {
        var t = engine.CreateTemplate(name);
        t.Tag = Tags.Enemy;
        t.Layer = ContentLayers.Enemies;
        var capsule = t.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (SoldierRadius, SoldierHeight, new Vector3(0, SoldierHeight / 2f, 0));
        if (navigates)
        {
            var agent = t.AddComponent<NavAgent>();
            (agent.Speed, agent.StoppingDistance, agent.Radius, agent.AngularSpeed) = (tuning.RunSpeed, tuning.StoppingDistance, 0.4f, 240f);
        }
        var brain = t.AddComponent<Animator>();
        var health = t.AddComponent<DamageManager>();
        (health.HP, health.Effect) = (tuning.SoldierHp, fx.Death);
        health.HitSound.Add(SoundBank.Shared.Get(SoundNames.EnemyHit));
        var bodyAnimator = SoldierFigure.Build(engine, t, out var rig);
        Arm(engine, t, rig, bodyAnimator.SceneObject, fx, tuning);
        ThreatMarker.Build(engine, t, SoldierHeight + 0.32f);
        var link = t.AddComponent<SoldierBody>();
        (link.Brain, link.Body) = (brain, bodyAnimator);
        return t;
    }

    // The launcher aims from the chest along the soldier's facing; the model rides in the right hand.
    private static void Arm(Engine engine, SceneObject soldier, HumanoidRig rig, SceneObject body, EffectSet fx, EnemyTuning tuning)
    {
        var aim = engine.CreateObject("Aim", soldier.Transform);
        aim.Transform.LocalPosition = new Vector3(0, AimHeight, 0);
        var grip = engine.CreateObject("Grip", rig.GetPart(HumanoidPart.Weapon));
        // The weapon part points up the forearm; the gun turns to point where the soldier faces.
        grip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var launcher = WeaponFactory.Build(engine, Rifle(tuning), fx, aim.Transform, Tags.EnemyBullet, modelParent: grip.Transform);
        launcher.Shell = null;
        launcher.SoundGun.Clear();
        launcher.SoundGun.Add(SoundBank.Shared.Get(SoundNames.EnemyShot));
        launcher.Seeker = false;
        var foreGrip = engine.CreateObject("Fore-grip", grip.Transform.GetChild(0));
        foreGrip.Transform.LocalPosition = new Vector3(0, 0.0f, -0.42f);
        SoldierModel.HoldRifle(body, rig, foreGrip.Transform);
        var controller = soldier.AddComponent<WeaponController>();
        controller.TargetTag = new List<string> { Tags.Player };
        var eye = soldier.AddComponent<EnemyAim>();
        (eye.Launcher, eye.Spread) = (launcher, tuning.Aim);
    }

    private static SceneObject Drone(Engine engine, EffectSet fx, EnemyTuning tuning)
    {
        var t = engine.CreateTemplate("Drone");
        t.Tag = Tags.Drone;
        t.Layer = ContentLayers.Enemies;
        var capsule = t.AddComponent<CharacterController>();
        (capsule.Radius, capsule.Height) = (0.55f, 1.1f);
        DroneModel.Dress(engine, t);
        t.AddComponent<Hud.CaptionCue>().Caption = Hud.CaptionCue.Drone;
        var health = t.AddComponent<DamageManager>();
        (health.HP, health.Effect) = (tuning.DroneHp, fx.SmallExplosion);
        health.HitSound.Add(SoundBank.Shared.Get(SoundNames.DroneHit));
        t.AddComponent<DroneAI>();
        return t;
    }
}
