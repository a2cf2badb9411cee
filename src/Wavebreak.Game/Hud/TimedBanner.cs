using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Hud;

/// <summary>
/// A banner that hides itself a moment after it is shown (the next-wave and ammunition banners). With
/// <see cref="RefillAmmo"/> the ammunition reward is paid out when the banner shows: the selected weapon's magazine is filled.
/// </summary>
public sealed class TimedBanner : Behaviour
{
    public float Seconds = 2.5f;
    public bool RefillAmmo;

    protected override void OnEnabled()
    {
        if (RefillAmmo)
            FillMagazine();
        CancelScheduled();
        Schedule(nameof(Hide), Seconds);
    }

    public void Hide() => SceneObject.SetActive(false);

    private static void FillMagazine()
    {
        var player = gameManager.instance.IsAlive() ? gameManager.instance.Player : null;
        var weapon = player.IsAlive() ? player.GetComponent<WeaponController>()?.GetCurrentWeapon() : null;
        if (weapon is not null)
            weapon.Ammo = weapon.AmmoMax;
    }
}
