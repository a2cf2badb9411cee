namespace Wavebreak.Platform.UI;

/// <summary>
/// A text label: one or more lines ('\n' breaks a line), optionally wrapped at spaces to its rectangle's width, placed by
/// <see cref="Alignment"/>. <see cref="FontSize"/> is in canvas units, so text scales with the canvas.
/// </summary>
public sealed class Text : Widget
{
    private readonly List<string> lines = new();
    private string? laidOutContent;
    private float laidOutSize = -1f;
    private float laidOutWidth = -1f;
    private bool laidOutWrap;

    /// <summary>The text shown; '\n' breaks a line. Default empty.</summary>
    public string Content { get; set; } = "";

    /// <summary>Line height in canvas units; default 32.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Where the lines sit in the rectangle; default upper left.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Break lines at spaces so they fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The lines as last drawn.</summary>
    public IReadOnlyList<string> Lines => lines;

    internal override void Paint(IUiPainter painter, Rect screenRect, float scale, float alpha)
    {
        var color = EffectiveColor(alpha);
        if (color.A <= 0f || Content.Length == 0)
            return;
        float size = FontSize * scale;
        Relayout(painter, size, screenRect.Width);
        TextLayout.Draw(lines, screenRect, size, Alignment, color, painter);
    }

    // Breaking lines allocates, so it runs only when the text, its size or its width changed.
    private void Relayout(IUiPainter painter, float size, float width)
    {
        if (ReferenceEquals(laidOutContent, Content) && laidOutSize == size && laidOutWrap == Wrap && (!Wrap || laidOutWidth == width))
            return;
        TextLayout.BreakLines(Content, size, width, Wrap, painter, lines);
        laidOutContent = Content;
        laidOutSize = size;
        laidOutWidth = width;
        laidOutWrap = Wrap;
    }
}
