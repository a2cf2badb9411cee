using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.UI;

/// <summary>
/// Settings for a whole subtree of widgets: <see cref="Alpha"/> multiplies their opacity, <see cref="Interactable"/>
/// false disables every button, toggle and slider below, and <see cref="BlocksRaycasts"/> false lets the pointer pass
/// through them to what lies beneath. Nested groups combine (alphas multiply, the flags must all be true).
/// </summary>
public sealed class WidgetGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity 0..1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False disables every selectable widget below; default true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the widgets below; default true.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
