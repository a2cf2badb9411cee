using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Ads;

/// <summary>
/// The ad placement policy: one instance for the whole run, on an object kept across scene loads; a later copy removes
/// itself. Screens name their situation through <see cref="showAd"/> and the policy turns it into banner and
/// interstitial requests to <see cref="MobAdsNetwork"/>: the banner is hidden while the player plays and shown on pause,
/// loading and the level's end; interstitials are asked for on loading and the level's end. It also starts the
/// adapter's initialisation and carries the handlers of two reward popups of the scene.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const float LoadingAdsSeconds = 0.2f;

    public static AdsManager? instance;

    public SceneObject? UnlockLevelPopup;
    public SceneObject? YourRewardIsHere;

    /// <summary>A reward was asked for while a gameplay controller existed; only ever set.</summary>
    internal bool OnFailReward;

    /// <summary>The pause banner was requested since the last gameplay start, resume or loading placement.</summary>
    internal bool IsOnce;

    /// <summary>Raised for every placement asked for, before it is handled.</summary>
    public event Action<adLocation>? PlacementRequested;

    private static MobAdsNetwork? Network => MobAdsNetwork.instance.IsAlive() ? MobAdsNetwork.instance : null;

    protected override void OnCreated() => KeptAcrossScenes.Register(ref instance, this);

    // The adapter's own guards decide what the repeated request does.
    protected override void OnStarted()
    {
        if (Prefs.GetInt(PrefsKeys.ConsentPanel) == 1)
            Network?.InitializeAds();
        Network?.InitializeAds();
    }

    /// <summary>Handles one placement. Callers test that <see cref="instance"/> exists first.</summary>
    public void showAd(adLocation Location)
    {
        PlacementRequested?.Invoke(Location);
        switch (Location)
        {
            case adLocation.MainMenu:
            case adLocation.ModeSelection:
            case adLocation.LevelSelection:
            case adLocation.LevelComplete:
            case adLocation.LevelFail:
                BannerAndInterstitial();
                break;
            case adLocation.Loading:
            case adLocation.Restart:
                LoadingAds();
                break;
            case adLocation.Pause:
                PauseAds();
                break;
            case adLocation.Resume:
            case adLocation.GamePlay:
                PlayingAds();
                break;
        }
    }

    /// <summary>The loading placement: clears the pause flag, shows the banner and asks for an interstitial.</summary>
    public void LoadingAds() => StartRoutine(WaitLoadingAds());

    public void RewardedVideo() => SetShown(UnlockLevelPopup, false);

    public void RewardedVideoCancel() => SetShown(UnlockLevelPopup, false);

    /// <summary>Only notes that a reward was asked for during gameplay; the ad itself is requested elsewhere.</summary>
    public void ShowRewardedAd()
    {
        if (gameManager.instance.IsAlive())
            OnFailReward = true;
    }

    public void RewardSuccessfull()
    {
        if (OnFailReward && gameManager.instance.IsAlive())
            SetShown(YourRewardIsHere, true);
    }

    public void RewardFailed()
    {
    }

    /// <summary>Takes the reward: the gameplay scene reloads behind its loading screen.</summary>
    public void Claim()
    {
        if (!gameManager.instance.IsAlive())
            return;
        gameManager.instance.Next();
        Time.TimeScale = 1f;
        SetShown(YourRewardIsHere, false);
    }

    // Runs on this object, which outlives the scene change that usually follows.
    private IEnumerator<Wait> WaitLoadingAds()
    {
        IsOnce = false;
        Network?.showBanner();
        Network?.ShowInterstitial();
        yield return Wait.Seconds(LoadingAdsSeconds);
    }

    private static void BannerAndInterstitial()
    {
        Network?.showBanner();
        Network?.ShowInterstitial();
    }

    private void PauseAds()
    {
        if (IsOnce)
            return;
        Network?.showBanner();
        IsOnce = true;
    }

    private void PlayingAds()
    {
        IsOnce = false;
        Network?.HideBanner();
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive())
            obj.SetActive(shown);
    }
}
