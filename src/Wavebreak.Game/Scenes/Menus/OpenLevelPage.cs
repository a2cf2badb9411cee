using Wavebreak.Game.Frontend;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>Opens the menu on its level page, as the store's proceed button asks; added after the menu controller so it starts after it.</summary>
public sealed class OpenLevelPage : Behaviour
{
    protected override void OnStarted()
    {
        var menu = GetComponent<MainMenuController>();
        if (menu is null)
            return;
        menu.OnMainMenu(false);
        GetComponent<levelManager>()?.OnLevelSelection();
        menu.OnLevelsSelection(true);
        menu.isMainMenu = false;
    }
}
