using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>Holds the player's trigger down every frame, on an endless magazine, turning slowly to sweep the level.</summary>
internal sealed class BusyGunner : Behaviour
{
    public WeaponController? Weapons;

    protected override void OnFrame()
    {
        if (Weapons?.GetCurrentWeapon() is not { } gun)
            return;
        gun.InfinityAmmo = true;
        Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 0.6f * MathF.Sin(Time.Time * 0.3f));
        Weapons.LaunchWeapon();
    }
}
