/*
 * Shoot turns one call into a full shot, or leaves early when ammunition or cadence forbids it.
 * NextSpawnPose picks one muzzle pose, shared by the flash and every projectile of the shot. It
 * also advances currentOuter, which SpawnMuzzle and SpawnShell read afterwards, so it has to run
 * before them. While the launcher is active, UpdateReload refills Ammo after it runs out.
 */
using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

// Firing one shot: cadence, ammunition, muzzle points, flash, projectiles, shell and sound.
public sealed partial class WeaponLauncher
{
    /// <summary>Fires one shot when ammunition and cadence allow; shots are more than twice <see cref="FireRate"/> apart.</summary>
    public void Shoot()
    {
        // Reloading is not consulted here; during a reload it is the empty Ammo count that blocks
        // the shot.
        if (InfinityAmmo)
            Ammo = 1;
        else if (Ammo < 1)
            return;
        float now = Time.Time;
        if (now <= nextFireTime + FireRate)
            return;
        nextFireTime = now;
        // Restarts the spin at full speed; Spin then eases it towards zero frame by frame.
        torqueTemp = TorqueSpeedAxis;
        Ammo -= 1;
        ShotsFired += 1;
        var pool = Engine.Pool;
        var (position, rotation) = NextSpawnPose();
        SpawnMuzzle(pool, position, rotation);
        for (int i = 0; i < NumBullet; i++)
            SpawnProjectile(pool, position, rotation);
        SpawnShell(pool);
        PlayGunSound();
        // The guard above adds FireRate once more: at 0.1, a shot at 5.0 stores 5.1 and the next
        // passes only after 5.2.
        nextFireTime += FireRate;
    }

    /// <summary>
    /// Cycles through the muzzle points, one per shot: three points give 0, 1, 2, 0. Without any,
    /// the launcher's own pose serves and the index stays put.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) NextSpawnPose()
    {
        if (MissileOuter.Count == 0)
            return (Transform.Position, Transform.Rotation);
        var outer = MissileOuter[currentOuter];
        currentOuter += 1;
        if (currentOuter >= MissileOuter.Count)
            currentOuter = 0;
        return (outer.Position, outer.Rotation);
    }

    private void SpawnMuzzle(SpawnPool pool, Vector3 position, Quaternion rotation)
    {
        if (!Muzzle.IsAlive())
            return;
        var flash = pool.Take(Muzzle, position, rotation, Transform);
        pool.Release(flash, MuzzleLifeTime);
        // The flash follows the next muzzle point (the index already moved on), keeping its world pose.
        if (MissileOuter.Count > 0)
            flash.Transform.SetParent(MissileOuter[currentOuter], keepWorld: true);
    }

    private void SpawnProjectile(SpawnPool pool, Vector3 position, Quaternion rotation)
    {
        if (!Missile.IsAlive())
            return;
        // Spread is in hundredths per axis, so 1 shifts each component by up to 0.01. The base is
        // the launcher's forward, not the muzzle point's, and the sum is not normalised.
        var direction = Transform.Forward + new Vector3(Random.Range(-Spread, Spread), Random.Range(-Spread, Spread), Random.Range(-Spread, Spread)) / 100f;
        var copy = pool.Take(Missile, position, rotation);
        var dealer = copy.GetComponent<DamageBase>();
        if (dealer is not null)
        {
            dealer.Owner = Owner;
            dealer.TargetTag = TargetTag;
            dealer.IgnoreTag = IgnoreTag;
        }
        var mover = copy.GetComponent<WeaponBase>();
        if (mover is not null)
        {
            mover.Owner = Owner;
            mover.Target = LockedTarget;
            mover.TargetTag = TargetTag;
            mover.IgnoreTag = IgnoreTag;
        }
        // Replaces the muzzle rotation given to Take, so the projectile faces the way it is
        // pushed.
        copy.Transform.Rotation = MathX.LookRotation(direction, Vector3.UnitY);
        PushProjectile(copy, direction);
    }

    private void SpawnShell(SpawnPool pool)
    {
        if (!Shell.IsAlive())
            return;
        // Scenes keep the two lists equally long; a shorter ejection list wraps rather than fails.
        var point = ShellOuter.Count > 0 ? ShellOuter[currentOuter % ShellOuter.Count] : Transform;
        var shell = pool.Take(Shell, point.Position, Random.Rotation());
        pool.Release(shell, ShellLifeTime);
        EjectShell(shell, point.Forward * ShellOutForce);
    }

    private void PlayGunSound()
    {
        if (SoundGun.Count > 0 && audioSource.IsAlive())
            audioSource.PlayOneShot(SoundGun[Random.Range(0, SoundGun.Count)]);
    }
}
