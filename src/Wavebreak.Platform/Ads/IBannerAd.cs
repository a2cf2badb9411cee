namespace Wavebreak.Platform.Ads;

/// <summary>A banner: a strip as wide as the screen. Events arrive on the engine's main thread.</summary>
public interface IBannerAd
{
    /// <summary>The ad unit the banner was created for.</summary>
    string AdUnitId { get; }

    /// <summary>True once a load has succeeded and until the banner is destroyed.</summary>
    bool IsLoaded { get; }

    /// <summary>Whether the banner is shown; set by <see cref="Show"/> and <see cref="Hide"/>.</summary>
    bool IsVisible { get; }

    /// <summary>Raised when a load succeeds.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised with the network's message when a load fails.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Raised when the player opens the banner's ad.</summary>
    event Action? OnAdOpening;

    /// <summary>Raised when the ad the banner opened closes.</summary>
    event Action? OnAdClosed;

    /// <summary>Raised when the ad sends the player out of the game.</summary>
    event Action? OnAdLeavingApplication;

    /// <summary>Starts loading an ad for <paramref name="request"/>; the result arrives as an event. Ignored once destroyed.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Shows the banner, drawn once it is loaded. Ignored once destroyed.</summary>
    void Show();

    /// <summary>Hides the banner; it stays loaded.</summary>
    void Hide();

    /// <summary>Removes the banner; a destroyed banner ignores every later call.</summary>
    void Destroy();
}
