using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// The ammunition corner of the head-up display: rounds left and the magazine size of the selected weapon, its name,
/// and a bar that fills while it reloads. Texts are rebuilt only when their value changes.
/// </summary>
public sealed class AmmoDisplay : Behaviour
{
    public Text? Rounds;
    public Text? WeaponName;
    public Image? ReloadBar;
    public SceneObject? ReloadPanel;

    /// <summary>The player's weapons (soldiers have controllers too, so the registered instance is not enough).</summary>
    public WeaponController? Weapons;

    private WeaponLauncher? shown;
    private int shownAmmo = int.MinValue;
    private int shownMax = int.MinValue;
    private bool shownReloading;

    protected override void OnFrame()
    {
        var weapon = Weapons.IsAlive() ? Weapons.GetCurrentWeapon() : null;
        if (weapon is null)
            return;
        if (weapon != shown)
        {
            shown = weapon;
            ShowName(weapon.SceneObject.Name);
            shownAmmo = int.MinValue;
        }
        ShowRounds(weapon);
        ShowReload(weapon);
    }

    // Upper-cased in place: a player switching weapons back and forth would otherwise make a string each switch.
    private void ShowName(string name)
    {
        if (WeaponName is null)
            return;
        Span<char> upper = name.Length <= 64 ? stackalloc char[name.Length] : new char[name.Length];
        name.AsSpan().ToUpperInvariant(upper);
        WeaponName.SetText(upper);
    }

    private void ShowRounds(WeaponLauncher weapon)
    {
        if (weapon.Ammo == shownAmmo && weapon.AmmoMax == shownMax)
            return;
        (shownAmmo, shownMax) = (weapon.Ammo, weapon.AmmoMax);
        if (Rounds is null)
            return;
        // Written in place: the rounds change with every shot. The runtime's interpolated formatting made 48 B here on
        // every change to 0 or 1 rounds in the game's process (not in a bare one), so the digits are written by hand.
        Span<char> text = stackalloc char[32];
        int n = DecimalText.Write(text, weapon.Ammo);
        " / ".CopyTo(text[n..]);
        n += 3;
        n += DecimalText.Write(text[n..], weapon.AmmoMax);
        Rounds.SetText(text[..n]);
    }

    private void ShowReload(WeaponLauncher weapon)
    {
        if (weapon.Reloading != shownReloading)
        {
            shownReloading = weapon.Reloading;
            if (ReloadPanel is not null)
                ReloadPanel.SetActive(weapon.Reloading);
        }
        // The launcher counts the reload down from 1 to 0; the bar fills up.
        if (weapon.Reloading && ReloadBar is not null)
            ReloadBar.FillAmount = Math.Clamp(1f - weapon.ReloadingProcess, 0f, 1f);
    }
}
