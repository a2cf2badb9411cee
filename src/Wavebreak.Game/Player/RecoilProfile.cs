using Wavebreak.Game.Weapons;

namespace Wavebreak.Game.Player;

/// <summary>
/// How hard one shot of a weapon jolts the hands and the view, derived from its data: the push back is the data's
/// "recoil", the muzzle climbs with the punch of a shot (damage times projectiles), and the gun settles fast enough to
/// be back at rest before the next shot the cadence allows.
/// </summary>
/// <param name="Back">How far the gun comes back toward the eye, in units.</param>
/// <param name="Climb">How far the muzzle tips up, in degrees.</param>
/// <param name="Recovery">How fast the kick dies away: the share left after a second is e^−recovery.</param>
/// <param name="CameraKick">How far the view tips up, in degrees, before the screen-shake setting scales it.</param>
public readonly record struct RecoilProfile(float Back, float Climb, float Recovery, float CameraKick)
{
    /// <summary>The profile of <paramref name="weapon"/>.</summary>
    public static RecoilProfile Of(WeaponData weapon)
    {
        float punch = weapon.Damage * Math.Max(1, weapon.Projectiles);
        // Shots are at least twice the fire rate apart; settling to a twentieth of the kick in that gap is e^-3.
        float gap = MathF.Max(0.02f, 2f * weapon.FireRate);
        float recovery = Math.Clamp(3f / gap, 7f, 40f);
        return new RecoilProfile(
            Back: weapon.Recoil,
            Climb: Math.Clamp(1.5f + punch * 0.05f, 1.5f, 9f),
            Recovery: recovery,
            CameraKick: Math.Clamp(0.2f + punch * 0.008f, 0.2f, 1.6f));
    }
}
