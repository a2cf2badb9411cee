/*
 * Builds the whole settings tree once and wires it to an OptionsScreen on its root. Each title
 * gets a tab, a mark and a page at the same index in the screen's lists, which lets ShowPage
 * switch all three together. Fill then puts rows bound to the engine's PlayerSettings on each
 * page, or the rebinding page on the last. The tree ends hidden and appears through
 * OptionsScreen.Open, which ReopenIfRedrawn calls at once after a theme reload.
 */
using System.Numerics;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>Builds the settings pages, hidden, on a canvas: a veil, the card, the page tabs on its left and a close button.</summary>
public static class OptionsScreenBuilder
{
    public const float CardWidth = 1640f;
    public const float CardHeight = 900f;
    // Low enough to clear the banner ad along the top of the screen.
    private const float CardDrop = -45f;
    private const float TabWidth = 330f;
    private const float TabHeight = 80f;

    public static OptionsScreen Build(SceneObject canvas)
    {
        var theme = UiKit.Theme(canvas);
        var root = UiKit.Node(canvas, "Settings pages", UiPlace.Fill());
        // The veil takes pointer hits over the whole canvas, so clicks beside the card do not
        // reach what lies behind it.
        UiKit.Fill(root, "Veil", UiPlace.Fill(), theme.Shade).RaycastTarget = true;
        var card = UiKit.Panel(root, "Card", UiPlace.Center(CardWidth, CardHeight, 0f, CardDrop));
        var screen = root.AddComponent<OptionsScreen>();
        screen.Root = root;
        UiKit.Label(card, "SETTINGS", UiPlace.At(UiPlace.TopLeft, 600f, 90f, 50f, -24f), theme.HeadingSize, TextAlign.MiddleLeft);
        UiKit.Label(card, "Changes apply and are kept at once. Esc closes.", UiPlace.At(UiPlace.Top, 700f, 90f, 80f, -24f), theme.SmallSize, TextAlign.MiddleCenter, theme.TextDim);
        UiKit.Button(card, "CLOSE", screen.Close, UiPlace.At(UiPlace.TopRight, 220f, 80f, -40f, -28f)).IsCancel = true;
        var settings = PlayerSettings.Of(canvas.Engine);
        for (int i = 0; i < OptionsPages.Titles.Length; i++)
        {
            // A copy for each turn of the loop: the click handler would otherwise share i, which
            // has run past the last title by the time anyone clicks.
            int index = i;
            // Tabs are 92 apart (80 high plus 12), so tab 2 sits at -130 - 184 = -314.
            var tab = UiKit.Button(card, OptionsPages.Titles[i], () => screen.ShowPage(index), UiPlace.At(UiPlace.TopLeft, TabWidth, TabHeight, 40f, -130f - i * (TabHeight + 12f)), ButtonStyle.Secondary);
            screen.Tabs.Add(tab);
            var mark = UiKit.Fill(tab.SceneObject, "Selected", new UiPlace(Vector2.Zero, new Vector2(0f, 1f), UiPlace.Left, new Vector2(12f, 0f), new Vector2(6f, 0f)), theme.Accent);
            screen.TabMarks.Add(mark.SceneObject);
            var page = UiKit.Node(card, OptionsPages.Titles[i] + " page", UiPlace.At(UiPlace.TopLeft, OptionPageBuilder.Width, CardHeight - 160f, 420f, -130f));
            screen.Pages.Add(page);
            Fill(screen, page, index, settings);
        }
        // Hide first, then reopen: Open activates the root, and the other order would leave the
        // screen marked open but invisible.
        root.SetActive(false);
        screen.ReopenIfRedrawn();
        return screen;
    }

    private static void Fill(OptionsScreen screen, SceneObject page, int index, PlayerSettings s)
    {
        // The last page has no OptionPageBuilder; RefreshAll reaches it through Rebinding instead.
        if (index == OptionsPages.Titles.Length - 1)
        {
            screen.Rebinding = RebindPage.Build(page);
            return;
        }
        var b = new OptionPageBuilder(page);
        // RefreshAll walks this list, so a builder left out of it would keep showing old values
        // after a reset.
        screen.Builders.Add(b);
        switch (index)
        {
            case 0: OptionsPages.Look(b, s); break;
            case 1: OptionsPages.Display(b, s); break;
            case 2: OptionsPages.Graphics(b, s, screen.Redraw); break;
            case 3: OptionsPages.Audio(b, s); break;
            case 4: OptionsPages.Feedback(b, s); break;
            case 5: OptionsPages.Gamepad(b, s); break;
            // Takes index 6 today. A title added before the last one also lands here until it gets
            // its own case.
            default: OptionsPages.Accessibility(b, s, s.ResetToDefaults, screen.Redraw); break;
        }
    }
}
