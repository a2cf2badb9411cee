using Wavebreak.Game.Combat;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Hud;

/// <summary>
/// The held weapon's crosshair and lock markers show only with the head-up display and a clear view, so they never sit on a dialog; its size follows the
/// window's height and the player's size setting, its colour the player's choice.
/// </summary>
public sealed class CrosshairWithHud : Behaviour
{
    public SceneObject? Hud;
    public WeaponController? Weapons;
    public HitMarker? Marker;
    public DamageIndicator? Damage;

    /// <summary>The window height at which the crosshair shows at its texture's own size.</summary>
    public const float ReferenceHeight = 720f;

    private bool shown = true;

    protected override void OnLateFrame()
    {
        Style();
        bool show = Hud.IsAlive() && GameView.IsClear(Engine, Hud);
        if (show == shown || !Weapons.IsAlive())
            return;
        shown = show;
        foreach (var launcher in Weapons.WeaponLists)
            if (launcher.IsAlive())
                (launcher.ShowCrosshair, launcher.ShowMarkers) = (show, show);
    }

    private void Style()
    {
        if (!Weapons.IsAlive())
            return;
        // The hit marker and the damage arrow ring the crosshair, which follows the gun's aim rather than the screen centre.
        var at = Weapons.GetCurrentWeapon()?.CrosshairAt;
        if (Marker.IsAlive())
            Marker.Centre = at;
        if (Damage.IsAlive())
            Damage.Centre = at;
        var settings = PlayerSettings.Of(Engine);
        float scale = settings.CrosshairSize * Screen.Height / ReferenceHeight;
        var tint = CrosshairColors.Get(settings.CrosshairColor);
        foreach (var launcher in Weapons.WeaponLists)
            if (launcher.IsAlive())
                (launcher.CrosshairScale, launcher.CrosshairTint) = (scale, tint);
    }
}
