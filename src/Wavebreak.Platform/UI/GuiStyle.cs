using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>How <see cref="Gui.Label"/> draws text. Sizes are screen pixels (the GUI is not scaled).</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 18f;

    public Color TextColor { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Break lines at spaces so they fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
}
