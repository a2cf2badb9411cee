namespace Wavebreak.Platform.Ads;

/// <summary>
/// The ads SDK the game's ad adapter talks to: initialisation, the consent setting of a mediated second network, and
/// the three formats. Every event and callback is delivered on the engine's main thread.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Starts initialisation; <paramref name="onComplete"/> runs once it has finished.</summary>
    void Initialize(Action<AdsInitializationStatus> onComplete);

    /// <summary>Passes the player's consent to personalised ads on to the mediated second network.</summary>
    void SetSecondNetworkConsent(bool consent);

    /// <summary>Whether the application pauses while a full-screen ad is up (the phone's option; the desktop always suspends).</summary>
    void SetPauseAppWhileFullScreenAd(bool pause);

    /// <summary>A new banner for <paramref name="adUnitId"/> at <paramref name="position"/>; it loads nothing until <see cref="IBannerAd.LoadAd"/>.</summary>
    IBannerAd CreateBanner(string adUnitId, AdPosition position);

    /// <summary>A new interstitial for <paramref name="adUnitId"/>; it loads nothing until <see cref="IInterstitialAd.LoadAd"/>.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>A new rewarded video for <paramref name="adUnitId"/>; it loads nothing until <see cref="IRewardedAd.LoadAd"/>.</summary>
    IRewardedAd CreateRewarded(string adUnitId);
}
