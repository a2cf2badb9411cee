using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Ads;

/// <summary>
/// An in-process ad network that plays the SDK's part on the desktop. Loads finish after a short seeded delay, or fail
/// when offline or by the configured fill rate; every event is posted to the engine's main-thread queue and delivered
/// between frames. An interstitial stays up until <see cref="CloseShowingAd"/>; a rewarded video runs for
/// <see cref="LocalAdNetworkOptions.RewardedSeconds"/> real seconds and pays out only if it reaches its end
/// (<see cref="CloseShowingAd"/> before that skips it). While a full-screen ad is up, <see cref="IsFullScreenAdShowing"/>
/// is true and the engine suspends the game (see <see cref="AdsService"/>). Like a real network it honours the
/// publisher's frequency cap: interstitials fill at most once per <see cref="LocalAdNetworkOptions.InterstitialIntervalSeconds"/>
/// of play and not at all early in a first session; a capped load fails as a no-fill. Advanced by <see cref="Tick"/>
/// with real seconds. Main thread only.
/// </summary>
public sealed class LocalAdNetwork : IAdsSdk, IAdDisplay
{
    /// <summary>The network's own test units; the game's settings default to these.</summary>
    public const string TestBannerUnit = "local-test/banner";
    /// <summary>The network's test interstitial unit.</summary>
    public const string TestInterstitialUnit = "local-test/interstitial";
    /// <summary>The network's test rewarded unit.</summary>
    public const string TestRewardedUnit = "local-test/rewarded";

    private readonly LocalAdNetworkOptions options;
    private readonly MainThreadQueue queue;
    private readonly Func<bool> isOnline;
    private readonly Rng random;
    private readonly List<(LocalAd Ad, double Due, bool Fills)> pendingLoads = new();
    private readonly List<LocalBannerAd> banners = new();
    private (Action<AdsInitializationStatus> Callback, double Due, bool Online)? pendingInit;
    private double clock;
    private double playClock;
    private double? lastInterstitial;
    private LocalAd? showing;

    /// <summary>Creates the network; nothing loads until the game asks.</summary>
    /// <param name="options">Load delays, fill rate and failure switches.</param>
    /// <param name="queue">Where events are posted, to be delivered on the main thread between frames.</param>
    /// <param name="isOnline">Asked at each initialisation and load; false makes them fail as offline.</param>
    public LocalAdNetwork(LocalAdNetworkOptions options, MainThreadQueue queue, Func<bool> isOnline)
    {
        this.options = options;
        this.queue = queue;
        this.isOnline = isOnline;
        random = new Rng(options.Seed);
    }

    /// <summary>Raised with true when a full-screen ad opens and with false when it closes.</summary>
    public event Action<bool>? FullScreenChanged;

    /// <summary>True once an initialisation has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>How many times <see cref="Initialize"/> was called, for tests.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>The last consent passed to <see cref="SetSecondNetworkConsent"/>; null when never set.</summary>
    public bool? SecondNetworkConsent { get; private set; }

    /// <summary>The last value passed to <see cref="SetPauseAppWhileFullScreenAd"/>; false until set.</summary>
    public bool PauseAppWhileFullScreenAd { get; private set; }

    /// <summary>Seconds of play so far: the network's clock, less the time full-screen ads were up.</summary>
    public double PlaySeconds => playClock;

    /// <summary>How many interstitial loads the frequency cap turned down, for tests and diagnostics.</summary>
    public int CappedInterstitials { get; private set; }

    /// <summary>Every request a load was made with, oldest first, for tests and diagnostics.</summary>
    public List<(AdFormat Format, string AdUnitId, AdRequest Request)> Requests { get; } = new();

    /// <summary>The full-screen ad now up, or null.</summary>
    public ShowingAd? Showing { get; private set; }

    /// <inheritdoc />
    public bool IsFullScreenAdShowing => Showing is not null;

    /// <summary>The banner to draw, if any is loaded and visible.</summary>
    public IBannerAd? VisibleBanner
    {
        get
        {
            foreach (var b in banners)
                if (b.IsVisible && b.IsLoaded)
                    return b;
            return null;
        }
    }

    /// <inheritdoc />
    public void Initialize(Action<AdsInitializationStatus> onComplete)
    {
        InitializeCalls++;
        pendingInit = (onComplete, clock + options.InitializeSeconds, isOnline());
    }

    /// <inheritdoc />
    public void SetSecondNetworkConsent(bool consent) => SecondNetworkConsent = consent;

