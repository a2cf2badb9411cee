namespace Wavebreak.Platform.Ads;

/// <summary>A full-screen ad the player closes. Events arrive on the engine's main thread.</summary>
public interface IInterstitialAd
{
    string AdUnitId { get; }

    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
