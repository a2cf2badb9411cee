using Wavebreak.Game.Combat;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's trigger finger: the fire action fires the <see cref="WeaponController"/> while held, the switch action
/// takes the next weapon, reload reloads. Only the selected gun is shown, and every shot that leaves is booked to its
/// weapon in the <see cref="RangeStats"/>. Nothing fires while the menu panel has the pointer.
/// </summary>
public sealed class RangeGunHandler : Behaviour
{
    public WeaponController? Controller;
    public RangeMouseLook? Look;

    private int[] seenShots = Array.Empty<int>();
    private int shown = -1;

    /// <summary>Takes the weapon at <paramref name="index"/> of the controller's list (the store order).</summary>
    public void Select(int index)
    {
        if (Controller is null || index < 0 || index >= Controller.WeaponLists.Count)
            return;
        Controller.CurrentWeapon = index;
        ShowSelected();
    }

    protected override void OnStarted()
    {
        seenShots = new int[Controller?.WeaponLists.Count ?? 0];
        ShowSelected();
    }

    protected override void OnFrame()
    {
        if (Controller is null)
            return;
        var bindings = InputBindings.Of(Engine);
        bool aiming = Look is null || Look.Aiming;
        if (aiming && bindings.WentDown(Input, GameAction.Switch))
            Controller.SwitchWeapon();
        if (aiming && bindings.WentDown(Input, GameAction.Reload))
            Reload(Controller.GetCurrentWeapon());
        ShowSelected();
        if (aiming && bindings.IsHeld(Input, GameAction.Fire))
            Controller.LaunchWeapon();
        BookShots();
    }

    private static void Reload(WeaponLauncher? gun)
    {
        // The launcher reloads by itself once its magazine reads empty.
        if (gun is not null && !gun.Reloading && gun.Ammo < gun.AmmoMax)
            gun.Ammo = 0;
    }

    private void ShowSelected()
    {
        if (Controller is null)
            return;
        var stats = RangeStats.Of(Engine);
        var current = Controller.GetCurrentWeapon();
        stats.Active = current?.SceneObject.Name;
        if (shown == Controller.CurrentWeapon)
            return;
        shown = Controller.CurrentWeapon;
        var list = Controller.WeaponLists;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive())
                list[i].SceneObject.SetActive(i == shown);
    }

    private void BookShots()
    {
        var list = Controller!.WeaponLists;
        for (int i = 0; i < list.Count && i < seenShots.Length; i++)
        {
            var gun = list[i];
            int fresh = gun.ShotsFired - seenShots[i];
            if (fresh <= 0)
                continue;
            seenShots[i] = gun.ShotsFired;
            RangeStats.Of(Engine).Fired(gun.SceneObject.Name, fresh, fresh * gun.NumBullet, Time.Time);
        }
    }
}
