/*
 * Covers two ad components outside the ad policy: RewardedVideo, which loads and shows its own
 * rewarded ad without an adapter, and AdsCallingScript, a panel that counts reward outcomes and
 * passes calls to the adapter. Both are driven through AdsFixture and checked by the network's
 * requests, the log and the panel's texts.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Ads;

public class StandaloneAdsTests
{
    [Fact]
    public void The_standalone_rewarded_loader_loads_once_a_second_after_its_first_start_and_only_logs_the_reward()
    {
        using var f = new AdsFixture();
        // The flag is static and outlives a fixture, so it must be cleared or the loader would not
        // count as the first one.
        RewardedVideo.FirstTimeFlag = false;
        var loader = f.Engine.CreateObject("Rewarded").AddComponent<RewardedVideo>();
        loader.activeScene = ActiveScene.Gameplay;
        // Just short of the one-second delay, so no request has been sent and showing can only log
        // that the ad is not ready.
        f.Seconds(0.9f);
        loader.ShowRewardedAd();
        Assert.True(f.Test.Captured.Contains("Rewarded ad is not ready yet"));
        Assert.Empty(f.Network.Requests);

        f.Seconds(1.5f);
        // The first start has set the flag, so this copy sends no request.
        f.Engine.CreateObject("Second").AddComponent<RewardedVideo>();
        loader.ShowRewardedAd();
        f.Seconds(5.5f);
        f.Network.CloseShowingAd();
        f.Seconds(2f);

        // A single request after the close also shows that this loader does not fetch a
        // replacement.
        var request = Assert.Single(f.Network.Requests);
        Assert.Equal((AdFormat.Rewarded, LocalAdNetwork.TestRewardedUnit), (request.Format, request.AdUnitId));
        Assert.False(request.Request.NonPersonalised);
        Assert.True(f.Test.Captured.Contains("onSuccess: GP"));
        Assert.True(f.Test.Captured.Contains("RewardedAdClosed event received"));
    }

    [Fact]
    public void The_diagnostic_panel_counts_outcomes_and_forwards_to_the_adapter()
    {
        using var f = new AdsFixture();
        f.CreateAdapter();
        var panel = f.Engine.CreateObject("Panel").AddComponent<AdsCallingScript>();
        panel.successCount = f.Engine.CreateObject("S").AddComponent<Text>();
        panel.failCOunt = f.Engine.CreateObject("F").AddComponent<Text>();

        panel.InitializeAds();
        // One success and two failures give different totals, so swapped counters would be
        // noticed.
        panel.RewardSuccessfull();
        panel.RewardFailed();
        panel.RewardFailed();
        panel.HideBanner();

        Assert.Equal(1, f.Network.InitializeCalls);
        Assert.Equal(("1", "2"), (panel.successCount.Content, panel.failCOunt.Content));
        Assert.Equal(BannerStatus.Hide, f.Adapter.statusOfBanner);
    }
}
