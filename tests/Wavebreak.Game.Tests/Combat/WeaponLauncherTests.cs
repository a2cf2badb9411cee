/*
 * Checks the launcher's firing rhythm, reloading, muzzle points, target lock and what it hands to
 * its projectiles. Tests configure a gun through the fixture's Launcher callback, let some frames
 * pass, then call Shoot and count the tagged copies in the scene. Time is counted in frames at 60
 * a second, so the frame numbers below are chosen to fall just before or just after a configured
 * delay.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Combat;

public class WeaponLauncherTests
{
    [Fact]
    public void Shots_called_every_frame_leave_12_or_13_frames_apart_at_60_fps()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l => l.InfinityAmmo = true);
        // Calls Shoot on each frame, like a held trigger, so the launcher alone decides which
        // calls produce a bullet.
        gun.SceneObject.AddComponent<EveryFrame>().Act = gun.Shoot;
        var shotFrames = new List<int>();
        int seen = 0;
        for (int i = 0; i < 240; i++)
        {
            f.Frames(1);
            int now = f.Tagged("Bullet").Count;
            if (now > seen)
                shotFrames.Add(f.Engine.Time.FrameCount);
            seen = now;
        }
        // A gap of 12 to 13 frames is about 0.2 s. In 240 frames that gives at least 18 shots, so
        // 17 leaves a little room for the start.
        Assert.True(shotFrames.Count >= 17, $"only {shotFrames.Count} shots");
        for (int i = 1; i < shotFrames.Count; i++)
            Assert.InRange(shotFrames[i] - shotFrames[i - 1], 12, 13);
    }

    [Fact]
    public void Empty_magazine_reloads_with_its_sounds_drops_the_lock_and_refuses_shots_until_done()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            // With a single round the first shot empties the magazine and brings on the reload.
            l.Ammo = 1;
            l.AmmoMax = 10;
            l.ReloadTime = 1f;
            l.Seeker = true;
            l.TimeToLock = 0.5f;
            l.SoundReloading = CombatFixture.Clip("reloading");
            l.SoundReloaded = CombatFixture.Clip("reloaded");
        });
        f.Target("Sentry", "Enemy", new Vector3(0, 0, -10));
        // 40 frames are 0.67 s, enough to pass the lock time of 0.5 s.
        f.Frames(40);
        Assert.NotNull(gun.LockedTarget);

        gun.Shoot();
        Assert.Equal(0, gun.Ammo);
        Assert.Single(f.Tagged("Bullet"));
        // Shoot only takes the round. The reload, its sound and the loss of the lock show up on
        // the next frame.
        f.Frames(1);
        Assert.True(gun.Reloading);
        Assert.Null(gun.LockedTarget);
        Assert.Equal(new[] { "reloading" }, f.Audio.Started);

        // With the frame before, this makes 56 frames after the shot, still short of the 60 that a
        // reload of 1 s needs. The 6 frames after the loop bring it to 62, past the end.
        for (int i = 0; i < 55; i++)
        {
            gun.Shoot();
            f.Frames(1);
        }
        Assert.Single(f.Tagged("Bullet"));
        Assert.True(gun.Reloading);
        f.Frames(6);
        Assert.False(gun.Reloading);
        Assert.Equal(10, gun.Ammo);
        Assert.Equal(new[] { "reloading", "reloaded" }, f.Audio.Started);
    }

    [Fact]
    public void Infinite_ammunition_never_stops_yet_each_shot_starts_a_reload_cycle()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            l.InfinityAmmo = true;
            l.ReloadTime = 0.5f;
            l.SoundReloading = CombatFixture.Clip("reloading");
        });
        f.Frames(10);
        gun.Shoot();
        Assert.Equal(0, gun.Ammo);
        gun.SceneObject.AddComponent<EveryFrame>().Act = gun.Shoot;
        f.Frames(170);
        // 170 frames at 12 to 13 frames a shot allow 13 to 15 more bullets, and the one fired by
        // hand makes 14 to 16.
        Assert.InRange(f.Tagged("Bullet").Count, 14, 16);
        // 170 frames are 2.8 s, room for five cycles of 0.5 s, so asking for four leaves some
        // slack.
        Assert.True(f.Audio.Started.Count(n => n == "reloading") >= 4);
    }

    [Fact]
    public void Muzzle_points_are_used_in_turn_and_each_flash_rides_on_the_next_point()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l => l.Muzzle = f.Template("Flash", "Flash"));
        for (int i = 0; i < 3; i++)
        {
            var point = f.Engine.CreateObject("Outer" + i, gun.Transform);
            // The points stand at x = −1, 0 and 1, so a bullet's X tells which point it left from.
            point.Transform.LocalPosition = new Vector3(i - 1, 0, 0);
            gun.MissileOuter.Add(point.Transform);
        }
        f.Frames(10);
        var xs = new List<float>();
        SceneObject? firstFlash = null;
        for (int i = 0; i < 4; i++)
        {
            gun.Shoot();
            xs.Add(f.Tagged("Bullet").Last().Transform.Position.X);
            // The right side runs only while firstFlash is null, so Single is evaluated just once,
            // when exactly one flash exists.
            firstFlash ??= f.Tagged("Flash").Single();
            // 15 frames exceed the longest gap of 13 between shots, so the next Shoot call is not
            // refused.
            f.Frames(15);
        }
        Assert.Equal(new[] { -1f, 0f, 1f, -1f }, xs);
        // The first flash hangs under the second point but keeps its world position at the first,
        // x = −1. It therefore moves with the next point without appearing there.
        Assert.Same(gun.MissileOuter[1], firstFlash!.Transform.Parent);
        Assert.Equal(-1f, firstFlash.Transform.Position.X, 4);
    }

    [Fact]
    public void Five_bullets_without_spread_leave_on_top_of_each_other_along_the_forward_axis()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            l.NumBullet = 5;
            l.Spread = 0f;
        });
        gun.Transform.Position = new Vector3(1, 2, 3);
        f.Frames(10);
        gun.Shoot();
        var bullets = f.Tagged("Bullet");
        Assert.Equal(5, bullets.Count);
        foreach (var b in bullets)
        {
            Assert.Equal(new Vector3(1, 2, 3), b.Transform.Position);
            // The dot product of two unit vectors is 1 only if they point the same way, so this
            // allows almost no deviation.
            Assert.True(Vector3.Dot(b.Transform.Forward, MathX.Forward) > 0.9999f);
        }
    }

    [Fact]
    public void Projectiles_get_the_owner_the_shared_tag_lists_and_the_locked_target()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            l.Seeker = true;
            l.TimeToLock = 0f;
            l.IgnoreTag = new List<string> { "Player" };
        });
        // The probe is added to the missile template before the first shot, so that the fired copy
        // carries it too.
        gun.Missile!.AddComponent<ProbeDealer>();
        var sentry = f.Target("Sentry", "Enemy", new Vector3(0, 0, -10));
        f.Frames(10);
        gun.Shoot();
        var copy = f.Tagged("Bullet")[0];
        var dealer = copy.GetComponent<ProbeDealer>()!;
        Assert.Same(gun.SceneObject, dealer.Owner);
        // Same instance, not equal content: the projectile reads the gun's own lists.
        Assert.Same(gun.TargetTag, dealer.TargetTag);
        Assert.Same(gun.IgnoreTag, dealer.IgnoreTag);
        Assert.Same(sentry, gun.LockedTarget);
    }

    [Fact]
    public void After_a_lost_lock_no_new_lock_for_the_delay_then_at_once_in_the_cone()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            l.Seeker = true;
            l.TimeToLock = 2f;
        });
        var sentry = f.Target("Sentry", "Enemy", new Vector3(0, 0, -10));
        // 125 frames are 2.08 s, just past the lock time of 2 s.
        f.Frames(125);
        Assert.Same(sentry, gun.LockedTarget);

        // Positive Z lies behind the gun, so the target leaves the cone and the lock is dropped
        // within a frame.
        sentry.Transform.Position = new Vector3(0, 0, 10);
        f.Frames(1);
        Assert.Null(gun.LockedTarget);
        sentry.Transform.Position = new Vector3(0, 0, -10);
        // 115 frames are 1.92 s, so the delay that began with the loss is still running although
        // the target is back in the cone.
        f.Frames(115);
        Assert.Null(gun.LockedTarget);

        sentry.Transform.Position = new Vector3(0, 0, 10);
        // The delay runs out during these 30 frames while the target is away. A single frame in
        // the cone is then enough for a new lock.
        f.Frames(30);
        sentry.Transform.Position = new Vector3(0, 0, -10);
        f.Frames(1);
        Assert.Same(sentry, gun.LockedTarget);
    }

    [Fact]
    public void With_two_tags_the_second_tags_pass_wins_even_when_farther()
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            l.Seeker = true;
            l.TimeToLock = 0f;
            l.TargetTag = new List<string> { "Enemy", "Drone" };
        });
        f.Target("Soldier", "Enemy", new Vector3(0, 0, -5));
        // Both objects are in range and in the cone, and the drone is ten times farther away. It
        // still wins because its tag comes later in the list, and a later tag's find replaces an
        // earlier one.
        var drone = f.Target("Drone", "Drone", new Vector3(0, 0, -50));
        f.Frames(2);
        Assert.Same(drone, gun.LockedTarget);
    }

    [Theory]
    [InlineData(0f, -150f, true)] // in the cone, in range
    [InlineData(0f, -250f, false)] // beyond DistanceLock 200
    [InlineData(10f, -10f, false)] // 45° off the axis: dot 0.707 < AimDirection 0.8
    public void Lock_takes_only_objects_in_range_and_in_the_cone(float x, float z, bool locks)
    {
        using var f = new CombatFixture();
        var gun = f.Launcher(l =>
        {
            l.Seeker = true;
            l.TimeToLock = 0f;
        });
        f.Target("Sentry", "Enemy", new Vector3(x, 0, z));
        f.Frames(2);
        Assert.Equal(locks, gun.LockedTarget is not null);
    }

    /// <summary>
    /// Adds nothing to DamageBase. It gives the test a concrete component on which to read the
    /// fields a launcher fills in.
    /// </summary>
    private sealed class ProbeDealer : DamageBase
    {
    }
}
