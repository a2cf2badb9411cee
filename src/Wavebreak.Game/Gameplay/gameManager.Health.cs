using Wavebreak.Game.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Game.Gameplay;

// The player's hit points across a pause, and the rewarded video offered when they run low: watching it to its end
// restores full health. The popups stop time through the time scale, and with it the level clock.
public sealed partial class gameManager
{
    public const float FullHealth = 100f;

    /// <summary>The offer shows while the player's hit points are below this, strictly.</summary>
    public const float LowHealthThreshold = 30f;

    /// <summary>The offer button: asks the adapter for a rewarded video behind the permission popup, with time stopped.</summary>
    public void WatchVideo()
    {
        SetShown(NextWaveIndication, false);
        if (MobAdsNetwork.instance.IsAlive())
            MobAdsNetwork.instance.ShowRewardedAd(RewardSuccessfull, RewardFailed, CheckInternet, PermissionForAd);
        SetShown(PermissionForAd, true);
        Time.TimeScale = 0f;
    }

    /// <summary>Yes on the permission popup: plays the video when online (the popup stays up behind it).</summary>
    public void WatchVideo_yes()
    {
        if (Device.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            if (MobAdsNetwork.instance.IsAlive())
                MobAdsNetwork.instance.ShowRewardedVideo();
            return;
        }
        SetShown(CheckInternet, true);
        SetShown(PermissionForAd, false);
    }

    public void WatchVideo_No()
    {
        SetShown(PermissionForAd, false);
        SetShown(CheckInternet, false);
        Time.TimeScale = 1f;
    }

    /// <summary>The adapter's success callback: the video ran to its end.</summary>
    public void RewardSuccessfull()
    {
        SetShown(NextWaveIndication, false);
        SetShown(PermissionForAd, false);
        GrantReward();
        Time.TimeScale = 1f;
    }

    /// <summary>The adapter's failure callback: no video loaded, or it failed to show.</summary>
    public void RewardFailed()
    {
        SetShown(NextWaveIndication, false);
        SetShown(CheckInternet, true);
        Time.TimeScale = 0f;
    }

    public void Ok_CheckInternet()
    {
        SetShown(CheckInternet, false);
        Time.TimeScale = 1f;
    }

    /// <summary>OK on the reward popup: audio comes back and full health is set once more.</summary>
    public void ok_RewardedPannel()
    {
        Audio.ListenerPaused = false;
        SetShown(youAreRewarded, false);
        SetPlayerHealth(FullHealth);
    }

    partial void SavePlayerHealthForPause()
    {
        if (PlayerScript is not null)
            referHealth = PlayerScript.HP;
    }

    // Damage that reached the player while paused does not survive the pause.
    partial void RestorePlayerHealthAfterPause() => SetPlayerHealth(referHealth);

    // The offer stays up until a reward is granted, so it shows at most once per reward.
    partial void CheckLowHealth()
    {
        if (PlayerScript is null || PlayerScript.HP >= LowHealthThreshold || IsRewardedBtn)
            return;
        SetShown(WatchVideoBtn, true);
        IsRewardedBtn = true;
    }

    private void GrantReward()
    {
        SetPlayerHealth(FullHealth);
        if (HealthFillImg is not null)
            HealthFillImg.FillAmount = 1f;
        SetShown(youAreRewarded, true);
        IsRewardedBtn = false;
        Audio.ListenerPaused = true;
        SetShown(NextWaveIndication, false);
        SetShown(WatchVideoBtn, false);
    }

    private void SetPlayerHealth(float hitPoints)
    {
        if (PlayerScript is not null)
            PlayerScript.HP = hitPoints;
    }
}
