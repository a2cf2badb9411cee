using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// Breaks text into lines (at '\n', and at spaces to fit a width when wrapping) and places the lines in a rectangle by
/// alignment. A no-break space (U+00A0) ties its neighbours into one word and is drawn as a plain space. Shared by
/// <see cref="Text"/> and <see cref="Gui.Label"/>.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeight = 1.15f;

    private const char NoBreakSpace = '\u00A0';

    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; a word longer than the width keeps its own line.</summary>
    public static void BreakLines(string text, float size, float maxWidth, bool wrap, IUiPainter painter, List<string> lines)
    {
        lines.Clear();
        if (!wrap && text.IndexOf('\n') < 0)
        {
            lines.Add(text.Replace(NoBreakSpace, ' '));
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrap)
                WrapParagraph(paragraph, size, maxWidth, painter, lines);
            else
                lines.Add(paragraph.Replace(NoBreakSpace, ' '));
        }
    }

    private static void WrapParagraph(string paragraph, float size, float maxWidth, IUiPainter painter, List<string> lines)
    {
        string line = "";
        foreach (var tied in paragraph.Split(' '))
        {
            string word = tied.Replace(NoBreakSpace, ' ');
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && painter.MeasureText(candidate, size).X > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
                line = candidate;
        }
        lines.Add(line);
    }

    /// <summary>Draws <paramref name="lines"/> in <paramref name="rect"/> (pixels, top left) at <paramref name="size"/> pixels.</summary>
    public static void Draw(List<string> lines, Rect rect, float size, TextAlign align, Color color, IUiPainter painter)
    {
        float lineHeight = size * LineHeight;
        float y = Top(rect, lineHeight * (lines.Count - 1) + size, align);
        for (int i = 0; i < lines.Count; i++, y += lineHeight)
            DrawRow(lines[i], rect, y, size, align, color, painter);
    }

    /// <summary>Draws one line that holds no '\n', placed in <paramref name="rect"/> as <see cref="Draw"/> would place it.</summary>
    public static void DrawLine(ReadOnlySpan<char> line, Rect rect, float size, TextAlign align, Color color, IUiPainter painter) =>
        DrawRow(line, rect, Top(rect, size, align), size, align, color, painter);

    private static float Top(Rect rect, float blockHeight, TextAlign align) => Row(align) switch
    {
        0 => rect.Y,
        1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
        _ => rect.YMax - blockHeight,
    };

    private static void DrawRow(ReadOnlySpan<char> line, Rect rect, float y, float size, TextAlign align, Color color, IUiPainter painter)
    {
        if (line.Length == 0)
            return;
        float width = painter.MeasureText(line, size).X;
        float x = Column(align) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.XMax - width,
        };
        painter.DrawText(line, new Vector2(x, y), size, color);
    }

    private static int Row(TextAlign a) => (int)a / 3;

    private static int Column(TextAlign a) => (int)a % 3;
}
