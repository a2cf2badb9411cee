using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>The coin chip: a coin and the player's coins, read from the store when the screen opens.</summary>
public static class Wallet
{
    /// <summary>Builds the chip and returns its amount label, which a store screen keeps up to date.</summary>
    public static Text Build(SceneObject parent, UiPlace place, bool showStored = true)
    {
        var theme = UiTheme.Of(parent.Engine);
        var chip = UiKit.Node(parent, "Wallet", place);
        UiKit.Fill(chip, "Outline", UiPlace.Fill(), theme.Edge);
        UiKit.Fill(chip, "Face", UiPlace.Fill(UiKit.Edge), theme.Panel);
        UiKit.Coin(chip, UiPlace.At(UiPlace.Left, 48f, 48f, 18f));
        string amount = showStored ? Stored(parent.Engine) : "";
        return UiKit.Label(chip, amount, UiPlace.Fill(12f) with { Offset = new System.Numerics.Vector2(34f, 0f) }, theme.SubheadingSize, TextAlign.MiddleCenter, theme.Coin);
    }

    private static string Stored(Engine engine) => ScreenParts.Decimal(engine.Prefs.GetInt(PrefsKeys.Cash));
}
