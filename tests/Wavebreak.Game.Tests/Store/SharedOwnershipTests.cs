/*
 * Checks that buying on either of the two shop screens counts as owning on the other. Each test
 * buys through one screen's buttons, then loads the second screen on the same engine and pages to
 * the same index.
 */
using Wavebreak.Game.Gameplay;

namespace Wavebreak.Game.Tests.Store;

public sealed class SharedOwnershipTests : IDisposable
{
    private readonly StoreScenes s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_weapon_bought_in_the_store_is_an_owned_model_on_the_model_screen()
    {
        s.OpenWeapons(cash: 1000);
        s.Click("Next");
        s.Click("Buy");
        s.Click("Yes");

        s.OpenModels();
        s.Click("Next");
        Assert.Equal((false, true), (s.Models.buyButton!.ActiveSelf, s.Models.selectButton!.ActiveSelf));
    }

    [Fact]
    public void A_model_bought_on_the_model_screen_is_an_owned_weapon_in_the_store()
    {
        s.OpenModels(cash: 1000);
        for (int i = 0; i < 3; i++)
            s.Click("Next");
        s.Click("Buy");
        s.Click("Yes");
        // Opening a screen overwrites the cash key, so the balance is read first and handed back:
        // 1000 - 450 = 550.
        int cash = s.Prefs.GetInt(PrefsKeys.Cash);

        s.OpenWeapons(cash);
        for (int i = 0; i < 3; i++)
            s.Click("Next");
        Assert.False(s.Weapons.buy_button!.ActiveSelf);
        Assert.True(s.Weapons.select_button!.ActiveSelf);
        Assert.Equal(1000 - StoreScenes.Prices[3], s.Prefs.GetInt(PrefsKeys.Cash));
    }
}
