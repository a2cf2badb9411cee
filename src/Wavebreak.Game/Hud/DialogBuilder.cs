/*
 * Builds the in-game dialogs, the reward popups and the loading page once, as widget trees that
 * the gameplay controller later shows. Build drives the order: the dialog methods append to the
 * controller's list, while the popups and the loading page go into fields of their own. Each
 * dialog or popup starts from the Dialog helper, which returns a root and a panel; widgets go on
 * the panel, and components that must react to showing go on the root. Button clicks call
 * controller methods directly, except for the pause dialog's settings button, which opens the
 * options pages. Text that changes is created empty or as "0" and filled in later by those
 * components or the controller.
 */
using System.Numerics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Hud.HudWidgets;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Builds the gameplay dialogs into the controller's fields: pause (with the sound switches and volume sliders),
/// level complete, final level, level fail and settings, in the order of <see cref="gameManager.Dialogs"/>; the three
/// popups of the rewarded video; and the loading screen.
/// </summary>
public static class DialogBuilder
{
    /// <summary>
    /// Panel width shared by all dialogs and popups; only the height varies. A row of three buttons
    /// takes 800 of it, so a fourth would need 1080 and stick out.
    /// </summary>
    private const float Width = 900f;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Vector2 ButtonSize = new(240f, 84f);

    /// <summary>
    /// Call it once per controller: Dialogs is only appended to, so a second call would add five
    /// more entries.
    /// </summary>
    public static void Build(Engine e, gameManager gm, Transform parent, OptionsScreen pages)
    {
        var canvas = e.CreateObject("Dialog canvas", parent);
        canvas.AddComponent<Canvas>().SortOrder = 10;
        var ui = canvas.Transform;
        // The order of these five calls fixes each dialog's index; from an empty list, pause is 0,
        // complete 1, final 2, fail 3 and settings 4. Add new dialogs at the end, or the later
        // ones shift.
        gm.Dialogs.Add(Pause(e, gm, ui, pages));
        gm.Dialogs.Add(Complete(e, gm, ui, "LEVEL COMPLETE", final: false));
        gm.Dialogs.Add(Complete(e, gm, ui, "ALL LEVELS CLEARED", final: true));
        gm.Dialogs.Add(Fail(e, gm, ui));
        gm.Dialogs.Add(Settings(e, gm, ui));
        // The popups stay out of Dialogs, so GameView.IsCovered tests their fields by name; a new
        // popup field needs a test there too, or the crosshair counts the view as clear.
        BuildRewardPopups(e, gm, ui);
        gm.Loading = LoadingScreen(e, parent);
    }

    private static SceneObject Pause(Engine e, gameManager gm, Transform ui, OptionsScreen pages)
    {
        var (root, panel) = Dialog(e, ui, "Pause dialog", "PAUSED", 700f);
        var summary = root.AddComponent<DialogSummary>();
        summary.LevelLine = Subtitle(e, panel, "");
        // The controller and the summary share this one text, and DialogSummary rewrites it each
        // time the dialog is enabled while the controller is alive.
        gm.LevelCountTxt = summary.LevelLine;
        gm.MusicToggle = HudWidgets.Toggle(e, panel, "Music", new Vector2(-200f, 140f), 340f);
        // The new toggle value is discarded, so MusicController has to find the state itself; the
        // sound toggle works the same way.
        gm.MusicToggle.OnValueChanged.AddListener(_ => gm.MusicController());
        gm.SoundToggle = HudWidgets.Toggle(e, panel, "Sound", new Vector2(200f, 140f), 340f);
        gm.SoundToggle.OnValueChanged.AddListener(_ => gm.SoundController());
        var volumes = root.AddComponent<VolumeSliders>();
        volumes.Sounds = HudWidgets.Slider(e, panel, "Effects", new Vector2(0f, 40f), 740f);
        volumes.Music = HudWidgets.Slider(e, panel, "Music volume", new Vector2(0f, -50f), 740f);
        var options = root.AddComponent<PausedOptions>();
        (options.Pages, options.PauseDialog) = (pages, root);
        Button(e, panel, "ALL SETTINGS", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(420f, 70f), HudPalette.Secondary, options.Open);
        // RESUME comes first, so it takes the focus and is also the cancel button: backing out of
        // pause resumes play.
        Buttons(e, panel, 700f, ("RESUME", HudPalette.Primary, gm.Resume), ("RESTART", HudPalette.Secondary, gm.Retry), ("MAIN MENU", HudPalette.Secondary, gm.Menu))[0].IsCancel = true;
        return Hidden(root);
    }

