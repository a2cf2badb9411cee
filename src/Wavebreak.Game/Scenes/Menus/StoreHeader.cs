using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// The top of a store screen below the banner strip: back on the left, the title, the wallet on the right. On windows
/// narrower than 16:9 the strip stands taller in canvas units, and the whole band moves down with it.
/// </summary>
public static class StoreHeader
{
    public const float Top = -110f;

    /// <summary>Builds the header; returns the wallet's amount label.</summary>
    public static Text Build(SceneObject parent, string title, Action back)
    {
        var theme = UiTheme.Of(parent.Engine);
        var band = UiKit.ClearOfBanner(parent, "Header");
        UiKit.Button(band, theme.Say("back"), back, UiPlace.At(UiPlace.TopLeft, 240f, 84f, 60f, Top), ButtonStyle.Secondary).IsCancel = true;
        UiKit.Label(band, title, UiPlace.At(UiPlace.Top, 900f, 90f, 0f, Top), theme.HeadingSize);
        UiKit.Fill(band, "Rule", UiPlace.At(UiPlace.Top, 180f, 8f, 0f, Top - 96f), theme.Accent);
        return Wallet.Build(band, UiPlace.At(UiPlace.TopRight, 300f, 84f, -60f, Top));
    }
}
