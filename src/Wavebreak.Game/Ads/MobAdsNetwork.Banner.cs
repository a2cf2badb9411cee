using Wavebreak.Platform.Ads;

namespace Wavebreak.Game.Ads;

// The banner: one at a time, replaced on every load; the state last asked for is applied when it has loaded.
public sealed partial class MobAdsNetwork
{
    internal static IBannerAd? bannerView;

    /// <summary>Replaces the banner with a new full-width one at the top of the screen and loads it.</summary>
    public void loadBanner()
    {
        bannerView?.Destroy();
        var banner = Sdk.CreateBanner(BannerID, AdPosition.Top);
        bannerView = banner;
        banner.OnAdLoaded += HandleAdLoaded;
        banner.OnAdFailedToLoad += HandleAdFailedToLoad;
        banner.OnAdOpening += HandleAdOpened;
        banner.OnAdClosed += HandleAdClosed;
        banner.OnAdLeavingApplication += HandleAdLeftApplication;
        banner.LoadAd(CreateAdRequest());
    }

    /// <summary>Asks for the banner: loads one when none exists (even before initialisation), else shows it once initialised.</summary>
    public void showBanner()
    {
        statusOfBanner = BannerStatus.Show;
        if (bannerView is null)
            loadBanner();
        else if (initialized)
            bannerView.Show();
    }

    /// <summary>Asks for the banner to be hidden; before initialisation only the wish is recorded.</summary>
    public void HideBanner()
    {
        statusOfBanner = BannerStatus.Hide;
        if (initialized && bannerView is not null)
            bannerView.Hide();
    }

    private void HandleAdLoaded()
    {
        Log.Info("HandleAdLoaded event received");
        if (statusOfBanner == BannerStatus.Hide)
            HideBanner();
        else
            showBanner();
    }

    private void HandleAdFailedToLoad(string message) => Log.Info("HandleFailedToReceiveAd event received with message: " + message);

    private void HandleAdOpened() => Log.Info("HandleAdOpened event received");

    private void HandleAdClosed() => Log.Info("HandleAdClosed event received");

    private void HandleAdLeftApplication() => Log.Info("HandleAdLeftApplication event received");
}
