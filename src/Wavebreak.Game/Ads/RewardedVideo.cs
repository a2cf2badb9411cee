/*
 * The first instance to start fixes the ad unit id and schedules the load; ShowRewardedAd then
 * works on whatever ad that load stored. The ad, the ids and the first-start flag are static, so
 * every instance shares them and any one can show the ad another loaded.
 */
using Wavebreak.Game.Config;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

/// <summary>
/// A self-contained rewarded-ad loader with its own static rewarded ad, connected to no screen: it loads one ad a
/// second after its first start in the run, shows it on request and only logs what happens; a reward grants nothing.
/// </summary>
public sealed class RewardedVideo : Behaviour
{
    public const float FirstLoadDelay = 1f;

    public static string RewardedInterstitialId = AppConfig.Current.RewardedVideoId;
    public static string RewardedInterstitialIdApple = "";
    public static string RewardedInterstitialFinal = "";
    public static string adUnitId = "";
    public static bool FirstTimeFlag;

    private static IRewardedAd? rewardedAd;
    private static readonly string[] SuccessLines = { "onSuccess: MM", "onSuccess: SS", "onSuccess: LS", "onSuccess: GP" };

    public ActiveScene activeScene;

    protected override void OnStarted()
    {
        // The flag is never cleared here, so instances started later, after a scene change for
        // example, schedule no second load.
        if (FirstTimeFlag)
            return;
        FirstTimeFlag = true;
        RewardedInterstitialFinal = RewardedInterstitialId;
        Schedule(nameof(CreateAndLoadRewardedAd), FirstLoadDelay);
    }

    public void CreateAndLoadRewardedAd()
    {
        // Uses the id that OnStarted copied, so OnStarted has to run first.
        adUnitId = RewardedInterstitialFinal;
        var ad = Engine.Ads.Sdk.CreateRewarded(adUnitId);
        rewardedAd = ad;
        ad.OnAdLoaded += () => Log.Info("RewardedAdLoaded event received");
        ad.OnAdFailedToLoad += m => Log.Info("RewardedAdFailedToLoad event received with message: " + m);
        ad.OnAdOpening += () => Log.Info("RewardedAdOpening event received");
        ad.OnAdFailedToShow += m => Log.Info("RewardedAdFailedToShow event received with message: " + m);
        // Binds to the instance that loads the ad: its activeScene picks the logged line, even if
        // another instance shows the ad.
        ad.OnUserEarnedReward += LogReward;
        ad.OnAdClosed += () => Log.Info("RewardedAdClosed event received");
        // Requested last, so the handlers are attached before any load event can arrive.
        ad.LoadAd(new AdRequestBuilder().AddKeyword("game").Build());
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            rewardedAd.Show();
        else
            Log.Info("Rewarded ad is not ready yet");
    }

    private void LogReward()
    {
        // The enum's number indexes SuccessLines: 1 logs "onSuccess: SS", while 4 or a negative
        // value logs nothing.
        int scene = (int)activeScene;
        if (scene >= 0 && scene < SuccessLines.Length)
            Log.Info(SuccessLines[scene]);
    }
}
