using System.Globalization;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Store;

// Paging, buying and equipping: which weapon is on display and which of the buy, equip and equipped marks it shows.
public sealed partial class playerStoreManager
{
    private void NextWeapon()
    {
        BtnSoundControl();
        if (arrayIndex < LastIndex)
            ShowWeapon(arrayIndex + 1);
    }

    private void PreviousWeapon()
    {
        BtnSoundControl();
        if (arrayIndex > 0)
            ShowWeapon(arrayIndex - 1);
    }

    private void Buy()
    {
        BtnSoundControl();
        int cash = StoredCash.Read(Prefs, Log);
        if (cash >= ItemPrice)
        {
            Show(ConfirmBuy, true);
            confirmation = true;
        }
        if (cash < ItemPrice)
        {
            Show(NECMessage, true);
            confirmation = false;
        }
    }

    /// <summary>Equipping marks the weapon as equipped on screen; only an owned one is stored.</summary>
    private void Equipe()
    {
        BtnSoundControl();
        if (IsOwned(arrayIndex))
        {
            Prefs.SetInt(PrefsKeys.EquipeItem, arrayIndex);
            Prefs.SetInt(PrefsKeys.CurrentItem, arrayIndex);
        }
        Show(buy_button, false);
        Show(select_button, false);
        Show(selected_button, true);
    }

    /// <summary>Books the purchase, the weapon and its payment in one commit; it does not equip the weapon.</summary>
    private void CompletePurchase()
    {
        ShowPrice(arrayIndex, false);
        int cash;
        using (PrefsGroup.Open(Prefs))
        {
            Prefs.SetInt(PrefsKeys.ItemOwned(arrayIndex), 1);
            cash = StoredCash.Add(Prefs, Log, -(long)ItemPrice);
        }
        SetText(totalCashText, CashLabel(cash));
        Show(buy_button, false);
        Show(select_button, true);
        Show(selected_button, false);
    }

    private void ShowWeapon(int k)
    {
        arrayIndex = k;
        SetBars(k);
        for (int i = 0; i < itemSwipe.Count; i++)
        {
            ShowPanel(i, i == k);
            if (i == k && IsOwned(k))
                ShowOwned(k);
            else if (i == k)
                ShowForSale(k);
        }
    }

    /// <summary>At the start only the weapon on display is shown, with its bars; its buttons follow from ownership.</summary>
    private void ShowOnly(int k)
    {
        for (int i = 0; i < itemSwipe.Count; i++)
        {
            ShowPanel(i, i == k);
            if (i == k)
                SetBars(k);
        }
    }

    private void ShowOwned(int k)
    {
        ShowPrice(k, false);
        ShowOwnedButtons(k);
    }

    private void ShowOwnedButtons(int k)
    {
        Show(buy_button, false);
        bool equipped = Prefs.GetInt(PrefsKeys.EquipeItem) == k;
        Show(select_button, !equipped);
        Show(selected_button, equipped);
    }

    private void ShowForSale(int k)
    {
        ItemPrice = PriceOf(k);
        ShowPrice(k, true);
        Show(buy_button, true);
        Show(select_button, false);
        Show(selected_button, false);
    }

    private void ShowPanel(int i, bool shown)
    {
        Show(itemSwipe[i], shown);
        if (i < ModelSwipe.Count)
            Show(ModelSwipe[i], shown);
    }

    // The label is a text widget without an on/off switch of its own, so its object stands for it.
    private void ShowPrice(int k, bool shown)
    {
        if (k < ItemPrices.Count)
            Show(ItemPrices[k].SceneObject, shown);
        if (k < ItemPricesImages.Count)
            Show(ItemPricesImages[k], shown);
    }

    /// <summary>A label that is not a plain decimal price makes the weapon unaffordable rather than free.</summary>
    private int PriceOf(int k)
    {
        if (k >= ItemPrices.Count)
            return int.MaxValue;
        string text = ItemPrices[k].Content;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int price))
            return price;
        Log.Warning($"The price label of weapon {k} reads \"{text}\", not a whole number of coins; the weapon cannot be bought.");
        return int.MaxValue;
    }

    private void SetBars(int k)
    {
        SetBar(FirstProperty, FirstValues, k);
        SetBar(SecondProperty, SecondValues, k);
        SetBar(ThirdProperty, ThirdValues, k);
    }

    private static void SetBar(Slider? bar, List<float> values, int k)
    {
        if (bar is not null && k < values.Count)
            bar.Value = values[k];
    }
}
