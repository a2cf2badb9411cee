namespace Wavebreak.Platform.Ads;

/// <summary>A banner: a strip as wide as the screen. Events arrive on the engine's main thread.</summary>
public interface IBannerAd
{
    string AdUnitId { get; }

    bool IsLoaded { get; }

    bool IsVisible { get; }

    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action? OnAdClosed;

    event Action? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Removes the banner; a destroyed banner ignores every later call.</summary>
    void Destroy();
}
