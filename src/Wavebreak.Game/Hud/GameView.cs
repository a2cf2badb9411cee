using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Whether the player sees the game itself or something over it: a settings page, one of the controller's dialogs or
/// one of the video popups. What aims at the world (crosshair, hit marker, damage arrow, lock markers) shows only on a
/// clear view, so nothing of it is drawn over a dialog.
/// </summary>
public static class GameView
{
    public static bool IsCovered(Engine engine)
    {
        if (UiOverlay.Of(engine).IsUp)
            return true;
        var gm = gameManager.instance;
        if (!gm.IsAlive())
            return false;
        if (Shown(gm.PermissionForAd) || Shown(gm.CheckInternet) || Shown(gm.youAreRewarded) || Shown(gm.Loading))
            return true;
        for (int i = 0; i < gm.Dialogs.Count; i++)
            if (Shown(gm.Dialogs[i]))
                return true;
        return false;
    }

    /// <summary>True when nothing covers the game and <paramref name="hud"/>, if given, is showing.</summary>
    public static bool IsClear(Engine engine, SceneObject? hud) => (hud is null || (hud.IsAlive() && hud.ActiveInHierarchy)) && !IsCovered(engine);

    private static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };
}
