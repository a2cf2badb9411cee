using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// Presses the health offer's button from the keyboard. On a phone the offer is tapped mid-fight; on the desktop the
/// cursor is captured for aiming then, so the button answers to a key while it is shown.
/// </summary>
public sealed class OfferHotkey : Behaviour
{
    public const Key OfferKey = Key.H;

    public Button? Target;

    protected override void OnFrame()
    {
        if (Target is { Interactable: true } button && button.SceneObject.ActiveInHierarchy && Input.GetKeyDown(OfferKey))
            button.Click();
    }
}
