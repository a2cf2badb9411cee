namespace Wavebreak.Platform.Ads;

/// <summary>A full-screen ad the player closes. Events arrive on the engine's main thread.</summary>
public interface IInterstitialAd
{
    /// <summary>The ad unit the interstitial was created for.</summary>
    string AdUnitId { get; }

    /// <summary>Raised when a load succeeds.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised with the network's message when a load fails.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Raised when the ad goes up on screen.</summary>
    event Action? OnAdOpening;

    /// <summary>Raised when the ad is closed; the game resumes after it.</summary>
    event Action? OnAdClosed;

    /// <summary>Raised when the ad sends the player out of the game.</summary>
    event Action? OnAdLeavingApplication;

    /// <summary>Starts loading an ad for <paramref name="request"/>; the result arrives as an event. Ignored once destroyed.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True when a loaded ad is ready to show; an interstitial shows once, then needs a new load.</summary>
    bool IsLoaded();

    /// <summary>Puts the loaded ad up; does nothing when none is loaded.</summary>
    void Show();

    /// <summary>Releases the interstitial; it cannot load or show afterwards.</summary>
    void Destroy();
}
