/*
 * Exercises the local ad network through the path an ad takes: create it, load it, show it, close
 * it. A load or a show only makes progress when the test calls Tick, and the resulting ad events
 * wait in the shared main-thread queue until it is drained. The Run helper does both in small
 * steps, while some tests tick and drain by hand to look between the two. The network asks for
 * connectivity through a callback that reads a field of the test class.
 */
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Ads;

public class LocalAdNetworkTests
{
    private readonly MainThreadQueue queue = new();
    private bool online = true;

    /// <summary>
    /// The lambda captures the field, not its value at this moment, so the network sees whatever
    /// `online` holds when it asks.
    /// </summary>
    private LocalAdNetwork Network(float fillRate = 1f, bool failToShow = false) =>
        new(new LocalAdNetworkOptions { FillRate = fillRate, FailToShow = failToShow }, queue, () => online);

    /// <summary>
    /// Draining after each 0.05 s step delivers events close to the tick that raised them, as
    /// frames would, instead of all together at the end.
    /// </summary>
    private void Run(LocalAdNetwork network, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f)
        {
            network.Tick(0.05f);
            DrainQueue();
        }
    }

    // The engine drains the queue once per frame; here the test plays that part.
    private void DrainQueue() => queue.Drain(e => throw e);

    [Fact]
    public void Loads_complete_after_a_delay_with_events_delivered_through_the_queue()
    {
        var network = Network();
        var ad = network.CreateInterstitial(LocalAdNetwork.TestInterstitialUnit);
        int loaded = 0;
        ad.OnAdLoaded += () => loaded++;
        ad.LoadAd(new AdRequestBuilder().AddKeyword("game").AddExtra("npa", "1").Build());
        Assert.False(ad.IsLoaded());
        // One second is enough for the load to finish, yet the counter stays at 0 because the
        // event is only queued; the drain below delivers it.
        network.Tick(1f);
        Assert.Equal(0, loaded);
        DrainQueue();
        Assert.Equal(1, loaded);
        Assert.True(ad.IsLoaded());
        Assert.True(network.Requests[0].Request.NonPersonalised);
    }

    /// <summary>
    /// Each row removes one condition: the first is online with a fill rate of 0, the second has
    /// full fill but no connection. The expected text tells the two failures apart.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "No fill")]
    [InlineData(false, 1f, "offline")]
    public void Loads_fail_offline_or_without_fill(bool isOnline, float fillRate, string expected)
    {
        online = isOnline;
        var network = Network(fillRate);
        var ad = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        string? failure = null;
        ad.OnAdFailedToLoad += m => failure = m;
        ad.LoadAd(new AdRequestBuilder().Build());
        Run(network, 1f);
        Assert.Contains(expected, failure);
        Assert.False(ad.IsLoaded());
    }

    [Theory]
    [InlineData(5.2f, true)]
    [InlineData(3f, false)]
    public void A_rewarded_video_pays_out_only_when_it_runs_to_its_end(float watchedSeconds, bool rewarded)
    {
        var network = Network();
        var ad = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        var events = new List<string>();
        var suspended = new List<bool>();
        network.FullScreenChanged += suspended.Add;
        ad.OnUserEarnedReward += () => events.Add("reward");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnAdOpening += () => events.Add("opening");
        ad.LoadAd(new AdRequestBuilder().Build());
        Run(network, 1f);
        ad.Show();
        Assert.True(network.IsFullScreenAdShowing);
        // Watching 5.2 s passes the end of the test video and 3 s does not, so only the first row
        // earns the reward.
        Run(network, watchedSeconds);
        network.CloseShowingAd();
        DrainQueue();
        // Order matters as well as content: the reward has to arrive before the close event.
        // Showing uses up the ad, so it no longer counts as loaded afterwards.
        Assert.Equal(rewarded ? new[] { "opening", "reward", "closed" } : new[] { "opening", "closed" }, events);
        Assert.Equal(new[] { true, false }, suspended);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Failing_to_show_reports_and_never_suspends()
    {
        var network = Network(failToShow: true);
        var ad = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        string? failure = null;
        ad.OnAdFailedToShow += m => failure = m;
        ad.LoadAd(new AdRequestBuilder().Build());
        // The load itself succeeds under this option; only the later Show fails.
        Run(network, 1f);
        ad.Show();
        DrainQueue();
        Assert.NotNull(failure);
        Assert.False(network.IsFullScreenAdShowing);
    }

    [Fact]
    public void Initialisation_completes_online_and_records_consent()
    {
        var network = Network();
        AdsInitializationStatus? status = null;
        network.SetSecondNetworkConsent(true);
        network.Initialize(s => status = s);
        Run(network, 1f);
        Assert.True(status!.Ready);
        Assert.True(network.IsInitialized);
        Assert.True(network.SecondNetworkConsent);
    }
}
