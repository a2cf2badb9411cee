using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>A push button: a press and release over it, while interactable, calls the <see cref="OnClick"/> listeners.</summary>
public sealed class Button : Selectable
{
    /// <summary>A button without click listeners.</summary>
    public Button() => OnClick = new UiEvent(this);

    /// <summary>The listeners called when the button is clicked: pressed and released over it while interactable.</summary>
    public UiEvent OnClick { get; }

    /// <summary>The screen's way back: Escape or the pad's B click it while it is reachable (a dialog's "no", a page's "back").</summary>
    public bool IsCancel { get; set; }

    /// <summary>Clicks the button from code, as the player would: nothing happens unless it is active and interactable.</summary>
    public void Click()
    {
        if (SceneObject.ActiveInHierarchy && IsInteractableInHierarchy)
            OnClick.Invoke();
    }

    internal override void Activate() => Click();

    private protected override void OnRelease(bool inside)
    {
        if (inside)
            Click();
    }

    internal override void HandleCopied(Component template) => OnClick.CopyFrom(((Button)template).OnClick);
}
