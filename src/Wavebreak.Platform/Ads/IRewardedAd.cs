namespace Wavebreak.Platform.Ads;

/// <summary>
/// A full-screen video that pays out only when it has been watched to its end (<see cref="OnUserEarnedReward"/>).
/// Events arrive on the engine's main thread.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The ad unit the rewarded video was created for.</summary>
    string AdUnitId { get; }

    /// <summary>Raised when a load succeeds.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised with the network's message when a load fails.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Raised when the video goes up on screen.</summary>
    event Action? OnAdOpening;

    /// <summary>Raised with a message when <see cref="Show"/> cannot put the video up, for example when none is loaded.</summary>
    event Action<string>? OnAdFailedToShow;

    /// <summary>Raised once when the video has been watched to its end; comes before <see cref="OnAdClosed"/>.</summary>
    event Action? OnUserEarnedReward;

    /// <summary>Raised when the video is closed, whether or not it paid out.</summary>
    event Action? OnAdClosed;

    /// <summary>Starts loading a video for <paramref name="request"/>; the result arrives as an event.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True when a loaded video is ready to show; a video shows once, then needs a new load.</summary>
    bool IsLoaded();

    /// <summary>Puts the loaded video up, or raises <see cref="OnAdFailedToShow"/> when none is loaded.</summary>
    void Show();
}
