using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Tests.Ads;

/// <summary>
/// The publisher's frequency cap of the local network, over a scripted hour: a placement asks for an interstitial every
/// so often (loading the next one when none is ready, as the game's adapter does), the player closes each ad after a
/// few seconds, and the test counts asks against fills and shows.
/// </summary>
public class FrequencyCapTests
{
    private const float Frame = 0.1f;
    private readonly MainThreadQueue queue = new();

    private sealed class Tally
    {
        public int Asks;
        public int Shows;
        public readonly List<double> ShownAt = new();
    }

    private Tally PlayAnHour(LocalAdNetworkOptions options, float askEvery, float adSeconds = 5f)
    {
        var network = new LocalAdNetwork(options, queue, () => true);
        var tally = new Tally();
        IInterstitialAd? ad = null;
        double sinceAsk = 0, upFor = 0;
        for (int frame = 0; frame < 3600 / Frame; frame++)
        {
            network.Tick(Frame);
            queue.Drain(e => throw e);
            if (network.Showing is not null)
            {
                if ((upFor += Frame) >= adSeconds)
                    network.CloseShowingAd();
                continue;
            }
            if ((sinceAsk += Frame) < askEvery)
                continue;
            sinceAsk = 0;
            tally.Asks++;
            if (ad is not null && ad.IsLoaded())
            {
                ad.Show();
                tally.Shows++;
                tally.ShownAt.Add(network.PlaySeconds);
                upFor = 0;
            }
            else
            {
                ad = network.CreateInterstitial(LocalAdNetwork.TestInterstitialUnit);
                ad.LoadAd(new AdRequestBuilder().Build());
            }
        }
        return tally;
    }

    [Theory]
    // interval, first session, grace, ask every: expected shows in the hour
    [InlineData(0f, false, 0f, 60f, 28)]     // uncapped: every other ask loads, the next one shows it
    [InlineData(180f, false, 0f, 60f, 15)]   // one fill per three minutes, shown at the next ask
    [InlineData(180f, true, 180f, 60f, 14)]  // and none in the first three minutes of a first session
    [InlineData(180f, false, 180f, 60f, 15)] // the grace is for a first session only
    [InlineData(300f, false, 0f, 45f, 10)]
    public void AnHourOfPlacementsFillsAtTheCappedRate(float interval, bool firstSession, float grace, float askEvery, int shows)
    {
        var options = new LocalAdNetworkOptions { InterstitialIntervalSeconds = interval, IsFirstSession = firstSession, FirstSessionGraceSeconds = grace };
        var tally = PlayAnHour(options, askEvery);
        // The placements keep asking as often, capped or not: once per interval of time without an ad up.
        Assert.InRange(tally.Asks, (int)((3600 - 5f * shows) / askEvery) - 1, (int)(3600 / askEvery));
        Assert.Equal(shows, tally.Shows);
        for (int i = 1; i < tally.ShownAt.Count; i++)
            Assert.True(tally.ShownAt[i] - tally.ShownAt[i - 1] >= interval, $"shows {i - 1} and {i} came {tally.ShownAt[i] - tally.ShownAt[i - 1]:0} s apart");
        if (firstSession)
            Assert.True(tally.ShownAt[0] >= grace);
    }

    [Fact]
    public void The_first_session_grace_holds_every_interstitial_back()
    {
        var options = new LocalAdNetworkOptions { InterstitialIntervalSeconds = 0f, IsFirstSession = true, FirstSessionGraceSeconds = 600f };
        var tally = PlayAnHour(options, 30f);
        Assert.True(tally.ShownAt.Count > 0);
        Assert.True(tally.ShownAt[0] >= 600f);
    }

    [Fact]
    public void A_capped_load_fails_as_a_no_fill_and_rewarded_videos_are_never_capped()
    {
        var network = new LocalAdNetwork(new LocalAdNetworkOptions { IsFirstSession = true }, queue, () => true);
        var interstitial = network.CreateInterstitial(LocalAdNetwork.TestInterstitialUnit);
        string? failure = null;
        interstitial.OnAdFailedToLoad += m => failure = m;
        interstitial.LoadAd(new AdRequestBuilder().Build());
        var rewarded = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        rewarded.LoadAd(new AdRequestBuilder().Build());
        network.Tick(1f);
        queue.Drain(e => throw e);
        Assert.Contains("No fill", failure);
        Assert.Equal(1, network.CappedInterstitials);
        Assert.True(rewarded.IsLoaded());
    }

    [Fact]
    public void Time_under_a_full_screen_ad_is_not_play()
    {
        var network = new LocalAdNetwork(new LocalAdNetworkOptions(), queue, () => true);
        var rewarded = network.CreateRewarded(LocalAdNetwork.TestRewardedUnit);
        rewarded.LoadAd(new AdRequestBuilder().Build());
        network.Tick(1f);
        queue.Drain(e => throw e);
        rewarded.Show();
        network.Tick(30f);
        network.CloseShowingAd();
        network.Tick(2f);
        Assert.Equal(3.0, network.PlaySeconds, 3);
    }
}
