using System.Numerics;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Platform.Ads;

/// <summary>The creative used until the game installs its own: a plain panel that says it is an advertisement.</summary>
public sealed class PlainAdCreative : IAdCreative
{
    private const string Label = "Advertisement";
    private static readonly Color Panel = new(0.85f, 0.85f, 0.85f, 1f);
    private static readonly Color Ink = new(0.2f, 0.2f, 0.2f, 1f);

    /// <inheritdoc />
    public void DrawBanner(IUiPainter painter, Rect strip, int impression) => Draw(painter, strip, strip.Height * 0.4f);

    /// <inheritdoc />
    public void DrawCard(IUiPainter painter, Rect card, AdFormat format, int impression) => Draw(painter, card, card.Height * 0.08f);

    private static void Draw(IUiPainter painter, Rect area, float textSize)
    {
        painter.FillRect(area, Panel);
        var size = painter.MeasureText(Label, textSize);
        painter.DrawText(Label, area.Center - size * 0.5f, textSize, Ink);
    }
}
