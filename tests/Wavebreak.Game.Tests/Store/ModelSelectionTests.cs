/*
 * Tests the model store: paging, eased bars and camera, buying, selecting and earning coins from a
 * video. StoreScenes supplies the scene, prefs and named buttons, and OpenModels must run before
 * the VehicleSelection is used. Most steps go through button clicks, but a few call its methods
 * directly to reach cases a disabled or hidden button would block. Results are read from both the
 * prefs and the visible objects, since the two have to agree.
 */
using System.Numerics;
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Store;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Store;

public sealed class ModelSelectionTests : IDisposable
{
    private readonly StoreScenes s = new();

    public void Dispose() => s.Dispose();

    private VehicleSelection M => s.Models;

    /// <summary>
    /// Reports the button's interactable flag and not its visibility, which the tests check
    /// separately through ActiveSelf.
    /// </summary>
    private bool Clickable(string button) => s.Buttons[button].Interactable;

    [Fact]
    public void Paging_from_first_to_last_turns_off_the_button_at_each_end()
    {
        s.OpenModels(cash: 42);
        Assert.Equal(("Model 0", "42"), (M.NameText!.Content, M.totalCashText!.Content));
        Assert.Equal((true, false), (Clickable("Next"), Clickable("Previous")));
        Assert.False(M.Play!.SceneObject.ActiveSelf);
        Assert.True(M.selectButton!.ActiveSelf);

        // Four models have indices 0 to 3, so three clicks reach the last one and turn Next off.
        for (int i = 0; i < 3; i++)
            s.Click("Next");
        Assert.Equal((3, "Model 3", "450"), (M.arrayIndex, M.NameText.Content, M.PriceText!.Content));
        Assert.Equal((false, true), (Clickable("Next"), Clickable("Previous")));
        Assert.True(M.buyButton!.ActiveSelf);
        Assert.False(M.selectButton.ActiveSelf);
        // A direct call gets past the disabled button: the index stays at 3, but the sound still
        // plays, which makes four with the three clicks.
        M.Next();
        Assert.Equal(3, M.arrayIndex);
        Assert.Equal(4, s.Stage.Plays(s.Menu.btnSound));
    }

    [Fact]
    public void The_bars_and_the_camera_ease_toward_the_new_model_rather_than_jumping()
    {
        s.OpenModels();
        // Long enough for the easing to settle on the first model, so the later movement can be
        // put down to Next.
        s.Stage.Seconds(10f);
        var bar = M.specsSlider[0];
        var cam = M.StoreCamera!.Transform;
        Assert.Equal(0.2f, bar.FillAmount, 2);
        var firstStop = new Vector3(0f, 1f, 15f);
        Assert.True(Vector3.Distance(firstStop, cam.Position) < 0.01f);

        M.Next();
        s.Stage.Frames(1);
        // After one frame the bar has left 0.2 but is well short of 0.4. The lower bound rules out
        // no movement and the upper one a jump; the camera check does the same between 0 and 30.
        Assert.InRange(bar.FillAmount, 0.201f, 0.3f);
        var secondStop = new Vector3(30f, 1f, 15f);
        Assert.InRange(cam.Position.X, 0.1f, 29f);
        s.Stage.Seconds(8f);
        Assert.Equal(0.4f, bar.FillAmount, 2);
        Assert.True(Vector3.Distance(secondStop, cam.Position) < 0.01f);
    }

    [Fact]
    public void Buying_a_model_with_exactly_its_price_writes_both_owned_keys_and_shows_select()
    {
        // Cash equal to the price is the edge case: the purchase must go through and leave 0.
        s.OpenModels(cash: StoreScenes.Prices[1]);
        s.Click("Next");
        s.Click("Buy");
        Assert.True(M.ConfirmBuy!.ActiveSelf);
        Assert.False(M.hud!.ActiveSelf);
        s.Click("Yes");

        Assert.Equal(0, s.Prefs.GetInt(PrefsKeys.Cash));
        Assert.Equal("$ 0", M.totalCashText!.Content);
        Assert.Equal(1, s.Prefs.GetInt(PrefsKeys.ItemOwned(1)));
        Assert.Equal(1, s.Prefs.GetInt(PrefsKeys.ModelBought(1)));
        Assert.Equal((false, true), (M.buyButton!.ActiveSelf, M.selectButton!.ActiveSelf));
        Assert.Equal((false, true), (M.ConfirmBuy.ActiveSelf, M.hud.ActiveSelf));
        // Buying does not equip the model; that takes a separate Select.
        Assert.False(s.Prefs.HasKey(PrefsKeys.EquipedItem));
    }

