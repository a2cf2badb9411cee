using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Ui;

/// <summary>
/// A dialog built by <see cref="UiKit.Popup"/>: a veil over the whole screen with a card holding a title, a message
/// and one or two buttons. <see cref="Root"/> is what a controller shows and hides; it starts hidden.
/// </summary>
public sealed class UiPopup
{
    internal UiPopup(SceneObject root, Image veil, SceneObject card, Text title, Text body, Button yes, Button? no)
    {
        Veil = veil;
        Root = root;
        Card = card;
        Title = title;
        Body = body;
        Yes = yes;
        No = no;
    }

    public SceneObject Root { get; }
    /// <summary>The shade over the screen behind the card; a screen whose content the question is about keeps it light.</summary>
    public Image Veil { get; }
    public SceneObject Card { get; }
    public Text Title { get; }
    public Text Body { get; }
    /// <summary>The affirmative (or only) button.</summary>
    public Button Yes { get; }
    public Button? No { get; }
}
