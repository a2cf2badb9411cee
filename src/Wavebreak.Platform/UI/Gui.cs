using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// The immediate-mode GUI, drawn on top of the 3D view and the canvases. Behaviours draw from <c>OnGuiPass</c>, in screen
/// pixels with the origin at the top left. The engine runs one pass per pointer event of the frame (press, release, drag;
/// <see cref="CurrentEvent"/> says which) and then the <see cref="GuiEventKind.Repaint"/> pass; draw calls paint only in
/// the repaint pass and do nothing outside a pass. <see cref="Color"/> tints what is drawn and is reset to white for every pass.
/// </summary>
public sealed class Gui
{
    private readonly Engine engine;
    private readonly List<string> lines = new(4);
    private bool inPass;

    internal Gui(Engine engine) => this.engine = engine;

    /// <summary>The event of the running pass; a repaint outside passes.</summary>
    public GuiEvent CurrentEvent { get; private set; }

    /// <summary>Tint for textures and labels (multiplied with the label style's colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The style a <see cref="Label(Rect, string?, GuiStyle?)"/> without one uses.</summary>
    public GuiStyle DefaultStyle { get; } = new();

    private bool Painting => inPass && CurrentEvent.Kind == GuiEventKind.Repaint;

    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>; a null texture draws nothing.</summary>
    public void DrawTexture(Rect rect, Texture? texture)
    {
        if (Painting && texture is not null)
            engine.Ui.Painter.DrawTexture(rect, texture, Rect.Unit, Color);
    }

    /// <summary>Fills <paramref name="rect"/> with <paramref name="color"/> (times <see cref="Color"/>).</summary>
    public void FillRect(Rect rect, Color color)
    {
        if (Painting)
            engine.Ui.Painter.FillRect(rect, color * Color);
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="rect"/>; null or empty text draws nothing.</summary>
    public void Label(Rect rect, string? text, GuiStyle? style = null)
    {
        if (!Painting || string.IsNullOrEmpty(text))
            return;
        style ??= DefaultStyle;
        var painter = engine.Ui.Painter;
        TextLayout.BreakLines(text, style.FontSize, rect.Width, style.Wrap, painter, lines);
        TextLayout.Draw(lines, rect, style.FontSize, style.Alignment, style.TextColor * Color, painter);
    }

    internal void Begin(GuiEvent e)
    {
        CurrentEvent = e;
        Color = Color.White;
        inPass = true;
    }

    internal void End()
    {
        inPass = false;
        CurrentEvent = default;
    }
}
