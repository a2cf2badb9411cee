using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>How <see cref="Gui.Label"/> draws text. Sizes are screen pixels (the GUI is not scaled).</summary>
public sealed class GuiStyle
{
    /// <summary>Text height in screen pixels; default 18.</summary>
    public float FontSize { get; set; } = 18f;

    /// <summary>Text colour; default white.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Where text sits in its rectangle; default upper left.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Break lines at spaces so they fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
