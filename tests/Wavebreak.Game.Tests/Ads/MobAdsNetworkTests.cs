/*
 * Drives the ad adapter, MobAdsNetwork, against a local ad network: offline start, interstitial
 * rotation, banner state, consent, rewarded outcomes, load failures and lifetime. A test creates
 * the adapter through AdsFixture, whose setup callback runs while the object is still inactive, so
 * fields are in place before the adapter starts. It then moves simulated time forward and reads
 * the network's requests and showing ad, the callbacks, or the captured log. The adapter's
 * instance and its banner view are static members, so a reference to an older banner must be kept
 * by the test itself.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Game.Tests.Ads;

public class MobAdsNetworkTests
{
    /// <summary>
    /// Distinct ids let the order of loads be read back from the requests. Each adapter gets its
    /// own list made from this array.
    /// </summary>
    private static readonly string[] ThreeUnits = { "unit/0", "unit/1", "unit/2" };

    [Fact]
    public void Offline_start_retries_every_five_real_seconds_in_one_chain_and_initialises_once_online()
    {
        using var f = new AdsFixture(online: false);
        var adapter = f.CreateAdapter(a => a.InterstitialIds = new List<string>(ThreeUnits));
        // The retry must run on real time: with the scale at 0, a wait in game time would never
        // end.
        f.Engine.Time.TimeScale = 0f;
        adapter.InitializeAds();
        // The second call must join the waiting chain; a chain of its own would initialise the
        // network a second time.
        adapter.InitializeAds();
        f.Seconds(9f);
        Assert.Equal(0, f.Network.InitializeCalls);

        f.Online = true;
        // Attempts fall at 0, 5 and 10 seconds. The connection returns at 9, so by 10.2 the third
        // attempt has gone through.
        f.Seconds(1.2f);
        Assert.Equal(1, f.Network.InitializeCalls);
        // Eleven more seconds cover the attempts that would fall at 15 and 20 if the chain had not
        // ended.
        f.Seconds(11f);

        Assert.Equal(1, f.Network.InitializeCalls);
        Assert.True(adapter.initialized);
        Assert.Equal(new[] { AdFormat.Interstitial, AdFormat.Banner, AdFormat.Rewarded }, f.Network.Requests.Select(r => r.Format));
        Assert.Equal("unit/0", f.Network.Requests[0].AdUnitId);
        // The first load uses the counter as it stands; closing or missing an interstitial is what
        // moves it on.
        Assert.Equal(0, adapter.interstitialCounter);
        Assert.True(f.Network.PauseAppWhileFullScreenAd);
    }

    [Fact]
    public void Interstitials_rotate_through_the_units_on_every_close()
    {
        using var f = new AdsFixture();
        var adapter = f.Initialised(a => a.InterstitialIds = new List<string>(ThreeUnits));
        // Four closes over three units wrap the rotation: unit/0 loads at initialisation, then the
        // closes load unit/1, unit/2, unit/0 and unit/1, five loads in all.
        for (int i = 0; i < 4; i++)
        {
            adapter.ShowInterstitial();
            f.Frames(2);
            Assert.Equal(AdFormat.Interstitial, f.Network.Showing?.Format);
            f.Network.CloseShowingAd();
            // The replacement starts loading at the close and needs this time to be ready for the
            // next round.
            f.Seconds(1.5f);
        }

        Assert.Equal(new[] { "unit/0", "unit/1", "unit/2", "unit/0", "unit/1" }, f.Loaded(AdFormat.Interstitial));
        Assert.True(f.Test.Captured.Count("HandleInterstitialClosed event received") == 4);
    }

    [Theory]
    [InlineData(true, new[] { "unit/1" })]
    [InlineData(false, new string[0])]
    public void Show_interstitial_with_nothing_loaded_shows_nothing_and_loads_the_next_unit_only_online(bool online, string[] loads)
    {
        using var f = new AdsFixture();
        var adapter = f.Initialised(a =>
        {
            a.InterstitialIds = new List<string>(ThreeUnits);
            // With this flag off, initialisation loads no interstitial, so the show call below
            // finds nothing ready.
            a.intersitialUsed = false;
        });
        // The connection is cut only now, because initialisation needs it.
        f.Online = online;

        adapter.ShowInterstitial();
        f.Frames(2);

        Assert.Null(f.Network.Showing);
        // The counter moves from 0 to 1 before the load, so the online row asks for unit/1 and
        // unit/0 is never requested.
        Assert.Equal(loads, f.Loaded(AdFormat.Interstitial));
    }

    [Fact]
    public void An_empty_rotation_loads_no_interstitial_but_banner_and_rewarded_still_work()
    {
        using var f = new AdsFixture();
        // An empty list leaves no valid index, so both initialisation and the show call must skip
        // picking a unit.
        var adapter = f.Initialised(a => a.InterstitialIds = new List<string>());
        adapter.ShowInterstitial();
        f.Frames(2);

        Assert.Empty(f.Loaded(AdFormat.Interstitial));
        Assert.Single(f.Loaded(AdFormat.Banner));
        Assert.Single(f.Loaded(AdFormat.Rewarded));
    }

    [Fact]
    public void Banner_requests_before_initialisation_load_at_once_and_the_recorded_state_wins_after_it()
    {
        using var f = new AdsFixture();
        var adapter = f.CreateAdapter();
        adapter.showBanner();
        Assert.Single(f.Loaded(AdFormat.Banner));
        // The hide arrives while the early banner is still loading. That banner appears anyway
        // once loaded; the recorded Hide takes effect on the banner that initialisation builds.
        adapter.HideBanner();
        f.Seconds(1.5f);
        var early = MobAdsNetwork.bannerView!;
        Assert.Equal(BannerStatus.Hide, adapter.statusOfBanner);
        Assert.True(early.IsVisible);

        adapter.InitializeAds();
        f.Seconds(2f);

        // Initialisation replaces the early view and takes it off the screen, so two banners never
        // show together here.
        Assert.NotSame(early, MobAdsNetwork.bannerView);
        Assert.False(early.IsVisible);
        Assert.True(MobAdsNetwork.bannerView!.IsLoaded);
        Assert.False(MobAdsNetwork.bannerView.IsVisible);
        adapter.showBanner();
        Assert.True(MobAdsNetwork.bannerView.IsVisible);
        // One event comes from the early banner and one from its replacement.
        Assert.Equal(2, f.Test.Captured.Count("HandleAdLoaded event received"));
    }

    /// <summary>
    /// Only a stored 1 counts as consent; 0 and 2 both count as refusal. With no stored value the
    /// second network is told nothing, yet requests are still non-personalised.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(2, false, true)]
    public void Consent_reaches_the_second_network_and_every_request(int? consentSet, bool? secondNetwork, bool nonPersonalised)
    {
        using var f = new AdsFixture();
        // The null row leaves the key unwritten. The others must write it before initialisation,
        // which passes the consent on and builds the requests.
        if (consentSet is int v)
            f.Test.Prefs.SetInt(PrefsKeys.ConsentSet, v);
        f.Initialised();

        Assert.Equal(secondNetwork, f.Network.SecondNetworkConsent);
        Assert.Equal(3, f.Network.Requests.Count);
        Assert.All(f.Network.Requests, r =>
        {
            Assert.Equal(new[] { "game" }, r.Request.Keywords);
            Assert.Equal(nonPersonalised, r.Request.NonPersonalised);
        });
    }

    [Fact]
    public void Consent_recorded_by_its_behaviour_makes_requests_personalised()
    {
        using var f = new AdsFixture();
        f.CreateAdapter();
        // No line here calls InitializeAds or writes the key; adding this behaviour is what
        // records the consent that then reaches the network.
        f.Engine.CreateObject("Consent").AddComponent<NewBehaviourScript>();
        f.Seconds(2f);

        Assert.Equal(1, f.Test.Prefs.GetInt(PrefsKeys.ConsentSet));
        Assert.True(f.Network.SecondNetworkConsent);
        Assert.All(f.Network.Requests, r => Assert.False(r.Request.NonPersonalised));
    }

    /// <summary>
    /// Keeps the callbacks in call order, so a test can check which one ran and that it ran just
    /// once.
    /// </summary>
    private sealed class Outcomes
    {
        public readonly List<string> Calls = new();

        public void Success() => Calls.Add("success");

        public void Fail() => Calls.Add("fail");
    }

    [Fact]
    public void A_rewarded_ad_that_is_ready_only_asks_permission_and_pays_out_when_watched_to_its_end()
    {
        using var f = new AdsFixture();
        var adapter = f.Initialised();
        var (check, permission, outcomes) = (f.Popup("Check"), f.Popup("Permission"), new Outcomes());

        // With an ad ready this call only opens the permission popup and keeps the callbacks;
        // ShowRewardedVideo plays the ad and leads to one of them.
        adapter.ShowRewardedAd(outcomes.Success, outcomes.Fail, check, permission);
        Assert.True(permission.ActiveSelf);
        Assert.False(check.ActiveSelf);
        Assert.Empty(outcomes.Calls);

        adapter.ShowRewardedVideo();
        // The ad has to run to its end before it is closed. Two seconds, as in the next test, is
        // too short for the reward.
        f.Seconds(5.5f);
        f.Network.CloseShowingAd();
        f.Frames(2);

        Assert.Equal(new[] { "success" }, outcomes.Calls);
        // One load comes from initialisation and the other from the close.
        Assert.Equal(2, f.Loaded(AdFormat.Rewarded).Count);
        Assert.True(f.Test.Captured.Contains("RewardedAdClosed event received"));
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_calls_neither_callback_and_a_new_one_loads()
    {
        using var f = new AdsFixture();
        var adapter = f.Initialised();
        var outcomes = new Outcomes();
        adapter.ShowRewardedAd(outcomes.Success, outcomes.Fail, f.Popup("Check"), f.Popup("Permission"));
        adapter.ShowRewardedVideo();
        f.Seconds(2f);
        f.Network.CloseShowingAd();
        // The long wait would expose a callback that came late, and gives the replacement time to
        // be requested.
        f.Seconds(6f);

        Assert.Empty(outcomes.Calls);
        Assert.Equal(2, f.Loaded(AdFormat.Rewarded).Count);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_rewarded_ad_that_is_not_ready_fails_at_once_and_reloads_only_online(bool online, int rewardedLoads)
    {
        // Loads of 30 seconds keep the rewarded ad unready for the whole test.
        using var f = new AdsFixture(new LocalAdNetworkOptions { MinLoadSeconds = 30f, MaxLoadSeconds = 30f });
        var adapter = f.CreateAdapter();
        adapter.InitializeAds();
        // Gives initialisation time to send the first rewarded request. The failed show adds a
        // second when online, hence 2 against 1.
        f.Seconds(1f);
        f.Online = online;
        var (check, permission, outcomes) = (f.Popup("Check"), f.Popup("Permission"), new Outcomes());

        adapter.ShowRewardedAd(outcomes.Success, outcomes.Fail, check, permission);

        // No frame has passed since the call, so the failure callback runs inside it.
        Assert.Equal(new[] { "fail" }, outcomes.Calls);
        Assert.True(check.ActiveSelf);
        Assert.False(permission.ActiveSelf);
        Assert.Equal(rewardedLoads, f.Loaded(AdFormat.Rewarded).Count);
        Assert.True(f.Test.Captured.Contains("Rewarded ad is not ready yet"));
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_calls_the_failure_and_reloads()
    {
        // Loading still works with this option, so the permission step passes and the failure only
        // comes from ShowRewardedVideo.
        using var f = new AdsFixture(new LocalAdNetworkOptions { FailToShow = true });
        var adapter = f.Initialised();
        var outcomes = new Outcomes();
        adapter.ShowRewardedAd(outcomes.Success, outcomes.Fail, f.Popup("Check"), f.Popup("Permission"));
        adapter.ShowRewardedVideo();
        f.Frames(2);

        Assert.Equal(new[] { "fail" }, outcomes.Calls);
        Assert.Equal(2, f.Loaded(AdFormat.Rewarded).Count);
        Assert.True(f.Test.Captured.Contains("RewardedAdFailedToShow event received with message: The ad could not be shown."));
    }

    [Fact]
    public void Load_failures_are_logged_with_the_message_and_only_rewarded_ads_retry_at_once()
    {
        // A fill rate of 0 makes every load fail.
        using var f = new AdsFixture(new LocalAdNetworkOptions { FillRate = 0f });
        f.CreateAdapter().InitializeAds();
        f.Seconds(4f);

        const string message = "No fill: the network had no ad for this request.";
        Assert.True(f.Test.Captured.Contains("HandleFailedToReceiveAd event received with message: " + message));
        Assert.True(f.Test.Captured.Contains("HandleInterstitialFailedToLoad event received with message: " + message));
        Assert.True(f.Test.Captured.Contains("RewardedAdFailedToLoad event received with message: " + message));
        Assert.Single(f.Loaded(AdFormat.Banner));
        Assert.Single(f.Loaded(AdFormat.Interstitial));
        // Each rewarded failure asks again straight away, so requests pile up within the 4 seconds
        // while the banner and interstitial stay at one.
        Assert.True(f.Loaded(AdFormat.Rewarded).Count > 3);
    }

    [Theory]
    [InlineData("", "Enter a valid package name in inspector view!", true)]
    [InlineData("com.example.game", "Package Name IS :com.example.game", false)]
    public void Start_reports_the_package_name(string packageName, string line, bool isError)
    {
        using var f = new AdsFixture();
        // The name is set before the object becomes active, so the report made at start already
        // sees it.
        f.CreateAdapter(a => a.PackageName = packageName);
        f.Frames(1);

        Assert.True(f.Test.Captured.Contains(line));
        Assert.Equal(isError, f.Test.Errors.Contains(line));
    }

    [Fact]
    public void A_second_adapter_removes_itself_at_once_and_the_first_lives_across_loads()
    {
        using var f = new AdsFixture();
        var first = f.CreateAdapter();
        var second = f.Engine.CreateObject("Copy").AddComponent<MobAdsNetwork>();
        // The copy is gone before any frame runs, so its removal happens while the component is
        // being added.
        Assert.False(second.IsAlive());

        f.Test.Load("Next", _ => { });
        f.Frames(1);
        Assert.True(first.IsAlive());
        Assert.Same(first, MobAdsNetwork.instance);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_of_the_package()
    {
        using var f = new AdsFixture();
        // The cast relies on the headless engine's device recording addresses instead of opening
        // them, and throws if it holds another kind of opener.
        var opener = (RecordingUrlOpener)f.Engine.Device.UrlOpener;
        f.CreateAdapter().RateUs();

        Assert.Equal(new[] { Wavebreak.Game.Config.AppConfig.Current.StorePageUrl }, opener.Opened);
    }
}
