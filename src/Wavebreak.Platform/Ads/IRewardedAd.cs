namespace Wavebreak.Platform.Ads;

/// <summary>
/// A full-screen video that pays out only when it has been watched to its end (<see cref="OnUserEarnedReward"/>).
/// Events arrive on the engine's main thread.
/// </summary>
public interface IRewardedAd
{
    string AdUnitId { get; }

    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action<string>? OnAdFailedToShow;

    event Action? OnUserEarnedReward;

    event Action? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
