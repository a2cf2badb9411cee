using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Weapons;

/// <summary>
/// The projectile templates a weapon fires: a glowing round, a seeking rocket, or a hit-scan shot with a tracer. Every
/// behaviour on them is pooled, so a held trigger reuses the same few copies.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>How long a round flies before it is given back, in seconds.</summary>
    public const int BulletLifetime = 3;

    /// <summary>The reach of a hit-scan shot.</summary>
    public const int HitScanRange = 400;

    private static readonly Mesh Round = MeshBuilder.Box(new Vector3(0.014f, 0.014f, 0.5f), "round");
    // Enemy fire reads by shape, not only colour: a fat, short glowing bolt with a trail against the player's thin pale
    // streak, and a wide beam.
    private static readonly Mesh EnemyRound = MeshBuilder.Sphere(0.07f, 8, 6, "enemy bolt");
    private static readonly Mesh Halo = MeshBuilder.Quad(1f, 1f, "bolt halo");
    private static readonly Mesh Trail = MeshBuilder.Box(new Vector3(1f, 1f, 1f), "bolt trail");
    private static readonly Color EnemyGlow = new(1f, 0.25f, 0.2f);
    private static readonly Material EnemyCore = new(ShaderKind.Unlit, "enemy bolt core") { Color = new Color(1f, 0.62f, 0.5f) };
    private static readonly Material EnemyHalo = EffectTemplates.Glow(new Color(1f, 0.2f, 0.12f), "enemy bolt glow", EffectTextures.Glow);
    private static readonly Material EnemyTrail = EffectTemplates.Glow(new Color(0.55f, 0.08f, 0.05f), "enemy bolt trail", null);
    public const float TracerWidth = 0.025f, EnemyTracerWidth = 0.08f;
    private static readonly Mesh RocketBody = MeshBuilder.Capsule(0.05f, 0.36f, 10, 6, "rocket");
    private static readonly Mesh Flame = MeshBuilder.Sphere(0.5f, 8, 6, "rocket flame");

    /// <summary>The projectile of <paramref name="weapon"/>, tagged <paramref name="tag"/> (same-tag rounds pass through each other).</summary>
    public static SceneObject For(Engine engine, WeaponData weapon, EffectSet fx, string tag) => weapon.Delivery switch
    {
        WeaponDelivery.HitScan => HitScan(engine, weapon, fx, tag),
        WeaponDelivery.Missile => Rocket(engine, weapon, fx, tag),
        _ => Bullet(engine, weapon.Name, weapon.Damage, weapon.Speed, weapon.Glow, fx, tag),
    };

    /// <summary>A straight, fast round that deals <paramref name="damage"/> to what it hits.</summary>
    public static SceneObject Bullet(Engine engine, string name, int damage, float speed, Color glow, EffectSet fx, string tag)
    {
        var t = Projectile(engine, name + " round", tag);
        if (tag == Tags.EnemyBullet)
            EnemyBolt(engine, t);
        else
        {
            // Hundreds may be in flight: drawn as members of one batch per weapon, not as a renderer each.
            var look = t.AddComponent<BatchedMesh>();
            (look.Mesh, look.Material) = (Round, EffectTemplates.Glow(Pale(glow), "tracer round", null));
        }
        t.AddComponent<SphereCollider>().Radius = 0.06f;
        // A round is swept, not simulated: a cast per step finds its hits without continuous collision's cost.
        t.GetComponent<PhysicsBody>()!.Swept = true;
        var mover = t.AddComponent<MoverBullet>();
        (mover.Lifetime, mover.Speed, mover.SpeedMax, mover.SpeedMult) = (BulletLifetime, speed, speed, 0f);
        var dealer = t.AddComponent<Damage>();
        (dealer.Damage, dealer.Effect) = (damage, fx.Impact);
        return t;
    }

    /// <summary>The player's tracer colour: the weapon's glow washed toward white, so it stays apart from the enemy's red.</summary>
    public static Color Pale(Color glow) => Color.Lerp(glow, Color.White, 0.55f);

    // A hot core inside a soft red glow, trailing a short streak behind it. The look is one child, so it can shrink
    // near the camera while the round's collider keeps its size.
    private static void EnemyBolt(Engine engine, SceneObject t)
    {
        var look = engine.CreateObject("Look", t.Transform);
        look.AddComponent<MeshRenderer>().Set(EnemyRound, EnemyCore);
        var halo = engine.CreateObject("Glow", look.Transform);
        halo.Transform.LocalScale = new Vector3(0.5f);
        halo.AddComponent<MeshRenderer>().Set(Halo, EnemyHalo);
        var trail = engine.CreateObject("Trail", look.Transform);
        (trail.Transform.LocalPosition, trail.Transform.LocalScale) = (new Vector3(0, 0, 0.45f), new Vector3(0.07f, 0.07f, 0.9f));
        trail.AddComponent<MeshRenderer>().Set(Trail, EnemyTrail);
        var near = t.AddComponent<FxNearFade>();
        (near.Look, near.Face) = (look.Transform, halo.Transform);
    }

    private static SceneObject Rocket(Engine engine, WeaponData weapon, EffectSet fx, string tag)
    {
        var t = Projectile(engine, weapon.Name + " rocket", tag);
        var body = engine.CreateObject("Body", t.Transform);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        body.AddComponent<MeshRenderer>().Set(RocketBody, new Material(ShaderKind.Lit, "rocket") { Color = weapon.Accent });
        var flame = engine.CreateObject("Flame", t.Transform);
        flame.Transform.LocalPosition = new Vector3(0, 0, 0.22f);
        flame.Transform.LocalScale = new Vector3(0.09f, 0.09f, 0.25f);
        flame.AddComponent<MeshRenderer>().Set(Flame, new Material(ShaderKind.Unlit, "rocket flame") { Color = weapon.Glow });
        t.AddComponent<SphereCollider>().Radius = 0.1f;
        var mover = t.AddComponent<MoverMissile>();
        // The mover's speed is per physics step (it is multiplied by the step length), so a speed in units per second is divided by it.
        float perStep = weapon.Speed / GameTime.FixedDeltaTime;
        (mover.Speed, mover.SpeedMax, mover.SpeedMult, mover.Noise) = (perStep, perStep, 0f, new Vector3(0.4f));
        (mover.Seeker, mover.Damping, mover.DistanceLock, mover.DurationLock, mover.LifeTime, mover.TargetLockDirection) = (true, 4f, 90, 12, 4f, 0.6f);
        var dealer = t.AddComponent<Damage>();
        (dealer.Damage, dealer.Effect, dealer.Explosive, dealer.ExplosionRadius, dealer.ExplosionForce) = (weapon.Damage, fx.Explosion, true, weapon.BlastRadius, 800f);
        return t;
    }

    private static SceneObject HitScan(Engine engine, WeaponData weapon, EffectSet fx, string tag)
    {
        var t = engine.CreateTemplate(weapon.Name + " shot");
        t.Tag = tag;
        var line = t.AddComponent<LineRenderer>();
        (line.Width, line.Color) = tag == Tags.EnemyBullet ? (EnemyTracerWidth, EnemyGlow) : (TracerWidth, weapon.Glow);
        var shot = t.AddComponent<RayShoot>();
        (shot.Damage, shot.Range, shot.Explosion, shot.Trail, shot.LifeTime) = (weapon.Damage, HitScanRange, fx.Impact, line, 0.09f);
        return t;
    }

    private static SceneObject Projectile(Engine engine, string name, string tag)
    {
        var t = engine.CreateTemplate(name);
        t.Tag = tag;
        var body = t.AddComponent<PhysicsBody>();
        (body.Mass, body.UseGravity, body.ContinuousCollision) = (0.05f, false, true);
        return t;
    }
}
