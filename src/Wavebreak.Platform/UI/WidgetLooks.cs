using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>The tints a button, toggle or slider lays over its target widget in each of its states.</summary>
public readonly record struct WidgetLooks(Color Normal, Color Hover, Color Pressed, Color Disabled)
{
    /// <summary>White at rest, slightly darker on hover, grey when pressed, half-transparent grey when disabled.</summary>
    public static readonly WidgetLooks Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
