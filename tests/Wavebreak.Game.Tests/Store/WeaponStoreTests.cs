/*
 * Drives the weapon store through its buttons and checks the visible parts, the stored keys and
 * the active scene. Each test gets its own StoreScenes, writes any keys it needs, opens the store
 * and then pages, buys or equips. Keys that the store should pick up on opening are set before
 * OpenWeapons. Where a button is hidden, the controller method is called directly to test the rule
 * behind it.
 */
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Store;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Store;

public sealed class WeaponStoreTests : IDisposable
{
    private readonly StoreScenes s = new();

    public void Dispose() => s.Dispose();

    private playerStoreManager W => s.Weapons;

    /// <summary>
    /// A part that was never assigned throws here, so it fails the test instead of passing as
    /// hidden.
    /// </summary>
    private bool Shown(SceneObject? obj) => obj!.ActiveSelf;

    private bool[] Panels() => W.itemSwipe.Select(p => p.ActiveSelf).ToArray();

    [Fact]
    public void The_store_opens_on_the_first_weapon_owned_and_equipped_with_a_plain_coin_label()
    {
        s.OpenWeapons(cash: 500);

        Assert.Equal("500", W.totalCashText!.Content);
        // The test never writes this key: opening the store is what marks the free first weapon as
        // owned.
        Assert.Equal(1, s.Prefs.GetInt(PrefsKeys.ItemOwned(0)));
        Assert.Equal(new[] { true, false, false, false }, Panels());
        Assert.Equal(new[] { true, false, false, false }, W.ModelSwipe.Select(p => p.ActiveSelf));
        Assert.False(Shown(W.VideoButton));
        Assert.False(Shown(W.buy_button));
        Assert.False(Shown(W.select_button));
        Assert.True(Shown(W.selected_button));
        Assert.True(Shown(W.next_button));
        Assert.False(Shown(W.prev_button));
    }

    [Fact]
    public void A_weapon_costing_exactly_the_coins_can_be_bought_and_is_owned_but_not_equipped()
    {
        // Exactly 300 coins for a price of 300 tests the boundary: the purchase must pass and
        // leave 0.
        s.OpenWeapons(cash: StoreScenes.Prices[2]);
        s.Click("Next");
        s.Click("Next");
        Assert.Equal(new[] { false, false, true, false }, Panels());
        // Weapon 2 was built with 10 × 2, 20 × 2 and 30 × 2.
        Assert.Equal((20f, 40f, 60f), (W.FirstProperty!.Value, W.SecondProperty!.Value, W.ThirdProperty!.Value));
        Assert.True(Shown(W.buy_button));
        Assert.True(W.ItemPrices[2].SceneObject.ActiveSelf);

        s.Click("Buy");
        Assert.True(Shown(W.ConfirmBuy));
        s.Click("Yes");

        Assert.Equal(0, s.Prefs.GetInt(PrefsKeys.Cash));
        // After a purchase the label carries a dollar sign, unlike the plain number shown on
        // opening.
        Assert.Equal("$ 0", W.totalCashText!.Content);
        Assert.Equal(1, s.Prefs.GetInt(PrefsKeys.ItemOwned(2)));
        Assert.False(Shown(W.ConfirmBuy));
        Assert.False(Shown(W.buy_button));
        Assert.True(Shown(W.select_button));
        Assert.False(Shown(W.selected_button));
        Assert.False(W.ItemPrices[2].SceneObject.ActiveSelf);
        Assert.False(Shown(W.ItemPricesImages[2]));
        // Buying must not equip, so the equip key is still absent.
        Assert.False(s.Prefs.HasKey(PrefsKeys.EquipeItem));
    }

    [Fact]
    public void One_coin_short_shows_the_message_and_no_purchase_can_be_confirmed()
    {
        s.OpenWeapons(cash: StoreScenes.Prices[1] - 1);
        s.Click("Next");
        s.Click("Buy");
        Assert.True(Shown(W.NECMessage));
        Assert.False(Shown(W.ConfirmBuy));

        // The dialog is not open, so the answer is sent straight to the controller. It must
        // neither take any of the 149 coins nor write the ownership key.
        W.YNButton("Yes");
        Assert.Equal(StoreScenes.Prices[1] - 1, s.Prefs.GetInt(PrefsKeys.Cash));
        Assert.False(s.Prefs.HasKey(PrefsKeys.ItemOwned(1)));
        s.Click("OK");
        Assert.False(Shown(W.NECMessage));
    }

    [Fact]
    public void Equipping_writes_both_keys_and_paging_back_shows_the_weapon_as_equipped()
    {
        // Ownership is planted before the load, so weapon 2 can be equipped without coins.
        s.Prefs.SetInt(PrefsKeys.ItemOwned(2), 1);
        s.OpenWeapons();
        s.Click("Next");
        s.Click("Next");
        Assert.True(Shown(W.select_button));
        s.Click("Equipe");

        Assert.Equal((2, 2), (s.Prefs.GetInt(PrefsKeys.EquipeItem), s.Prefs.GetInt(PrefsKeys.CurrentItem)));
        s.Click("Previous");
        s.Click("Previous");
        // Weapon 0 is still owned but has lost its equipped state to weapon 2, so it offers the
        // equip button again.
        Assert.True(Shown(W.select_button));
        Assert.False(Shown(W.selected_button));
        s.Click("Next");
        s.Click("Next");
        Assert.False(Shown(W.select_button));
        Assert.True(Shown(W.selected_button));
    }

    [Fact]
    public void Paging_stops_at_both_ends_with_only_a_click()
    {
        s.OpenWeapons();
        s.Click("Next");
        s.Click("Next");
        s.Click("Next");
        Assert.Equal(3, W.arrayIndex);
        Assert.False(Shown(W.next_button));
        // The button is hidden on the last weapon, so this calls the controller directly to show
        // that the index itself stops at 3.
        W.BtnController("Next");
        Assert.Equal(3, W.arrayIndex);
        // Four steps back from 3 give 2, 1, 0 and 0 again, so the last one tests the lower end.
        for (int i = 0; i < 4; i++)
            W.BtnController("Previous");
        Assert.Equal(0, W.arrayIndex);
        Assert.False(Shown(W.prev_button));
        Assert.True(Shown(W.next_button));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_click_follows_the_stored_sound_switch(int sound, int clicks)
    {
        s.Prefs.SetInt(PrefsKeys.Sound, sound);
        s.OpenWeapons();
        s.Click("Next");

        Assert.Equal(clicks, s.Stage.Plays(W.BtnClickSound));
    }

    [Theory]
    [InlineData("Back", gameManager.MainMenuScene)]
    [InlineData("Proceed", playerStoreManager.LevelSelectionScene)]
    public void Back_and_proceed_leave_at_once(string button, string scene)
    {
        s.OpenWeapons();
        s.Click(button);

        Assert.Equal(scene, s.Stage.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_price_label_that_is_not_a_whole_number_makes_the_weapon_unaffordable()
    {
        s.OpenWeapons(cash: 10_000);
        // The store takes the price from the label's text. With 10,000 coins in hand, an ordinary
        // price would pass, so the refusal comes from the unreadable number.
        W.ItemPrices[1].Content = "free";
        s.Click("Next");
        s.Click("Buy");

        Assert.True(Shown(W.NECMessage));
        Assert.False(Shown(W.ConfirmBuy));
    }
}
