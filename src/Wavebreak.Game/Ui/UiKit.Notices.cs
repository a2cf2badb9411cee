using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

// Notices: answers to a press that need no reply.
public static partial class UiKit
{
    /// <summary>A hidden toast at the bottom of <paramref name="canvas"/>; it never takes a click.</summary>
    public static UiToast Toast(SceneObject canvas)
    {
        var theme = Theme(canvas);
        var owner = Node(canvas, "Toast", UiPlace.Fill());
        var chip = Node(owner, "Chip", UiPlace.At(UiPlace.Bottom, 1300f, 84f, 0f, 170f));
        Fill(chip, "Outline", UiPlace.Fill(), theme.Accent);
        Fill(chip, "Face", UiPlace.Fill(Edge), theme.PanelRaised);
        var message = Label(chip, "", UiPlace.Fill(12f), theme.BodySize, TextAlign.MiddleCenter, theme.Text);
        chip.SetActive(false);
        var toast = owner.AddComponent<UiToast>();
        (toast.Message, toast.Chip) = (message, chip);
        return toast;
    }
}