    /// <inheritdoc />
    public void SetPauseAppWhileFullScreenAd(bool pause) => PauseAppWhileFullScreenAd = pause;

    /// <inheritdoc />
    public IBannerAd CreateBanner(string adUnitId, AdPosition position)
    {
        var b = new LocalBannerAd(this, adUnitId, position);
        banners.RemoveAll(x => x.Destroyed);
        banners.Add(b);
        return b;
    }

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string adUnitId) => new LocalRewardedAd(this, adUnitId);

    /// <summary>Advances loads, initialisation and the ad on screen by <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        clock += Math.Max(0f, realSeconds);
        if (showing is null)
            playClock += Math.Max(0f, realSeconds);
        FinishInitialization();
        FinishLoads();
        AdvanceShowing(realSeconds);
    }

    /// <summary>Closes the full-screen ad: the player pressed its close (or skip) button.</summary>
    public void CloseShowingAd()
    {
        if (showing is null)
            return;
        var ad = showing;
        showing = null;
        Showing = null;
        Post(ad.RaiseClosed);
        FullScreenChanged?.Invoke(false);
    }

    internal void Post(Action action) => queue.Post(action);

    internal void BeginLoad(LocalAd ad, AdRequest request)
    {
        Requests.Add((ad.Format, ad.AdUnitId, request));
        ad.Loaded = false;
        ad.Used = false;
        bool fills = isOnline() && random.Value < options.FillRate;
        double delay = random.Range(options.MinLoadSeconds, options.MaxLoadSeconds);
        if (fills && ad.Format == AdFormat.Interstitial)
            fills = AllowInterstitial();
        pendingLoads.RemoveAll(p => p.Ad == ad);
        pendingLoads.Add((ad, clock + delay, fills));
    }

    internal void BeginShow(LocalAd ad)
    {
        if (showing is not null)
            return;
        if (options.FailToShow)
        {
            Post(() => ad.RaiseFailedToShow("The ad could not be shown."));
            return;
        }
        ad.Used = true;
        showing = ad;
        if (ad.Format == AdFormat.Interstitial)
            lastInterstitial = playClock;
        Showing = new ShowingAd(ad.Format, ad.AdUnitId) { Duration = ad.Format == AdFormat.Rewarded ? options.RewardedSeconds : 0f };
        Post(ad.RaiseOpening);
        FullScreenChanged?.Invoke(true);
    }

    // Decided when the load starts, as a real network decides at the request: a fill counts against the cap at once, so
    // two loads in a row cannot both fill, and the show that follows restarts the interval.
    private bool AllowInterstitial()
    {
        bool inGrace = options.IsFirstSession && playClock < options.FirstSessionGraceSeconds;
        bool tooSoon = lastInterstitial is { } last && playClock - last < options.InterstitialIntervalSeconds;
        if (inGrace || tooSoon)
        {
            CappedInterstitials++;
            return false;
        }
        lastInterstitial = playClock;
        return true;
    }

    private void FinishInitialization()
    {
        if (pendingInit is not { } init || init.Due > clock)
            return;
        pendingInit = null;
        IsInitialized |= init.Online;
        PostInitialized(init.Callback, init.Online);
    }

    // Apart from the per-frame test above: a lambda there would make its closure on every tick, due or not.
    private void PostInitialized(Action<AdsInitializationStatus> callback, bool online)
    {
        var status = new AdsInitializationStatus(online, new[] { TestBannerUnit, TestInterstitialUnit, TestRewardedUnit });
        Post(() => callback(status));
    }

    private void FinishLoads()
    {
        for (int i = pendingLoads.Count - 1; i >= 0; i--)
        {
            var (ad, due, fills) = pendingLoads[i];
            if (due > clock)
                continue;
            pendingLoads.RemoveAt(i);
            if (ad.Destroyed)
                continue;
            if (fills)
            {
                ad.Loaded = true;
                Post(ad.RaiseLoaded);
            }
            else
            {
                string message = isOnline() ? "No fill: the network had no ad for this request." : "Network error: the device is offline.";
                Post(() => ad.RaiseFailedToLoad(message));
            }
        }
    }

    private void AdvanceShowing(float realSeconds)
    {
        if (Showing is null || showing is null)
            return;
        Showing.Elapsed += realSeconds;
        if (showing.Format != AdFormat.Rewarded || Showing.RewardEarned || Showing.Elapsed < Showing.Duration)
            return;
        Showing.RewardEarned = true;
        Post(showing.RaiseEarnedReward);
    }
}
