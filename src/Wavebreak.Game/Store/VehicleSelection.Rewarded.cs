using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Store;

// Coins for a rewarded video. The ad adapter calls RewardSuccessfull only when the video ran to its end, and
// RewardFailed when no video could be shown, so the coins are granted in exactly one place.
public sealed partial class VehicleSelection
{
    /// <summary>Offers a video for <see cref="RewardedCoins"/> coins.</summary>
    public void WatchVideo()
    {
        OfferRewardedVideo();
        Show(PermissionForAd, true);
    }

    /// <summary>The player accepted: the video plays when the device is online, otherwise the no-connection popup shows.</summary>
    public void WatchVideo_yes()
    {
        if (Device.InternetReachability == NetworkReachability.NotReachable)
        {
            Show(CheckInternet, true);
            Show(PermissionForAd, false);
            return;
        }
        PlayRewardedVideo();
    }

    public void WatchVideo_No()
    {
        Show(PermissionForAd, false);
        Show(CheckInternet, false);
    }

    public void RewardSuccessfull()
    {
        Show(PermissionForAd, false);
        int cash = StoredCash.Add(Prefs, Log, RewardedCoins);
        SetText(totalCashText, CashLabel(cash));
        Show(youAreRewarded, true);
    }

    public void RewardFailed() => Show(CheckInternet, true);

    public void Ok_CheckInternet() => Show(CheckInternet, false);

    // Hands the two outcomes and the two popups to the ad adapter. With no video ready it shows the no-connection
    // popup and reports the failure at once, so both popups stand until the player closes them.
    private void OfferRewardedVideo()
    {
        if (MobAdsNetwork.instance.IsAlive())
            MobAdsNetwork.instance.ShowRewardedAd(RewardSuccessfull, RewardFailed, CheckInternet, PermissionForAd);
    }

    private static void PlayRewardedVideo()
    {
        if (MobAdsNetwork.instance.IsAlive())
            MobAdsNetwork.instance.ShowRewardedVideo();
    }
}
