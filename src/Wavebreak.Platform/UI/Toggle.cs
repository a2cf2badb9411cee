using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>, and every change of it calls the <see cref="OnValueChanged"/>
/// listeners with the new state; <see cref="SetIsOnWithoutNotify"/> changes it silently. <see cref="Checkmark"/> shows
/// only while on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    /// <summary>A toggle, off, without listeners.</summary>
    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    /// <summary>The listeners called with the new state after each change.</summary>
    public UiEvent<bool> OnValueChanged { get; }

    /// <summary>The widget shown while the toggle is on (its check mark), or null.</summary>
    public Widget? Checkmark { get; set; }

    /// <summary>The state; setting a different value notifies the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners (restoring a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void Activate()
    {
        if (SceneObject.ActiveInHierarchy && IsInteractableInHierarchy)
            IsOn = !IsOn;
    }

    // Right switches on and left off, as a switch drawn with "on" to the right reads.
    internal override bool Adjust(int step)
    {
        Activate();
        return true;
    }

    private protected override void OnRelease(bool inside)
    {
        if (inside && SceneObject.ActiveInHierarchy && IsInteractableInHierarchy)
            IsOn = !IsOn;
    }

    internal override void BeforePaint(bool groupsInteractable)
    {
        base.BeforePaint(groupsInteractable);
        if (Checkmark is not null)
            Checkmark.Hidden = !isOn;
    }

    internal override void HandleCopied(Component template) => OnValueChanged.CopyFrom(((Toggle)template).OnValueChanged);
}
