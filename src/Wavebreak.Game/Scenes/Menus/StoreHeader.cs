using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>The top of a store screen below the banner band: back on the left, the title, the wallet on the right.</summary>
public static class StoreHeader
{
    public const float Top = -110f;

    /// <summary>Builds the header; returns the wallet's amount label.</summary>
    public static Text Build(SceneObject canvas, string title, Action back)
    {
        var theme = UiTheme.Of(canvas.Engine);
        UiKit.Button(canvas, theme.Say("back"), back, UiPlace.At(UiPlace.TopLeft, 240f, 84f, 60f, Top), ButtonStyle.Secondary).IsCancel = true;
        UiKit.Label(canvas, title, UiPlace.At(UiPlace.Top, 900f, 90f, 0f, Top), theme.HeadingSize);
        UiKit.Fill(canvas, "Rule", UiPlace.At(UiPlace.Top, 180f, 8f, 0f, Top - 96f), theme.Accent);
        return Wallet.Build(canvas, UiPlace.At(UiPlace.TopRight, 300f, 84f, -60f, Top));
    }
}
