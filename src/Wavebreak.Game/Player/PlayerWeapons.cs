using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;

namespace Wavebreak.Game.Player;

/// <summary>
/// The player's trigger finger, through the player's bindings: fire (left mouse, right trigger) shoots the selected
/// weapon while held (its launcher's cadence decides how often a shot leaves), switch (right mouse, Y) takes the next
/// weapon held, reload (R, X) starts a reload when the magazine is not full, pause (Escape, Start) pauses or resumes.
/// Only the selected weapon is shown in the hands.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    public WeaponController? Controller;
    public PlayerController? Movement;

    private int shown = -1;

    /// <summary>Starts a reload of the selected weapon if it is not already reloading and its magazine is not full.</summary>
    public bool Reload()
    {
        var launcher = Controller?.GetCurrentWeapon();
        if (launcher is null || launcher.Reloading || launcher.InfinityAmmo || launcher.Ammo >= launcher.AmmoMax)
            return false;
        // The launcher reloads by itself once its magazine reads empty; the rounds left go with the old magazine.
        launcher.Ammo = 0;
        return true;
    }

    protected override void OnStarted() => ShowSelected();

    protected override void OnFrame()
    {
        var bindings = InputBindings.Of(Engine);
        if (bindings.WentDown(Input, GameAction.Pause) && !bindings.IsCapturing && !UiOverlay.Of(Engine).Holds(Time.FrameCount))
            TogglePause();
        if (Controller is null || (Movement is not null && !Movement.IsPlaying))
            return;
        if (bindings.WentDown(Input, GameAction.Switch))
            Controller.SwitchWeapon();
        if (bindings.WentDown(Input, GameAction.Reload))
            Reload();
        ShowSelected();
        if (bindings.IsHeld(Input, GameAction.Fire))
            Controller.LaunchWeapon();
    }

    private static void TogglePause()
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive())
            return;
        if (gm.gameStatus == GameStatus.Pause)
            gm.Resume();
        else
            gm.Pause();
    }

    private void ShowSelected()
    {
        if (Controller is null || shown == Controller.CurrentWeapon)
            return;
        shown = Controller.CurrentWeapon;
        var list = Controller.WeaponLists;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive())
                list[i].SceneObject.SetActive(i == shown);
    }
}
