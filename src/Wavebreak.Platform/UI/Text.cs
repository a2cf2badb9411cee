namespace Wavebreak.Platform.UI;

/// <summary>
/// A text label: one or more lines ('\n' breaks a line), optionally wrapped at spaces to its rectangle's width, placed by
/// <see cref="Alignment"/>. <see cref="FontSize"/> is in canvas units, so text scales with the canvas. The characters live
/// in a buffer the widget owns, so text re-written every frame through <see cref="SetText"/> allocates nothing.
/// </summary>
public sealed class Text : Widget
{
    private readonly List<string> lines = new();
    private char[] chars = new char[16];
    private int length;
    private string? content = "";
    private int version;
    private int laidOutVersion = -1;
    private float laidOutSize = -1f;
    private float laidOutWidth = -1f;
    private bool laidOutWrap;

    /// <summary>
    /// The text shown; '\n' breaks a line. Default empty. Reading it after <see cref="SetText"/> changed the text makes
    /// one string, kept until the text changes again.
    /// </summary>
    public string Content
    {
        get => content ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            SetText(value);
            content = value;
        }
    }

    /// <summary>The characters shown, valid until the text next changes; no string is made.</summary>
    public ReadOnlySpan<char> Characters => chars.AsSpan(0, length);

    /// <summary>Line height in canvas units; default 32.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Where the lines sit in the rectangle; default upper left.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>Break lines at spaces so they fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The lines as last drawn.</summary>
    public IReadOnlyList<string> Lines => IsSingleLine ? new[] { Content } : lines;

    private bool IsSingleLine => !Wrap && Characters.IndexOf('\n') < 0;

    /// <summary>
    /// Shows <paramref name="text"/>, copied into the widget's own buffer (the caller may reuse its span at once). The same
    /// characters as shown leave the widget untouched, so a value re-formatted every frame costs a comparison.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters))
            return;
        if (text.Length > chars.Length)
            chars = new char[Math.Max(text.Length, chars.Length * 2)];
        text.CopyTo(chars);
        length = text.Length;
        content = null;
        version++;
    }

    internal override void Paint(IUiPainter painter, Rect screenRect, float scale, float alpha)
    {
        var color = EffectiveColor(alpha);
        if (color.A <= 0f || length == 0)
            return;
        float size = FontSize * scale;
        if (IsSingleLine)
        {
            TextLayout.DrawLine(Characters, screenRect, size, Alignment, color, painter);
            return;
        }
        Relayout(painter, size, screenRect.Width);
        TextLayout.Draw(lines, screenRect, size, Alignment, color, painter);
    }

    // Breaking lines allocates, so it runs only when the text, its size or its width changed.
    private void Relayout(IUiPainter painter, float size, float width)
    {
        if (laidOutVersion == version && laidOutSize == size && laidOutWrap == Wrap && (!Wrap || laidOutWidth == width))
            return;
        TextLayout.BreakLines(Content, size, width, Wrap, painter, lines);
        laidOutVersion = version;
        laidOutSize = size;
        laidOutWidth = width;
        laidOutWrap = Wrap;
    }
}
