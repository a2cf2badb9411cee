/*
 * Gates an interstitial's loads and shows by its own state, then leaves timing, the frequency cap
 * and the screen to the network, which posts the results back as events.
 */
namespace Wavebreak.Platform.Ads;

internal sealed class LocalInterstitialAd : LocalAd, IInterstitialAd
{
    public LocalInterstitialAd(LocalAdNetwork network, string adUnitId)
        : base(network, AdFormat.Interstitial, adUnitId)
    {
    }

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

    /// <summary>
    /// BeginShow sets Used but leaves Loaded true, so Used is what stops a second show; BeginLoad
    /// clears both.
    /// </summary>
    public bool IsLoaded() => Loaded && !Destroyed && !Used;

    public void Show()
    {
        // With FailToShow set, no event follows, because the base RaiseFailedToShow is empty.
        if (IsLoaded())
            Network.BeginShow(this);
    }

    public void Destroy() => Destroyed = true;

    public override void RaiseLoaded() => OnAdLoaded?.Invoke();

    public override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    public override void RaiseOpening() => OnAdOpening?.Invoke();

    public override void RaiseClosed() => OnAdClosed?.Invoke();

    public void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke();
}
