using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

// Dialogs and the loading screen: whole-screen layers that shut out the widgets beneath.
public static partial class UiKit
{
    public const float PopupWidth = 940f;
    public const float PopupHeight = 500f;

    /// <summary>
    /// A hidden dialog over the whole of <paramref name="parent"/>: the veil swallows clicks, the card shows
    /// <paramref name="title"/> and <paramref name="body"/>, with <paramref name="yes"/> (and <paramref name="no"/>,
    /// when given) along the bottom. Dialogs on one canvas take turns (see <see cref="DialogQueue"/>).
    /// </summary>
    public static UiPopup Popup(SceneObject parent, string title, string body, string yes, Action onYes, string? no = null, Action? onNo = null)
    {
        var theme = Theme(parent);
        var root = Node(parent, title + " popup", UiPlace.Fill());
        var veil = Fill(root, "Veil", UiPlace.Fill(), theme.Shade);
        veil.RaycastTarget = true;
        var card = Panel(root, "Card", UiPlace.Center(PopupWidth, PopupHeight));
        var heading = Label(card, title, UiPlace.Band(top: true, height: 90f, y: 40f), theme.HeadingSize);
        var message = Paragraph(card, body, new UiPlace(Vector2.Zero, Vector2.One, UiPlace.Middle, new Vector2(-120f, -290f), new Vector2(0f, 5f)), TextAlign.MiddleCenter);
        var yesButton = Button(card, yes, onYes, UiPlace.At(UiPlace.Bottom, 320f, 96f, no is null ? 0f : 190f, 44f));
        Button? noButton = null;
        if (no is not null)
            noButton = Button(card, no, onNo ?? (() => { }), UiPlace.At(UiPlace.Bottom, 320f, 96f, -190f, 44f), ButtonStyle.Secondary);
        // The affirmative answer is the main action; the back key answers "no", or closes a one-button notice.
        yesButton.FirstFocus = true;
        (noButton ?? yesButton).IsCancel = true;
        ButtonPrompt.Attach(yesButton);
        if (noButton is not null)
            ButtonPrompt.Attach(noButton);
        root.SetActive(false);
        var turn = root.AddComponent<QueuedDialog>();
        (turn.Queue, turn.Parts) = (DialogQueue.Of(parent), new List<SceneObject> { veil.SceneObject, card });
        return new UiPopup(root, veil, card, heading, message, yesButton, noButton);
    }

    /// <summary>
    /// The game's one loading page, hidden: the title, "LOADING" with running dots, a bar that runs over the
    /// <paramref name="waitSeconds"/> the scene change waits and then stands for the build (see
    /// <see cref="Ui.LoadingScreen"/>), with a light sweeping along it, and a tip from the theme.
    /// </summary>
    public static LoadingScreen LoadingScreen(SceneObject parent, float waitSeconds)
    {
        var theme = Theme(parent);
        var root = Node(parent, "Loading screen", UiPlace.Fill());
        Fill(root, "Backdrop", UiPlace.Fill(), theme.Backdrop).RaycastTarget = true;
        Label(root, theme.Say("gameTitle"), UiPlace.Center(1600f, 170f, 0f, 160f), theme.TitleSize, TextAlign.MiddleCenter, theme.Text);
        var heading = Label(root, theme.Say("loading"), UiPlace.Center(600f, 70f, 0f, -10f), theme.SubheadingSize, TextAlign.MiddleCenter, theme.Accent);
        var bar = ProgressBar(root, UiPlace.Center(1000f, 26f, 0f, -80f));
        var sweep = Fill(bar.SceneObject.Parent!, "Sweep", new UiPlace(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), theme.Accent.WithAlpha(0.6f));
        Label(root, theme.Say("tipLabel"), UiPlace.Center(1200f, 50f, 0f, -190f), theme.SmallSize, TextAlign.MiddleCenter, theme.Accent);
        var tip = Label(root, theme.Tips[0], UiPlace.Center(1300f, 110f, 0f, -260f), theme.BodySize, TextAlign.UpperCenter, theme.TextDim);
        tip.Wrap = true;
        var screen = root.AddComponent<LoadingScreen>();
        (screen.Bar, screen.Sweep, screen.Heading, screen.Tip, screen.WaitSeconds) =
            (bar, sweep.SceneObject.GetComponent<UiRect>(), heading, tip, waitSeconds);
        root.SetActive(false);
        return screen;
    }
}
