/*
 * Builds the main menu page and wires each button to a handler. Play, settings, privacy and rate
 * pass straight to the controller's own methods, while the store, showroom and firing range go
 * through Go, which loads another scene. Exit stays in this scene and raises the controller's exit
 * panel. The class holds no state, so the handlers act on the controller given to Build.
 */
using System.Numerics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The main page: the title on the left, the big play button over the other destinations, the small links along the
/// bottom and the wallet top right. The page's top edge stays below the banner strip at every window shape.
/// </summary>
public static class MainPage
{
    /// <summary>
    /// Shared by the title, the button column and the bottom links, so changing it moves all three
    /// together.
    /// </summary>
    public const float ColumnX = 140f;
    public const float ButtonWidth = 560f;

    public static SceneObject Build(SceneObject canvas, MainMenuController menu)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var page = UiKit.ClearOfBanner(canvas, "Main page");
        TitleBlock.Build(page, UiPlace.At(UiPlace.TopLeft, 1100f, 260f, ColumnX, -150f), TextAlign.MiddleLeft);
        // The offsets below hang from this value: the 84-high buttons step by 98, which leaves 14
        // between them.
        float y = -420f;
        UiKit.Button(page, theme.Say("play"), menu.MainToLevelsNext, Column(y, 120f)).FirstFocus = true;
        UiKit.Button(page, theme.Say("store"), () => Go(menu, GameScenes.WeaponStore), Column(y - 150f, 84f), ButtonStyle.Secondary);
        UiKit.Button(page, theme.Say("showroom"), () => Go(menu, GameScenes.ModelSelection), Column(y - 248f, 84f), ButtonStyle.Secondary);
        UiKit.Button(page, theme.Say("settings"), menu.MainToSettings, Column(y - 346f, 84f), ButtonStyle.Secondary);
        UiKit.Button(page, theme.Say("firingRange"), () => OpenRange(menu), Column(y - 444f, 84f), ButtonStyle.Secondary);
        BottomLinks(page, menu, theme);
        Wallet.Build(page, UiPlace.At(UiPlace.TopRight, 300f, 80f, -60f, -120f));
        return page;
    }

    private static void BottomLinks(SceneObject page, MainMenuController menu, UiTheme theme)
    {
        // Links are 260 wide and step by 290, so the third ends at 580 + 260 = 840, inside the
        // row's 900.
        var row = UiKit.Node(page, "Links", UiPlace.At(UiPlace.BottomLeft, 900f, 70f, ColumnX, 50f));
        UiKit.Button(row, theme.Say("privacy"), menu.mainToPrivacyNext, UiPlace.At(UiPlace.Left, 260f, 70f), ButtonStyle.Secondary);
        UiKit.Button(row, theme.Say("rate"), menu.RateUs, UiPlace.At(UiPlace.Left, 260f, 70f, 290f), ButtonStyle.Secondary);
        UiKit.Button(row, theme.Say("exit"), () => OpenExit(menu), UiPlace.At(UiPlace.Left, 260f, 70f, 580f), ButtonStyle.Danger);
    }

    private static UiPlace Column(float y, float height) => UiPlace.At(UiPlace.TopLeft, ButtonWidth, height, ColumnX, y);

    // The exit button asks the same question as the back key.
    private static void OpenExit(MainMenuController menu)
    {
        menu.buttonClick();
        // The panel is assigned separately by MenuPanels.Exit; without a live one nothing is
        // shown, but isback is still set.
        if (menu.ExitPanel.IsAlive())
            menu.ExitPanel.SetActive(true);
        menu.isback = true;
    }

    private static void OpenRange(MainMenuController menu)
    {
        // Runs before Go asks for the scene, so the visit is marked before the range loads.
        Range.RangeVisit.Of(menu.Engine).FromMenu();
        Go(menu, Range.RangeScene.Name);
    }

    private static void Go(MainMenuController menu, string scene)
    {
        menu.buttonClick();
        menu.Engine.Scenes.Load(scene);
    }
}