    private static SceneObject Complete(Engine e, gameManager gm, Transform ui, string title, bool final)
    {
        // One builder serves both wins. The final flag changes the object name, swaps NEXT LEVEL
        // for PLAY AGAIN, adds a closing line and decides who holds the total.
        var (root, panel) = Dialog(e, ui, final ? "Final level dialog" : "Level complete dialog", title, 660f);
        var summary = root.AddComponent<DialogSummary>();
        summary.LevelLine = Subtitle(e, panel, "");
        // Rows sit 70 apart (100, 30, -40) and are 60 high, leaving a gap of 10; the final
        // dialog's closing line continues the step at -110.
        summary.KillsLine = Row(e, panel, "Enemies down", 100f, HudPalette.Text);
        summary.EarnedLine = Row(e, panel, "Coins earned", 30f, HudPalette.Coin);
        var total = Row(e, panel, "Total coins", -40f, HudPalette.Coin);
        if (final)
            Label(e, panel, "Every mission is done. Replay the last one or pick any level from the menu.", Centre, new Vector2(0f, -110f), new Vector2(780f, 60f), 30f, TextAlign.MiddleCenter, HudPalette.Muted);
        else
            gm.TotalCoinsCountTxt = total;
        if (final)
            Buttons(e, panel, 660f, ("PLAY AGAIN", HudPalette.Primary, gm.Retry), ("MAIN MENU", HudPalette.Secondary, gm.Menu));
        else
            Buttons(e, panel, 660f, ("NEXT LEVEL", HudPalette.Primary, gm.Next), ("RETRY", HudPalette.Secondary, gm.Retry), ("MAIN MENU", HudPalette.Secondary, gm.Menu));
        // Added in both variants, because the controller's TotalCoinsCountTxt is set only for the
        // ordinary dialog.
        root.AddComponent<TotalCoinsLine>().Line = total;
        return Hidden(root);
    }

    private static SceneObject Fail(Engine e, gameManager gm, Transform ui)
    {
        var (root, panel) = Dialog(e, ui, "Level fail dialog", "MISSION FAILED", 520f, HudPalette.Danger);
        root.AddComponent<DialogSummary>().LevelLine = Subtitle(e, panel, "");
        var reason = Label(e, panel, "", Centre, new Vector2(0f, 40f), new Vector2(800f, 60f), 40f);
        // FailReason picks the sentence when the dialog is enabled: time over first, then health
        // at or below zero, otherwise leaving the zone.
        root.AddComponent<FailReason>().Line = reason;
        Buttons(e, panel, 520f, ("RETRY", HudPalette.Primary, gm.Retry), ("MAIN MENU", HudPalette.Secondary, gm.Menu));
        return Hidden(root);
    }

    private static SceneObject Settings(Engine e, gameManager gm, Transform ui)
    {
        var (root, panel) = Dialog(e, ui, "Settings dialog", "SETTINGS", 520f);
        Subtitle(e, panel, "CONTROLS");
        root.AddComponent<LookSettings>().Sensitivity = HudWidgets.Slider(e, panel, "Mouse look", new Vector2(0f, 40f), 740f);
        // The only button, so it has both first focus and cancel.
        Buttons(e, panel, 520f, ("OK", HudPalette.Primary, gm.Oka_Settings))[0].IsCancel = true;
        return Hidden(root);
    }

