using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: a <see cref="Text"/> or an <see cref="Image"/>. Widgets draw in
/// hierarchy order (parents before children, then siblings in order), so later widgets lie on top and take the pointer
/// first. A widget on an inactive object neither draws nor takes input.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>The widget's tint, multiplied by its groups' alpha when painted; default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget; false lets it pass to what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button, toggle or slider lays over this widget for its current look; white otherwise.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Set by a toggle on its check mark while off: the widget neither draws nor takes the pointer.</summary>
    internal bool Hidden { get; set; }

    /// <summary>Draws the widget in <paramref name="screenRect"/> (pixels, top left) at <paramref name="scale"/> pixels per canvas unit.</summary>
    internal abstract void Paint(IUiPainter painter, Rect screenRect, float scale, float alpha);

    /// <summary>The colour to draw with: own colour × the look's tint, with the group alpha applied.</summary>
    internal Color EffectiveColor(float alpha)
    {
        var c = Color * Tint;
        return c with { A = c.A * alpha };
    }
}