    [Fact]
    public void Too_few_coins_show_the_message_with_the_controls_hidden_until_ok()
    {
        // One coin short is the other side of the price limit, so the message appears in place of
        // the confirmation.
        s.OpenModels(cash: StoreScenes.Prices[2] - 1);
        s.Click("Next");
        s.Click("Next");
        s.Click("Buy");
        Assert.Equal((true, false, false), (M.NECMessage!.ActiveSelf, M.ConfirmBuy!.ActiveSelf, M.hud!.ActiveSelf));

        s.Click("OK");
        Assert.Equal((false, true), (M.NECMessage.ActiveSelf, M.hud.ActiveSelf));
    }

    [Fact]
    public void Select_stores_only_an_owned_model()
    {
        s.OpenModels();
        s.Click("Next");
        // Model 1 is not owned, so even a direct call must write nothing.
        M.Select();
        Assert.False(s.Prefs.HasKey(PrefsKeys.EquipedItem));

        s.Click("Previous");
        s.Click("Next");
        s.Click("Previous");
        M.Select();
        Assert.Equal(0, s.Prefs.GetInt(PrefsKeys.EquipedItem));
        // The stored index is 0, which a missing key could also read as, so the key's presence is
        // what proves the write.
        Assert.True(s.Prefs.HasKey(PrefsKeys.EquipedItem));
    }

    [Fact]
    public void Without_a_connection_the_video_offer_turns_into_the_no_connection_popup()
    {
        // Set before the models open, so the whole visit is offline and no ad network is needed.
        s.Stage.Engine.Device.ReachabilityOverride = NetworkReachability.NotReachable;
        s.OpenModels(cash: 10);
        s.Click("Video");
        Assert.True(M.PermissionForAd!.ActiveSelf);
        s.Click("Video yes");

        Assert.Equal((true, false), (M.CheckInternet!.ActiveSelf, M.PermissionForAd.ActiveSelf));
        Assert.Equal(10, s.Prefs.GetInt(PrefsKeys.Cash));
        Assert.False(M.youAreRewarded!.ActiveSelf);
    }

    [Fact]
    public void A_granted_reward_adds_the_rewarded_coins()
    {
        s.OpenModels(cash: 10);
        // The reward is 250 coins, taking 10 to 260, with no video involved in this test.
        M.RewardSuccessfull();

        Assert.Equal(260, s.Prefs.GetInt(PrefsKeys.Cash));
        Assert.Equal("$ 260", M.totalCashText!.Content);
        Assert.True(M.youAreRewarded!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 260)]
    [InlineData(false, 10)]
    public void Only_a_video_watched_to_its_end_grants_the_rewarded_coins(bool toTheEnd, int cashAfter)
    {
        // The ad network has to be ready before the video is requested, so it is set up ahead of
        // opening the models.
        var network = ReadyAdapter();
        s.OpenModels(cash: 10);
        s.Click("Video");
        Assert.True(M.PermissionForAd!.ActiveSelf);
        Assert.False(M.CheckInternet!.ActiveSelf);

        s.Click("Video yes");
        // The ad is closed after 5.5 or 2 seconds. Both cases close it the same way, so the time
        // watched alone decides the reward.
        s.Stage.Seconds(toTheEnd ? 5.5f : 2f);
        network.CloseShowingAd();
        s.Stage.Frames(2);

        Assert.Equal(cashAfter, s.Prefs.GetInt(PrefsKeys.Cash));
        Assert.Equal(toTheEnd, M.youAreRewarded!.ActiveSelf);
        // Leaving early keeps the offer on screen, so the player can try again; a reward closes
        // it.
        Assert.Equal(!toTheEnd, M.PermissionForAd.ActiveSelf);
        Assert.Equal(toTheEnd ? "$ 260" : "10", M.totalCashText!.Content);
    }

    /// <summary>
    /// The local network and the connection are in place before the adapter initializes. It then
    /// waits up to 2 seconds for that to finish and lets another 1.5 seconds pass before the test
    /// goes on. The network is returned so the caller can close the ad it shows.
    /// </summary>
    private LocalAdNetwork ReadyAdapter()
    {
        var engine = s.Stage.Engine;
        var network = engine.Ads.UseLocalNetwork(new LocalAdNetworkOptions());
        engine.Device.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var adapter = engine.CreateObject("Ads network").AddComponent<MobAdsNetwork>();
        adapter.InitializeAds();
        Assert.True(s.Stage.Test.Until(() => adapter.initialized, 2f));
        s.Stage.Seconds(1.5f);
        return network;
    }
}
