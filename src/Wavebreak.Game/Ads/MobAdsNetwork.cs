using Wavebreak.Game.Config;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Game.Ads;

/// <summary>
/// The one behaviour that talks to the ads SDK (<c>Engine.Ads.Sdk</c>): it initialises the SDK once the device is
/// online (retrying every 5 real seconds while offline), passes the player's consent on, keeps a banner, an
/// interstitial and a rewarded ad loaded, rotates interstitials through <see cref="InterstitialIds"/>, and reports a
/// rewarded video's outcome through the two callbacks of <see cref="ShowRewardedAd"/>. One adapter lives for the run,
/// on an object kept across scene loads; the ad objects are static, shared by whichever adapter is registered.
/// The ad-unit identifiers and the package name default to the game's settings file.
/// </summary>
public sealed partial class MobAdsNetwork : Behaviour
{
    public const float RetrySeconds = 5f;
    public const string MarketLinkPrefix = "market://details?id=";

    public static MobAdsNetwork? instance;

    public BannerStatus statusOfBanner = BannerStatus.Show;
    public string BannerID = AppConfig.Current.BannerId;
    public string RewardedVideoId = AppConfig.Current.RewardedVideoId;
    public string PackageName = AppConfig.Current.PackageName;
    public List<string> InterstitialIds = new(AppConfig.Current.InterstitialIds);
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;

    internal int interstitialCounter = -1;
    internal bool initialized;
    internal bool initializedCalled;

    private IAdsSdk? sdk;

    private IAdsSdk Sdk => sdk ??= Engine.Ads.Sdk;

    private bool IsOnline => Device.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    protected override void OnCreated()
    {
        if (instance.IsAlive() && instance != this)
        {
            DestroyNow(SceneObject);
            return;
        }
        SceneObject.KeepAcrossScenes = true;
        if (instance != this)
            Register();
    }

    protected override void OnStarted()
    {
        if (instance.IsAlive() && instance.initialized)
            return;
        if (string.IsNullOrEmpty(PackageName))
            Log.Error("Enter a valid package name in inspector view!");
        else
            Log.Info("Package Name IS :" + PackageName);
    }

    /// <summary>Starts the SDK's initialisation when online, or a retry 5 real seconds later when offline; once initialised, nothing.</summary>
    public void InitializeAds()
    {
        if (initialized)
            return;
        if (IsOnline)
        {
            if (Prefs.HasKey(PrefsKeys.ConsentSet))
                Sdk.SetSecondNetworkConsent(Prefs.GetInt(PrefsKeys.ConsentSet) == 1);
            Sdk.Initialize(OnInitializationComplete);
            Sdk.SetPauseAppWhileFullScreenAd(true);
        }
        else if (!initialized)
        {
            StartRoutine(InitializeWithTimeDelay());
        }
    }

    /// <summary>A fresh request with the keyword "game"; without consent ("ConsentSet" not 1) it asks for non-personalised ads.</summary>
    public AdRequest CreateAdRequest()
    {
        var builder = new AdRequestBuilder().AddKeyword("game");
        if (Prefs.GetInt(PrefsKeys.ConsentSet) != 1)
            builder.AddExtra("npa", "1");
        return builder.Build();
    }

    /// <summary>Opens this app's page in the store application.</summary>
    public void RateUs() => Device.OpenUrl(MarketLinkPrefix + PackageName);

    // Ad objects left by an adapter of an earlier engine belong to its SDK; this one starts without them.
    private void Register()
    {
        instance = this;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        Device.StorePageUrl ??= AppConfig.Current.StorePageUrl;
    }

    // At most one retry is pending: a second offline request while one waits ends at once.
    private IEnumerator<Wait> InitializeWithTimeDelay()
    {
        if (!initializedCalled)
        {
            initializedCalled = true;
            yield return Wait.RealSeconds(RetrySeconds);
            initializedCalled = false;
            InitializeAds();
        }
        else
        {
            yield return Wait.RealSeconds(0f);
        }
    }

    private void OnInitializationComplete(AdsInitializationStatus status)
    {
        initialized = true;
        if (intersitialUsed)
            LoadInterstitial(0);
        if (bannerUsed)
            loadBanner();
        if (rewardedAdUsed)
            CreateAndLoadRewardedAd();
        interstitialCounter = 0;
    }
}
