/*
 * Holds one banner's visibility and events while the network does the timing. LoadAd queues a
 * load, the network's Tick sets Loaded when it falls due, and the posted RaiseLoaded shows the
 * banner and then tells subscribers.
 */
namespace Wavebreak.Platform.Ads;

internal sealed class LocalBannerAd : LocalAd, IBannerAd
{
    public LocalBannerAd(LocalAdNetwork network, string adUnitId, AdPosition position)
        : base(network, AdFormat.Banner, adUnitId) => Position = position;

    public AdPosition Position { get; }

    public bool IsLoaded => Loaded && !Destroyed;

    public bool IsVisible { get; private set; }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        if (!Destroyed)
            Network.BeginLoad(this, request);
    }

    public void Show()
    {
        if (!Destroyed)
            IsVisible = true;
    }

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        // Nothing resets this: it blocks LoadAd and Show, makes a pending load drop without an
        // event, and lets the next CreateBanner prune the banner from the network's list.
        Destroyed = true;
        IsVisible = false;
    }

    public override void RaiseLoaded()
    {
        // Like a phone SDK, a banner appears as soon as it has loaded; the adapter hides it again if asked to.
        IsVisible = true;
        // Raised after IsVisible is set, so a handler that calls Hide has the last word.
        OnAdLoaded?.Invoke();
    }

    public override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    public override void RaiseOpening() => OnAdOpening?.Invoke();

    public override void RaiseClosed() => OnAdClosed?.Invoke();

    public void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
