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
/// Only the selected weapon is shown in the hands: on a switch the one put away is lowered out of view over the first
/// half of <see cref="SwitchTime"/> and the new one raised over the second. The selection itself changes at once, as the
/// weapon rules have it, so the new launcher aims and fires from the moment it is chosen; only its model waits. Each shot
/// that leaves gives the view its weapon's kick.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    public WeaponController? Controller;
    public PlayerController? Movement;

    /// <summary>Seconds from the switch press until the new weapon is fully up; the old one is down at half of it.</summary>
    public float SwitchTime = 0.36f;

    private int shown = -1;
    private int outgoing = -1;
    private float switchStarted = float.NegativeInfinity;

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
            Switch();
        if (bindings.WentDown(Input, GameAction.Reload))
            Reload();
        ShowSelected();
        if (bindings.IsHeld(Input, GameAction.Fire))
            Fire();
    }

    /// <summary>How far into the switch the hands are, from 0 at the press to 1 with the new weapon up; 1 when none is running.</summary>
    public float SwitchProgress => SwitchTime > 0f ? MathX.Clamp01((Time.Time - switchStarted) / SwitchTime) : 1f;

    private void Switch()
    {
        int before = Controller!.CurrentWeapon;
        Controller.SwitchWeapon();
        if (Controller.CurrentWeapon == before)
            return;
        // Switching again mid-way puts away whichever gun is in view now.
        outgoing = SwitchProgress < 0.5f && outgoing >= 0 ? outgoing : before;
        switchStarted = Time.Time;
    }

    private void Fire()
    {
        var launcher = Controller!.GetCurrentWeapon();
        int before = launcher?.ShotsFired ?? 0;
        Controller.LaunchWeapon();
        if (launcher is not null && launcher.ShotsFired > before && launcher.GetComponent<WeaponSway>() is { } sway)
            Movement?.KickCamera(sway.Recoil.CameraKick);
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
        if (Controller is null)
            return;
        float progress = SwitchProgress;
        bool lowering = progress < 0.5f && outgoing >= 0 && outgoing != Controller.CurrentWeapon;
        bool busy = outgoing >= 0;
        if (progress >= 1f)
            outgoing = -1;
        int current = Controller.CurrentWeapon;
        var list = Controller.WeaponLists;
        if (shown != current || busy)
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsAlive())
                    Hands(list[i], i == current, lowering && i == outgoing, lowering, progress);
        shown = current;
    }

    // The selected launcher is always live; during the lowering its model hides while the old gun, live too, goes down.
    private void Hands(WeaponLauncher launcher, bool selected, bool goingDown, bool lowering, float progress)
    {
        bool live = selected || goingDown;
        if (launcher.SceneObject.ActiveSelf != live)
            launcher.SceneObject.SetActive(live);
        if (!live || launcher.GetComponent<WeaponSway>() is not { Model: { } model } sway)
            return;
        bool inView = goingDown || !lowering;
        if (model.SceneObject.ActiveSelf != inView)
            model.SceneObject.SetActive(inView);
        sway.Lowered = outgoing < 0 ? 0f : goingDown ? progress * 2f : 2f - progress * 2f;
    }
}