    private static void BuildRewardPopups(Engine e, gameManager gm, Transform ui)
    {
        gm.PermissionForAd = Popup(e, ui, "Permission popup", "FULL HEALTH", "Watch a short video to restore your health to full?",
            ("WATCH", HudPalette.Primary, gm.WatchVideo_yes), ("NO THANKS", HudPalette.Secondary, gm.WatchVideo_No));
        gm.CheckInternet = Popup(e, ui, "No video popup", "NO VIDEO AVAILABLE", "There is no video to show right now. Check your connection and try again later.",
            ("OK", HudPalette.Primary, gm.Ok_CheckInternet));
        gm.youAreRewarded = Popup(e, ui, "Reward popup", "HEALTH RESTORED", "You are back at full strength. Good hunting.",
            ("OK", HudPalette.Good, gm.ok_RewardedPannel));
    }

    private static SceneObject Popup(Engine e, Transform ui, string name, string title, string body, params (string, Color, Action)[] buttons)
    {
        var (root, panel) = Dialog(e, ui, name, title, 440f);
        var text = Label(e, panel, body, Centre, new Vector2(0f, 20f), new Vector2(780f, 130f), 36f);
        text.Wrap = true;
        var made = Buttons(e, panel, 440f, buttons);
        // The last button cancels, so list the declining choice last: NO THANKS for the video
        // offer, or the single OK elsewhere.
        made[^1].IsCancel = true;
        return Hidden(root);
    }

    // The same loading page as the menus', on its own canvas above the dialogs.
    private static SceneObject LoadingScreen(Engine e, Transform parent)
    {
        var canvas = UiKit.Canvas(e, "Loading canvas", sortOrder: 20);
        canvas.Transform.SetParent(parent, keepWorld: false);
        // The page's duration is the sum of the controller's ad and scene change times, so it
        // follows when either constant changes.
        return UiKit.LoadingScreen(canvas, gameManager.LoadingAdSeconds + gameManager.SceneChangeSeconds).SceneObject;
    }

    private static (SceneObject Root, Transform Panel) Dialog(Engine e, Transform ui, string name, string title, float height, Color? stripe = null)
    {
        var root = e.CreateObject(name, ui);
        // The shade is created before the panel, as a sibling under the root, so that it lies
        // behind the panel and covers what is beneath the dialog.
        Fill(e, root.Transform, "Shade", HudPalette.Shade);
        var panel = Panel(e, root.Transform, "Panel", Centre, Vector2.Zero, new Vector2(Width, height), HudPalette.Panel).Transform;
        Panel(e, panel, "Stripe", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, 10f), stripe ?? HudPalette.PanelEdge);
        Label(e, panel, title, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(Width - 60f, 90f), 72f);
        return (root, panel);
    }

    private static Text Subtitle(Engine e, Transform panel, string content) =>
        Label(e, panel, content, new Vector2(0.5f, 1f), new Vector2(0f, -118f), new Vector2(Width - 60f, 46f), 34f, TextAlign.MiddleCenter, HudPalette.Accent);

    private static Text Row(Engine e, Transform panel, string caption, float y, Color valueColour)
    {
        Label(e, panel, caption, Centre, new Vector2(-170f, y), new Vector2(400f, 60f), 40f, TextAlign.MiddleLeft, HudPalette.Muted);
        return Label(e, panel, "0", Centre, new Vector2(210f, y), new Vector2(300f, 60f), 48f, TextAlign.MiddleRight, valueColour);
    }

    // The first button is the dialog's main action: it takes the focus when the dialog shows.
    private static Button[] Buttons(Engine e, Transform panel, float height, params (string Caption, Color Face, Action OnClick)[] buttons)
    {
        // Centres the row: three buttons total 3 * 240 + 2 * 40 = 800, giving x = -280, 0 and 280;
        // two total 520, giving -140 and 140.
        float gap = 40f, total = buttons.Length * ButtonSize.X + (buttons.Length - 1) * gap;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -total * 0.5f + ButtonSize.X * 0.5f + i * (ButtonSize.X + gap);
            made[i] = Button(e, panel, buttons[i].Caption, new Vector2(0.5f, 0f), new Vector2(x, 40f), ButtonSize, buttons[i].Face, buttons[i].OnClick);
            ButtonPrompt.Attach(made[i]);
        }
        // Needs at least one button; an empty list would throw here.
        made[0].FirstFocus = true;
        return made;
    }
}
