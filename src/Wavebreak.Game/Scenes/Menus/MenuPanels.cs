using System.Numerics;
using Wavebreak.Game.Ads;
using Wavebreak.Game.Config;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Settings.Pages;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>The menu's dialogs: settings, privacy, exit and consent, each hidden until its controller shows it.</summary>
public static class MenuPanels
{
    public const float SettingsWidth = 1040f;
    public const float SettingsHeight = 820f;
    /// <summary>Slider range in decibels: the sound manager hands slider values to the mixer unchanged, and 0 is full volume.</summary>
    public const float QuietestDecibels = -40f;

    public static SettingsParts Settings(SceneObject canvas, MainMenuController menu)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var root = UiKit.Node(canvas, "Settings panel", UiPlace.Fill());
        UiKit.Fill(root, "Veil", UiPlace.Fill(), theme.Shade).RaycastTarget = true;
        var card = UiKit.Panel(root, "Card", UiPlace.Center(SettingsWidth, SettingsHeight, 0f, -30f));
        UiKit.Label(card, theme.Say("settingsTitle"), UiPlace.Band(top: true, height: 90f, y: 36f), theme.HeadingSize);
        menu.MusicToggle = Row(card, theme.Say("music"), 0, menu.MusicController);
        menu.SoundToggle = Row(card, theme.Say("sound"), 1, menu.SoundController);
        menu.VibrationToggle = Row(card, theme.Say("vibration"), 2, menu.VibrationController);
        var music = UiKit.Slider(card, theme.Say("musicVolume"), UiPlace.At(UiPlace.Top, SettingsWidth - 160f, 96f, 0f, -420f), QuietestDecibels, 0f);
        var sounds = UiKit.Slider(card, theme.Say("soundVolume"), UiPlace.At(UiPlace.Top, SettingsWidth - 160f, 96f, 0f, -524f), QuietestDecibels, 0f);
        var pages = OptionsScreenBuilder.Build(canvas);
        UiKit.Button(card, theme.Say("moreSettings"), () => pages.Open(), UiPlace.At(UiPlace.Top, SettingsWidth - 160f, 70f, 0f, -628f), ButtonStyle.Secondary);
        UiKit.Button(card, theme.Say("ok"), menu.Settongs_ok, UiPlace.At(UiPlace.Bottom, 320f, 90f, 0f, 30f));
        root.SetActive(false);
        menu.SettingsPanel = root;
        return new SettingsParts(root, music, sounds);
    }

    /// <summary>Reading the policy in the game counts as accepting it, as opening the web page does.</summary>
    public static void Privacy(SceneObject canvas, MainMenuController menu, PolicyPage policy)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var popup = UiKit.Popup(canvas, theme.Say("privacyTitle"), theme.Say("privacyBody"), theme.Say("accept"), menu.PolicyAccept, theme.Say("decline"), menu.PolicyDecline);
        popup.Card.GetComponent<UiRect>()!.SizeDelta = new Vector2(UiKit.PopupWidth + 200f, UiKit.PopupHeight + 60f);
        ThreeButtons(popup, UiKit.Button(popup.Card, theme.Say("readPolicy"), () =>
        {
            policy.Open();
            menu.PolicyAccept();
        }, UiPlace.At(UiPlace.Bottom, 320f, 96f), ButtonStyle.Secondary));
        menu.PrivacyPanel = popup.Root;
    }

    public static void Exit(SceneObject canvas, MainMenuController menu)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var popup = UiKit.Popup(canvas, theme.Say("exitTitle"), theme.Say("exitBody"), theme.Say("exit"), menu.ExitYes, theme.Say("no"), menu.ExitNo);
        // A stray press must not quit: the focus starts on staying.
        (popup.Yes.FirstFocus, popup.No!.FirstFocus) = (false, true);
        menu.ExitPanel = popup.Root;
    }

    /// <summary>The one-time consent question; agreeing records consent through the ad adapter's consent object.</summary>
    public static void Consent(SceneObject canvas, Engine engine, PolicyPage policy)
    {
        var theme = UiTheme.Of(canvas.Engine);
        var owner = engine.CreateObject("Consent");
        var experience = owner.AddComponent<Experience>();
        var recorder = engine.CreateObject("Consent given");
        recorder.SetActive(false);
        recorder.AddComponent<NewBehaviourScript>();
        var popup = UiKit.Popup(canvas, theme.Say("consentTitle"), theme.Say("consentBody"), theme.Say("agree"), () =>
        {
            experience.I_Agree();
            recorder.SetActive(true);
        }, theme.Say("disagree"), experience.Not_Agree);
        popup.Card.GetComponent<UiRect>()!.SizeDelta = new Vector2(UiKit.PopupWidth + 200f, UiKit.PopupHeight);
        ThreeButtons(popup, UiKit.Button(popup.Card, theme.Say("learnHow"), policy.Open, UiPlace.At(UiPlace.Bottom, 320f, 96f), ButtonStyle.Secondary));
        experience.panel = popup.Root;
    }

    /// <summary>
    /// The policy page on its own canvas above the menu's, so it covers whichever question sent the player to it; the
    /// toasts of the menu live there too.
    /// </summary>
    public static PolicyPage Policy(Engine engine)
    {
        var theme = UiTheme.Of(engine);
        var canvas = UiKit.Canvas(engine, "Policy canvas", sortOrder: 5);
        var page = UiKit.Node(canvas, "Policy page", UiPlace.Fill());
        UiKit.Fill(page, "Veil", UiPlace.Fill(), theme.Shade).RaycastTarget = true;
        var card = UiKit.Panel(page, "Card", UiPlace.Center(1400f, 860f));
        UiKit.Label(card, theme.Say("policyTitle"), UiPlace.Band(top: true, height: 90f, y: 36f), theme.HeadingSize);
        var text = UiKit.Paragraph(card, theme.Say("policyText"), UiPlace.Fill(70f) with { Offset = new Vector2(0f, 10f), Size = new Vector2(-140f, -330f) }, TextAlign.UpperLeft);
        text.Wrap = true;
        UiKit.Label(card, AppConfig.Current.PrivacyPolicyUrl, UiPlace.At(UiPlace.Bottom, 1200f, 50f, 0f, 150f), theme.SmallSize, TextAlign.MiddleCenter, theme.Accent);
        var policy = canvas.AddComponent<PolicyPage>();
        UiKit.Button(card, theme.Say("openInBrowser"), policy.OpenInBrowser, UiPlace.At(UiPlace.Bottom, 420f, 96f, -230f, 40f), ButtonStyle.Secondary);
        UiKit.Button(card, theme.Say("back"), policy.Close, UiPlace.At(UiPlace.Bottom, 320f, 96f, 230f, 40f));
        page.SetActive(false);
        (policy.Page, policy.Toast) = (page, UiKit.Toast(canvas));
        return policy;
    }

    // Three answers side by side: yes on the right, the extra one in the middle, no on the left. These panels show by
    // themselves at start, and the back key opens the exit question over them rather than answering them.
    private static void ThreeButtons(UiPopup popup, Button middle)
    {
        popup.No!.IsCancel = false;
        popup.Yes.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(360f, 44f);
        popup.No!.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-360f, 44f);
        middle.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0f, 44f);
    }

    private static Toggle Row(SceneObject card, string label, int row, Action changed)
    {
        var toggle = UiKit.Toggle(card, label, UiPlace.At(UiPlace.Top, SettingsWidth - 160f, 80f, 0f, -140f - row * 92f));
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }
}
