/*
 * Exercises the ad policy, AdsManager, which turns a placement into banner and interstitial
 * requests. The first class runs it inside a gameplay scene, to check its lifetime across scene
 * loads and that play goes on without it. The second class mostly pairs it with an adapter on a
 * local ad network: Policy waits until the ads have had time to load, a test calls showAd, and the
 * result is read from the adapter's banner status and the network's showing ad. The policy is
 * reached through a static instance, so a test needs its own fixture running before it reads that
 * instance.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void The_first_ad_policy_lives_across_loads_and_a_later_copy_removes_itself()
    {
        using var f = new GameplayFixture().Start();
        var first = AdsManager.instance!;
        var copy = f.Engine.CreateObject("Menu ads").AddComponent<AdsManager>();
        f.Frames(1);

        Assert.False(copy.IsAlive());
        Assert.Same(first, AdsManager.instance);
        f.Manager.Menu();
        // The wait has to outlast the change to the menu scene, or the old scene would still be
        // the active one.
        f.Seconds(7.1f);
        Assert.Equal(gameManager.MainMenuScene, f.Engine.Scenes.ActiveName);
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void Without_an_ad_policy_the_placements_are_skipped()
    {
        // The initializer runs before Start, so the gameplay scene comes up with no policy in it.
        using var f = new GameplayFixture { WithAds = false }.Start();
        f.Manager.Pause();
        f.Manager.Resume();
        f.Manager.OnLevelFail();
        f.Seconds(1f);
        f.Manager.Retry();
        f.Seconds(7.1f);

        Assert.False(AdsManager.instance.IsAlive());
        Assert.Empty(f.Placements);
        Assert.Empty(f.Test.Errors);
        // One load comes from Start and one from Retry, so failing and retrying a level completes
        // without a policy.
        Assert.Equal(2, f.Loads.Count);
    }
}

public class AdPlacementTests
{
    /// <summary>
    /// Builds a policy with a ready adapter and hands the fixture to the caller, who must dispose
    /// it. Nothing here calls InitializeAds: the policy's own start does, which the wait for
    /// initialized relies on.
    /// </summary>
    private static (AdsFixture F, AdsManager Manager) Policy(int consentPanel = 0)
    {
        var f = new AdsFixture();
        // The key must be written before the first frame, because the policy reads it as it
        // starts.
        f.Test.Prefs.SetInt(PrefsKeys.ConsentPanel, consentPanel);
        f.CreateAdapter();
        var manager = f.Engine.CreateObject("Ads").AddComponent<AdsManager>();
        f.Frames(1);
        Assert.True(f.Test.Until(() => f.Adapter.initialized, 2f));
        // Initialisation ends before the ads have loaded. Without this extra time a placement that
        // wants an interstitial would find none ready.
        f.Seconds(1.5f);
        return (f, manager);
    }

    [Theory]
    [InlineData(adLocation.MainMenu, BannerStatus.Show, true)]
    [InlineData(adLocation.ModeSelection, BannerStatus.Show, true)]
    [InlineData(adLocation.LevelSelection, BannerStatus.Show, true)]
    [InlineData(adLocation.LevelComplete, BannerStatus.Show, true)]
    [InlineData(adLocation.LevelFail, BannerStatus.Show, true)]
    [InlineData(adLocation.Loading, BannerStatus.Show, true)]
    [InlineData(adLocation.Restart, BannerStatus.Show, true)]
    [InlineData(adLocation.Pause, BannerStatus.Show, false)]
    [InlineData(adLocation.Store, BannerStatus.Hide, false)]
    [InlineData(adLocation.RewardedVideo, BannerStatus.Hide, false)]
    [InlineData((adLocation)12, BannerStatus.Hide, false)]
    public void Each_placement_asks_for_its_banner_and_interstitial(adLocation location, BannerStatus banner, bool interstitial)
    {
        var (f, manager) = Policy();
        using var _ = f;
        // From a hidden banner, a Show status can only come from showAd.
        f.Adapter.HideBanner();
        // A set IsOnce keeps Pause from showing the banner, so that row starts with it cleared.
        // The others start with it set, which lets the last check see Loading and Restart clear
        // it.
        manager.IsOnce = location != adLocation.Pause;

        manager.showAd(location);
        f.Frames(2);

        Assert.Equal(banner, f.Adapter.statusOfBanner);
        // With no ad showing the left side is null and the comparison gives false, so the rows
        // without an interstitial pass through the same line.
        Assert.Equal(interstitial, f.Network.Showing?.Format == AdFormat.Interstitial);
        if (location is adLocation.Loading or adLocation.Restart)
            Assert.False(manager.IsOnce);
    }

    [Theory]
    [InlineData(adLocation.Resume)]
    [InlineData(adLocation.GamePlay)]
    public void Playing_placements_hide_the_banner_and_let_the_next_pause_show_it(adLocation playing)
    {
        var (f, manager) = Policy();
        using var _ = f;
        manager.showAd(adLocation.Pause);
        Assert.True(MobAdsNetwork.bannerView!.IsVisible);
        // Hiding the banner directly on the adapter leaves IsOnce set, so the second Pause has
        // something to show but is held back.
        f.Adapter.HideBanner();
        manager.showAd(adLocation.Pause);
        Assert.Equal(BannerStatus.Hide, f.Adapter.statusOfBanner);

        manager.showAd(playing);
        Assert.False(manager.IsOnce);
        manager.showAd(adLocation.Pause);

        Assert.Equal(BannerStatus.Show, f.Adapter.statusOfBanner);
        Assert.True(MobAdsNetwork.bannerView.IsVisible);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Starting_asks_the_adapter_to_initialise_once_or_twice_by_the_consent_panel_key(int consentPanel, int requests)
    {
        // With the key at 0 the network counts one initialise call; with 1 it counts two.
        var (f, _) = Policy(consentPanel);
        using var __ = f;
        Assert.Equal(requests, f.Network.InitializeCalls);
    }

    [Fact]
    public void Without_an_adapter_placements_and_initialisation_are_skipped()
    {
        // The fixture makes no adapter until CreateAdapter is called, so the policy has nothing to
        // forward to.
        using var f = new AdsFixture();
        var manager = f.Engine.CreateObject("Ads").AddComponent<AdsManager>();
        f.Frames(1);
        foreach (var location in Enum.GetValues<adLocation>())
            manager.showAd(location);
        f.Seconds(1f);

        Assert.Empty(f.Test.Errors);
        Assert.Empty(f.Network.Requests);
    }

    [Fact]
    public void Reward_popups_need_a_gameplay_controller_and_claim_without_one_does_nothing()
    {
        using var f = new AdsFixture();
        var manager = f.Engine.CreateObject("Ads").AddComponent<AdsManager>();
        manager.YourRewardIsHere = f.Popup("Reward");
        // Popup returns an inactive object. It is switched on here, and time is stopped, so that a
        // Claim that did its work would show as a closed popup and a running clock.
        manager.YourRewardIsHere.SetActive(true);
        f.Engine.Time.TimeScale = 0f;

        manager.ShowRewardedAd();
        manager.RewardSuccessfull();
        manager.Claim();

        Assert.False(manager.OnFailReward);
        Assert.True(manager.YourRewardIsHere.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
    }

    [Fact]
    public void Claiming_during_gameplay_reloads_the_level_with_time_running()
    {
        using var f = new GameplayFixture().Start(2);
        var manager = AdsManager.instance!;
        manager.YourRewardIsHere = f.Engine.CreateObject("Reward");
        manager.YourRewardIsHere.SetActive(false);

        manager.ShowRewardedAd();
        manager.RewardSuccessfull();
        Assert.True(manager.YourRewardIsHere.ActiveSelf);
        // Time is stopped first to prove that Claim itself sets the scale back to 1.
        f.Engine.Time.TimeScale = 0f;
        manager.Claim();

        Assert.False(manager.YourRewardIsHere.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.True(f.Manager.IsChangingScene);
        // Entry 0 is the load made by Start. Claim only begins the scene change, so the reload at
        // entry 1 has to be waited for.
        Assert.True(f.Test.Until(() => f.Loads.Count == 2, 10f));
        Assert.Equal(GameplayFixture.SceneName, f.Loads[1]);
    }
}
