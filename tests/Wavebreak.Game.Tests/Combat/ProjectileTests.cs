/*
 * Checks what a projectile does on impact, in an explosion, on a fuse and while it seeks. Each
 * test builds a template, spawns or fires a copy along −Z and runs the clock long enough for the
 * event, then reads target health and counts objects tagged Fx. The Bullet and Wall helpers also
 * serve the other combat tests, so a change to their sizes or speeds shifts numbers there as well.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Tests.Combat;

public class ProjectileTests
{
    [Theory]
    [InlineData("Bullet", "Player", "Player", false, false)] // ignored tag: no damage, no effect, not removed
    [InlineData("Bullet", "Bullet", "", false, false)] // same tag as the bullet: ignored
    [InlineData("EnemyBullet", "Enemy", "", false, true)] // enemy shot on an enemy: removed with its effect, no damage
    [InlineData("Bullet", "Enemy", "", true, true)]
    public void Impact_rules(string bulletTag, string targetTag, string ignored, bool damaged, bool wentOff)
    {
        using var f = new CombatFixture();
        var bullet = Bullet(f, bulletTag);
        if (ignored.Length > 0)
            bullet.GetComponent<Damage>()!.IgnoreTag = new List<string> { ignored };
        // The wall's near face is at −4.75, so a bullet at 20 units a second arrives after about a
        // quarter second. The 0.6 s run covers that and stays far below the 5 s lifetime, so a
        // copy that is gone went by impact.
        var (target, dm) = Wall(f, targetTag, new Vector3(0, 0, -5));
        var copy = f.Engine.Spawn(bullet, Vector3.Zero, Quaternion.Identity);
        f.Test.Seconds(0.6f);
        Assert.Equal(damaged ? 80f : 100f, dm.HP);
        Assert.Equal(wentOff, f.Tagged("Fx").Count == 1);
        Assert.Equal(wentOff, !SpawnPoolHolds(f, copy));
        if (bulletTag == "EnemyBullet")
            Assert.Contains(f.Test.Captured.Entries, e => e.Message == "Enemy hit Enemy");
    }

    [Fact]
    public void An_explosive_rocket_hurts_an_enemy_5_units_from_the_wall_in_full_and_not_one_25_away()
    {
        using var f = new CombatFixture();
        var rocket = Bullet(f, "Bullet");
        var dmg = rocket.GetComponent<Damage>()!;
        dmg.Explosive = true;
        dmg.ExplosionRadius = 20f;
        Wall(f, "Untagged", new Vector3(0, 0, -5));
        // This box spans x from 4 to 6, so the rocket flying along x = 0 never touches it and only
        // the blast can hurt it. The far box starts at x = 24, outside the radius of 20.
        var (_, near) = Wall(f, "Enemy", new Vector3(5, 0, -5));
        var (_, far) = Wall(f, "Enemy", new Vector3(25, 0, -5));
        f.Engine.Spawn(rocket, Vector3.Zero, Quaternion.Identity);
        f.Test.Seconds(0.6f);
        Assert.Equal(80f, near.HP);
        Assert.Equal(100f, far.HP);
    }

    [Fact]
    public void A_fused_dealer_of_a_shooter_with_a_collider_goes_off_after_its_fuse_whatever_it_touches()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher();
        gun.SceneObject.AddComponent<SphereCollider>();
        var bullet = Bullet(f, "Bullet");
        var dmg = bullet.GetComponent<Damage>()!;
        dmg.HitedActive = false;
        dmg.TimeActive = 2f;
        gun.Missile = bullet;
        // The bullet would reach this wall in under 0.2 s, so the lack of any effect at 1.9 s
        // shows that contact does not set it off.
        var (_, dm) = Wall(f, "Enemy", new Vector3(0, 0, -3));
        f.Frames(10);
        gun.Shoot();
        f.Test.Seconds(1.9f);
        Assert.Empty(f.Tagged("Fx"));
        Assert.Equal(100f, dm.HP);
        f.Test.Seconds(0.2f);
        Assert.Single(f.Tagged("Fx"));
    }

    [Fact]
    public void A_missile_searches_on_its_42nd_frame_and_explodes_at_4_5_seconds()
    {
        using var f = new CombatFixture();
        var t = f.Template("Missile", "Missile");
        t.AddComponent<SphereCollider>().Radius = 0.1f;
        t.AddComponent<PhysicsBody>().UseGravity = false;
        var mover = t.AddComponent<MoverMissile>();
        mover.Seeker = true;
        mover.Noise = Vector3.Zero;
        // With no speed and no noise the missile stays at its start, so only the search and the
        // timer decide the outcome.
        mover.Speed = mover.SpeedMax = 0f;
        t.AddComponent<Damage>().Effect = f.Template("Fx", "Fx");
        var enemy = f.Target("Sentry", "Enemy", new Vector3(3, 0, -30));
        var missile = f.Engine.Spawn(t, Vector3.Zero, Quaternion.Identity).GetComponent<MoverMissile>()!;
        f.Frames(41);
        Assert.Null(missile.Target);
        f.Frames(1);
        Assert.Same(enemy, missile.Target);
        // The 42 frames already used are 0.7 s, so this runs 3.75 s more and stops at 4.45 s. The
        // next 0.1 s crosses the 4.5 s mark.
        f.Test.Seconds(4.5f - 42f / 60f - 0.05f);
        Assert.Empty(f.Tagged("Fx"));
        f.Test.Seconds(0.1f);
        Assert.Single(f.Tagged("Fx"));
    }

    internal static SceneObject Bullet(CombatFixture f, string tag)
    {
        var t = f.Template("Bullet", tag);
        t.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = t.AddComponent<PhysicsBody>();
        // Without gravity the bullet flies level, so it meets walls placed straight ahead on the
        // −Z axis.
        body.UseGravity = false;
        var mover = t.AddComponent<MoverBullet>();
        mover.Speed = mover.SpeedMax = 20f;
        mover.Lifetime = 5;
        t.AddComponent<Damage>().Effect = f.Template("Fx", "Fx");
        return t;
    }

    /// <summary>
    /// Returns the health component with the wall so that a test can read HP directly. The box is
    /// 0.5 deep, which puts its near face 0.25 in front of the given position.
    /// </summary>
    internal static (SceneObject, DamageManager) Wall(CombatFixture f, string tag, Vector3 position)
    {
        var obj = f.Target("Wall " + tag, tag, position);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.5f);
        return (obj, obj.AddComponent<DamageManager>());
    }

    /// <summary>
    /// True while the copy is both alive and active, so either destroying or deactivating it counts
    /// as removal.
    /// </summary>
    private static bool SpawnPoolHolds(CombatFixture f, SceneObject copy) => copy.IsAlive() && copy.ActiveInHierarchy;
}
