using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Prefs;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Store;

// Buying a model after a confirmation, and the coins a rewarded video earns. The main controls stay hidden while a
// popup asks something.
public sealed partial class VehicleSelection
{
    public void Buy()
    {
        BtnSoundControl();
        int cash = StoredCash.Read(Prefs, Log);
        if (cash >= Model.Price)
            Show(ConfirmBuy, true);
        if (cash < Model.Price)
            Show(NECMessage, true);
        Show(hud, false);
    }

    /// <summary>Books the purchase, the model and its payment in one commit; it does not select the model.</summary>
    public void Yes()
    {
        BtnSoundControl();
        int price = Model.Price;
        SetText(PriceText, Decimal(price));
        using (PrefsGroup.Open(Prefs))
        {
            int cash = StoredCash.Add(Prefs, Log, -(long)price);
            SetText(totalCashText, CashLabel(cash));
            Prefs.SetInt(PrefsKeys.ItemOwned(arrayIndex), 1);
            Prefs.SetInt(PrefsKeys.ModelBought(arrayIndex), 1);
        }
        ShowOwned(true);
        Show(ConfirmBuy, false);
        Show(hud, true);
    }

    public void No()
    {
        BtnSoundControl();
        Show(hud, true);
        Show(ConfirmBuy, false);
    }

    public void OKButton()
    {
        BtnSoundControl();
        Show(NECMessage, false);
        Show(hud, true);
    }
}
