using Wavebreak.Platform.Ads;

namespace Wavebreak.Game.Ads;

// The interstitial rotation: entry 0 after initialisation, then the next entry after every close and every placement
// that finds nothing loaded, wrapping to entry 0.
public sealed partial class MobAdsNetwork
{
    internal static IInterstitialAd? interstitial;

    /// <summary>Replaces the interstitial with one for <c>InterstitialIds[id]</c>; an id past the list advances the rotation instead.</summary>
    public void LoadInterstitial(int id)
    {
        if (id >= InterstitialIds.Count)
        {
            LoadInterstitial();
            return;
        }
        interstitial?.Destroy();
        var ad = Sdk.CreateInterstitial(InterstitialIds[id]);
        interstitial = ad;
        AttachInterstitialEvents(ad);
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Advances the rotation and loads its entry; with an empty list nothing is loaded.</summary>
    public void LoadInterstitial()
    {
        if (InterstitialIds.Count == 0)
            return;
        interstitialCounter += 1;
        if (interstitialCounter < InterstitialIds.Count)
        {
            LoadInterstitial(interstitialCounter);
            return;
        }
        interstitialCounter = 0;
        LoadInterstitial(0);
    }

    /// <summary>Shows the loaded interstitial; with none loaded, online and initialised, loads the next one for a later placement.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
            interstitial.Show();
        else if (IsOnline && initialized)
            LoadInterstitial();
    }

    private void AttachInterstitialEvents(IInterstitialAd ad)
    {
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
    }

    private void DetachInterstitialEvents()
    {
        if (interstitial is not { } ad)
            return;
        ad.OnAdLoaded -= HandleInterstitialLoaded;
        ad.OnAdFailedToLoad -= HandleInterstitialFailedToLoad;
        ad.OnAdOpening -= HandleInterstitialOpened;
        ad.OnAdClosed -= HandleInterstitialClosed;
        ad.OnAdLeavingApplication -= HandleInterstitialLeftApplication;
    }

    private void HandleInterstitialLoaded() => Log.Info("HandleInterstitialLoaded event received");

    private void HandleInterstitialFailedToLoad(string message)
    {
        Log.Info("HandleInterstitialFailedToLoad event received with message: " + message);
        DetachInterstitialEvents();
    }

    private void HandleInterstitialOpened() => Log.Info("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        Log.Info("HandleInterstitialClosed event received");
        DetachInterstitialEvents();
        LoadInterstitial();
    }

    private void HandleInterstitialLeftApplication() => Log.Info("HandleInterstitialLeftApplication event received");
}
