using System.Globalization;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Store;
using Wavebreak.Game.Ui;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// What the weapon store says besides its labels: how many coins the weapon on display still needs (under BUY), the
/// weapon and price the confirmation asks about, and a notice when a weapon is equipped. The store's own flow is
/// untouched; this only watches it and words it.
/// </summary>
public sealed class StoreNotes : Behaviour
{
    public playerStoreManager? Store;
    public Text? Shortfall;
    public UiPopup? Confirm;
    public UiToast? Toast;
    public List<string> Names = new();

    private int saidShort = -1;

    /// <summary>The coins the weapon on display still needs, 0 when the player can pay or owns it.</summary>
    public int CoinsShort =>
        Store is { buy_button.ActiveSelf: true } s ? Math.Max(0, s.ItemPrice - Prefs.GetInt(PrefsKeys.Cash)) : 0;

    /// <summary>BUY, with the question worded for the weapon on display before the store shows it.</summary>
    public void Buy()
    {
        if (Store is null)
            return;
        if (Confirm is not null)
            Confirm.Body.Content = Say("confirmNamed", NameOnDisplay, Store.ItemPrice);
        Store.BtnController("Buy");
    }

    public void Equip()
    {
        if (Store is null)
            return;
        Store.BtnController("Equipe");
        Toast?.Show(Say("equippedToast", NameOnDisplay, 0));
    }

    // Polled, as paging, buying and rewards all move it; the text is only rebuilt when the figure changes.
    protected override void OnFrame()
    {
        int missing = CoinsShort;
        if (missing == saidShort || Shortfall is null)
            return;
        saidShort = missing;
        Shortfall.Content = missing > 0 ? Say("coinsShort", missing, 0) : "";
    }

    private string NameOnDisplay => Store is { } s && s.arrayIndex < Names.Count ? Names[s.arrayIndex] : "";

    private string Say(string key, object first, int second) =>
        string.Format(CultureInfo.InvariantCulture, UiTheme.Of(Engine).Say(key), first, second);
}
