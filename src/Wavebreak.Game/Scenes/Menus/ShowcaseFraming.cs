using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// Sizes a turning showpiece each frame so its bounding sphere — every side it turns to — fits the free part of the
/// screen beside <see cref="Card"/>: the band the card leaves, mirrored, so neither the card nor the paging buttons
/// at the screen's edges ever cover it, at any window size. Widgets in <see cref="Avoid"/> that stand inside that band
/// are kept clear too, whether shown or not, so paging never changes a piece's size. The piece stands over
/// <see cref="StandOn"/>.
/// </summary>
public sealed class ShowcaseFraming : Behaviour
{
    private const float MinPixels = 24f;

    public Camera? Camera;
    public UiRect? Card;
    public Turntable? Spin;
    public Vector3 StandOn;
    /// <summary>The model's bounds centre at scale 1.</summary>
    public Vector3 ModelCenter;
    /// <summary>The radius the model sweeps about the vertical axis, and its half height, at scale 1.</summary>
    public float ModelRadius = 0.5f;
    public float ModelHalfHeight = 0.5f;
    /// <summary>The largest scale, so a wide window does not blow the model up past its pedestal.</summary>
    public float MaxScale = 10f;
    /// <summary>Screen pixels left free round the piece; also covers its near side looming larger in perspective.</summary>
    public float Margin = 48f;
    public List<UiRect> Avoid = new();

    private float scale;

    protected override void OnStarted() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        if (Camera is null || Card is null)
            return;
        var anchor = StandOn + new Vector3(0f, ModelHalfHeight * scale + 0.25f, 0f);
        var p = Camera.WorldToScreenPoint(anchor);
        if (p.Z <= Camera.NearClip)
            return;
        float focal = Camera.PixelHeight * 0.5f / MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        var at = new Vector2(p.X, Camera.PixelHeight - p.Y);
        var (across, up) = FreePixels(at);
        float wide = MathF.Max(MinPixels, across - Margin) / MathF.Max(1e-3f, ModelRadius);
        float tall = MathF.Max(MinPixels, up - Margin) / MathF.Max(1e-3f, ModelHalfHeight);
        float fit = MathF.Min(wide, tall);
        foreach (var widget in Avoid)
            fit = MathF.Min(fit, Clearance(widget.ScreenRect, at));
        scale = MathF.Min(MaxScale, fit * p.Z / focal);
        Transform.LocalScale = new Vector3(scale);
        // The turntable turns the piece about its origin, so the centre's offset turns with it: unturned, a pistol held
        // by its grip would swing its muzzle round the pedestal and over the card.
        var rest = anchor - Vector3.Transform(ModelCenter * scale, Transform.LocalRotation);
        if (Spin is not null)
            Spin.Rest = rest;
        else
            Transform.Position = rest;
    }

    // Pixels per unit the piece may have and still clear the widget: beside it or above or below it, whichever leaves more.
    private float Clearance(Rect widget, Vector2 at)
    {
        float beside = MathF.Max(widget.X - at.X, at.X - widget.XMax) - Margin;
        float over = MathF.Max(widget.Y - at.Y, at.Y - widget.YMax) - Margin;
        return MathF.Max(MinPixels, MathF.Max(beside / MathF.Max(1e-3f, ModelRadius), over / MathF.Max(1e-3f, ModelHalfHeight)));
    }

    // The distances from a point (pixels, top left) to the nearer side and the nearer top or bottom of the free box.
    private (float Across, float Up) FreePixels(Vector2 at)
    {
        var card = Card!.ScreenRect;
        float width = Camera!.PixelWidth;
        bool cardOnLeft = card.Center.X < width * 0.5f;
        float left = cardOnLeft ? card.XMax : width - card.XMax;
        float right = cardOnLeft ? width - card.X : card.X;
        return (MathF.Min(at.X - left, right - at.X), MathF.Min(at.Y - card.Y, card.YMax - at.Y));
    }
}
