using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// The trigger and selector of one armed character: gathers the launchers under it when created, lends them its target
/// tags, keeps exactly the selected one active and fires or switches it on request.
/// </summary>
public sealed class WeaponController : Behaviour
{
    public static WeaponController? instance;

    public List<string> TargetTag = new() { "Enemy" };
    public List<WeaponLauncher> WeaponLists = new();
    public int CurrentWeapon;
    public bool ShowCrosshair;

    /// <summary>Fires the selected launcher, if any; its cadence and ammunition decide whether a shot leaves.</summary>
    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    /// <summary>Selects launcher <paramref name="index"/> and fires it at once; it becomes the active one on the next frame.</summary>
    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        LaunchWeapon();
    }

    /// <summary>Selects the next launcher, wrapping to the first.</summary>
    public void SwitchWeapon()
    {
        CurrentWeapon += 1;
        if (CurrentWeapon >= WeaponLists.Count)
            CurrentWeapon = 0;
    }

    /// <summary>The selected launcher, or null when the index selects none or its entry is gone.</summary>
    public WeaponLauncher? GetCurrentWeapon()
    {
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Count)
            return null;
        var launcher = WeaponLists[CurrentWeapon];
        return launcher.IsAlive() ? launcher : null;
    }

    protected override void OnCreated()
    {
        instance = this;
        var found = new List<WeaponLauncher>();
        SceneObject.GetComponentsInChildren(found);
        if (found.Count == 0)
            return;
        WeaponLists = found;
        foreach (var launcher in found)
            launcher.TargetTag = TargetTag;
    }

    protected override void OnStarted()
    {
        foreach (var launcher in WeaponLists)
        {
            if (!launcher.IsAlive())
                continue;
            launcher.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < WeaponLists.Count; i++)
            if (WeaponLists[i].IsAlive())
                WeaponLists[i].OnActive = false;
        var current = GetCurrentWeapon();
        if (current is not null)
            current.OnActive = true;
    }
}
