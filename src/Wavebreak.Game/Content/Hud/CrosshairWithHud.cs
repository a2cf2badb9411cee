using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content.Hud;

/// <summary>The held weapon's crosshair shows only with the head-up display, so it never sits on a dialog.</summary>
public sealed class CrosshairWithHud : Behaviour
{
    public SceneObject? Hud;
    public WeaponController? Weapons;

    private bool shown = true;

    protected override void OnLateFrame()
    {
        bool show = Hud.IsAlive() && Hud.ActiveInHierarchy;
        if (show == shown || !Weapons.IsAlive())
            return;
        shown = show;
        foreach (var launcher in Weapons.WeaponLists)
            if (launcher.IsAlive())
                launcher.ShowCrosshair = show;
    }
}
