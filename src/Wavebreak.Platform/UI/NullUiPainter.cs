using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>The headless painter: draws nothing and measures text as half its size per character.</summary>
public sealed class NullUiPainter : IUiPainter
{
    /// <inheritdoc />
    public void FillRect(Rect rect, Color color)
    {
    }

    /// <inheritdoc />
    public void DrawTexture(Rect rect, Texture texture, Rect uv, Color tint)
    {
    }

    /// <inheritdoc />
    public void DrawRadialFill(Rect rect, Texture? texture, Color tint, float amount, bool clockwise)
    {
    }

    /// <inheritdoc />
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
    }

    /// <inheritdoc />
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => ApproximateSize(text, size);

    /// <inheritdoc />
    public void PushClip(Rect rect)
    {
    }

    /// <inheritdoc />
    public void PopClip()
    {
    }

    /// <summary>The fixed-width estimate headless painters use: 0.5 × size per character, one line of <paramref name="size"/>.</summary>
    public static Vector2 ApproximateSize(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);
}
