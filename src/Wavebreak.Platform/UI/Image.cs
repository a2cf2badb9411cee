using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.UI;

/// <summary>
/// A coloured rectangle, or a texture tinted by <see cref="Widget.Color"/>, optionally showing only part of itself as a
/// horizontal, vertical or radial fill (health bars, cooldowns).
/// </summary>
public sealed class Image : Widget
{
    private float fillAmount = 1f;

    /// <summary>The texture; null draws a solid rectangle of the colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, 0..1 with row 0 at the top.</summary>
    public Rect Uv { get; set; } = Rect.Unit;

    /// <summary>How the image shows a part of itself by <see cref="FillAmount"/>; default none, the whole image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The shown fraction, 0..1 (clamped); used only with a <see cref="FillMethod"/> other than None.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right (horizontal), the top (vertical), or counter-clockwise (radial).</summary>
    public bool FillFromEnd { get; set; }

    internal override void Paint(IUiPainter painter, Rect screenRect, float scale, float alpha)
    {
        var color = EffectiveColor(alpha);
        if (color.A <= 0f)
            return;
        switch (FillMethod)
        {
            case FillMethod.Radial360:
                if (fillAmount > 0f)
                    painter.DrawRadialFill(screenRect, Texture, color, fillAmount, !FillFromEnd);
                break;
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                if (fillAmount > 0f)
                    PaintPart(painter, CropRect(screenRect), CropRect(Uv), color);
                break;
            default:
                PaintPart(painter, screenRect, Uv, color);
                break;
        }
    }

    private void PaintPart(IUiPainter painter, Rect rect, Rect uv, Color color)
    {
        if (Texture is null)
            painter.FillRect(rect, color);
        else
            painter.DrawTexture(rect, Texture, uv, color);
    }

    // Screen rectangles and uvs both have +y down, so "from the bottom" keeps the lower part of either.
    private Rect CropRect(Rect r)
    {
        float a = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
            return FillFromEnd ? new Rect(r.XMax - r.Width * a, r.Y, r.Width * a, r.Height) : r with { Width = r.Width * a };
        return FillFromEnd ? r with { Height = r.Height * a } : new Rect(r.X, r.YMax - r.Height * a, r.Width, r.Height * a);
    }
}
