using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// Draws the UI: the canvases and the immediate-mode GUI. Every rectangle is in screen pixels with the origin at the top
/// left; colours are already multiplied by the widget group alphas. Called on the main thread, in painting order, between
/// the 3D view and the end of the frame.
/// </summary>
public interface IUiPainter
{
    /// <summary>A solid rectangle.</summary>
    void FillRect(Rect rect, Color color);

    /// <summary>A textured rectangle; <paramref name="uv"/> is the part of the texture shown (0..1, row 0 at the top).</summary>
    void DrawTexture(Rect rect, Texture texture, Rect uv, Color tint);

    /// <summary>
    /// A pie slice of a rectangle (with or without a texture): <paramref name="amount"/> (0..1) of a full turn from the top,
    /// clockwise, or counter-clockwise when <paramref name="clockwise"/> is false.
    /// </summary>
    void DrawRadialFill(Rect rect, Texture? texture, Color tint, float amount, bool clockwise);

    /// <summary>
    /// One line of text with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall. The
    /// span is only valid during the call (it may be a widget's reused buffer), so a painter that keeps text copies it.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color);

    /// <summary>The width and height of one line of text at <paramref name="size"/> pixels.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size);

    /// <summary>Restricts drawing to <paramref name="rect"/> (intersected with the clip in force) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    /// <summary>Ends the clip of the matching <see cref="PushClip"/>, restoring the one before it.</summary>
    void PopClip();
}
