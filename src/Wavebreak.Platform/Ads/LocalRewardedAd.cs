/*
 * Takes a rewarded video from load through show to payout, with the network keeping the time and
 * posting each event to the main-thread queue.
 */
namespace Wavebreak.Platform.Ads;

internal sealed class LocalRewardedAd : LocalAd, IRewardedAd
{
    public LocalRewardedAd(LocalAdNetwork network, string adUnitId)
        : base(network, AdFormat.Rewarded, adUnitId)
    {
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<string>? OnAdFailedToShow;

    public event Action? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (!Destroyed)
            Network.BeginLoad(this, request);
    }

    public bool IsLoaded() => Loaded && !Used;

    public void Show()
    {
        // An unready video reports back instead of doing nothing, and the message goes through the
        // queue like the network's own events.
        if (IsLoaded())
            Network.BeginShow(this);
        else
            Network.Post(() => RaiseFailedToShow("The rewarded ad is not loaded."));
    }

    public override void RaiseLoaded() => OnAdLoaded?.Invoke();

    public override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    public override void RaiseOpening() => OnAdOpening?.Invoke();

    public override void RaiseClosed() => OnAdClosed?.Invoke();

    public override void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(message);

    /// <summary>
    /// Posted once, when Elapsed reaches Duration: with the default 5 seconds, closing at 4 posts
    /// only RaiseClosed and pays nothing.
    /// </summary>
    public override void RaiseEarnedReward() => OnUserEarnedReward?.Invoke();
}
