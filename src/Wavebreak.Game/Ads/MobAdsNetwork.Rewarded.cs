using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

// The rewarded video: a screen registers its success and failure callbacks; the reward is granted only through
// success, when the SDK reports it earned. Every close or failure starts a new ad loading.
public sealed partial class MobAdsNetwork
{
    internal static IRewardedAd? rewardedAd;

    internal Action? successAction;
    internal Action? failAction;

    /// <summary>Creates a new rewarded ad (the previous one is dropped) and loads it.</summary>
    public void CreateAndLoadRewardedAd()
    {
        var ad = Sdk.CreateRewarded(RewardedVideoId);
        rewardedAd = ad;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += OnSuccess;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>
    /// Keeps the two callbacks and starts the rewarded flow: with an ad loaded it shows <paramref name="permissionPopup"/>;
    /// otherwise it starts a load (when online, initialised and rewarded ads are used), shows
    /// <paramref name="CheckInternet"/> and calls <paramref name="Fail"/> before returning.
    /// </summary>
    public void ShowRewardedAd(Action Success, Action Fail, SceneObject? CheckInternet, SceneObject? permissionPopup)
    {
        successAction = Success;
        failAction = Fail;
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            Show(permissionPopup);
            return;
        }
        bool notReady = rewardedAd is not null;
        if (IsOnline && initialized && rewardedAdUsed)
            CreateAndLoadRewardedAd();
        Show(CheckInternet);
        failAction?.Invoke();
        if (notReady)
            Log.Info("Rewarded ad is not ready yet");
    }

    /// <summary>Plays the loaded rewarded video; with none loaded, nothing.</summary>
    public void ShowRewardedVideo()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
            rewardedAd.Show();
    }

    /// <summary>The same as <see cref="ShowRewardedVideo"/>, for a selection screen's button.</summary>
    public void ShowRewardedVideoSelection() => ShowRewardedVideo();

    /// <summary>Detaches the six rewarded handlers from the current rewarded ad.</summary>
    public void RemoveRewardedEvents()
    {
        if (rewardedAd is not { } ad)
            return;
        ad.OnAdLoaded -= HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.OnAdOpening -= HandleRewardedAdOpening;
        ad.OnAdFailedToShow -= HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward -= OnSuccess;
        ad.OnAdClosed -= HandleRewardedAdClosed;
    }

    private void OnSuccess() => successAction?.Invoke();

    private void HandleRewardedAdLoaded() => Log.Info("RewardedAdLoaded event received");

    private void HandleRewardedAdOpening() => Log.Info("RewardedAdOpening event received");

    private void HandleRewardedAdClosed()
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdClosed event received");
    }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        RemoveRewardedEvents();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdFailedToLoad event received with message: " + message);
    }

    private void HandleRewardedAdFailedToShow(string message)
    {
        RemoveRewardedEvents();
        failAction?.Invoke();
        CreateAndLoadRewardedAd();
        Log.Info("RewardedAdFailedToShow event received with message: " + message);
    }

    private static void Show(SceneObject? popup)
    {
        if (popup.IsAlive())
            popup.SetActive(true);
    }
}
