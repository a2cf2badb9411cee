using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Art.Textures;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Weapons;

/// <summary>
/// Builds working weapons: a <see cref="WeaponLauncher"/> set up from a weapon's data, with its model, muzzle point,
/// ejection port, flash, shells, projectile and sounds. The player's and the soldiers' guns are both made here.
/// </summary>
public static class WeaponFactory
{
    /// <summary>The tag of the player's projectiles; rounds with one tag never set each other off.</summary>
    public const string PlayerRoundTag = "PlayerBullet";

    /// <summary>
    /// A weapon object under <paramref name="parent"/> with the launcher on it. The model is its child, or hangs under
    /// <paramref name="modelParent"/> when the gun is carried apart from where it aims (a soldier's hands). A gun in the
    /// player's hands has its magazine loose (<paramref name="looseMagazine"/>) so the reload can take it out.
    /// </summary>
    public static WeaponLauncher Build(Engine engine, WeaponData weapon, EffectSet fx, Transform parent, string roundTag, List<string>? ignoreTag = null, Transform? modelParent = null, bool looseMagazine = false)
    {
        var holder = engine.CreateObject(weapon.Name, parent);
        var model = WeaponModels.Build(engine, weapon, modelParent ?? holder.Transform, looseMagazine);
        var launcher = holder.AddComponent<WeaponLauncher>();
        Configure(launcher, weapon);
        launcher.Missile = ProjectileTemplates.For(engine, weapon, fx, roundTag);
        launcher.IgnoreTag = ignoreTag;
        launcher.MissileOuter.Add(Find(model, WeaponModels.MuzzleName));
        launcher.Muzzle = EffectTemplates.MuzzleFlash(engine, weapon.Glow, FlashSize(weapon), lit: roundTag == PlayerRoundTag);
        launcher.MuzzleLifeTime = 0.08f;
        if (weapon.Delivery != WeaponDelivery.Missile)
        {
            launcher.Shell = EffectTemplates.Shell(engine, weapon.Model == WeaponShape.Shotgun ? 1.6f : 1f);
            launcher.ShellOuter.Add(Find(model, WeaponModels.EjectorName));
            (launcher.ShellLifeTime, launcher.ShellOutForce) = (1.5f, 2);
        }
        AddSounds(launcher, weapon);
        return launcher;
    }

    /// <summary>Copies the data's numbers onto a launcher: cadence, spread, projectiles per shot, magazine and reload.</summary>
    public static void Configure(WeaponLauncher launcher, WeaponData weapon)
    {
        (launcher.FireRate, launcher.Spread, launcher.NumBullet) = (weapon.FireRate, weapon.Spread, weapon.Projectiles);
        (launcher.Ammo, launcher.AmmoMax, launcher.ReloadTime) = (weapon.Magazine, weapon.Magazine, weapon.ReloadTime);
        launcher.Seeker = weapon.Delivery == WeaponDelivery.Missile;
        (launcher.DistanceLock, launcher.TimeToLock, launcher.AimDirection) = (120f, 0.5f, 0.92f);
        launcher.MaxAimRange = ProjectileTemplates.HitScanRange;
        launcher.CrosshairTexture = HudTextures.Crosshair;
        launcher.TargetLockOnTexture = HudTextures.LockOn;
        launcher.TargetLockedTexture = HudTextures.Locked;
    }

    private static void AddSounds(WeaponLauncher launcher, WeaponData weapon)
    {
        var bank = SoundBank.Shared;
        launcher.SoundGun.Add(bank.Shot(weapon.Model));
        launcher.SoundReloading = bank.Get(SoundNames.ReloadStart);
        launcher.SoundReloaded = bank.Get(SoundNames.ReloadEnd);
    }

    /// <summary>How wide the muzzle flash is, in units: a little more than the bore's surroundings, larger for a heavier charge.</summary>
    public static float FlashSize(WeaponData weapon) => weapon.Model switch
    {
        WeaponShape.Pistol => 0.07f,
        WeaponShape.Smg => 0.08f,
        WeaponShape.Shotgun => 0.15f,
        WeaponShape.Launcher => 0.18f,
        _ => 0.11f,
    };

    private static Transform Find(SceneObject model, string name)
    {
        var t = model.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.Name == name)
                return t.GetChild(i);
        throw new InvalidOperationException($"The model {model.Name} has no {name} point.");
    }
}
