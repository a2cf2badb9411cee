namespace Wavebreak.Game.Weapons;

/// <summary>How a weapon's shot reaches its target.</summary>
public enum WeaponDelivery
{
    /// <summary>A flying round (<c>MoverBullet</c>) that deals its damage on impact.</summary>
    Bullet,

    /// <summary>A hit-scan shot (<c>RayShoot</c>) with a tracer line.</summary>
    HitScan,

    /// <summary>A seeking rocket (<c>MoverMissile</c>) whose blast damages everything around the impact.</summary>
    Missile,
}
