using Wavebreak.Game.Ads;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Gameplay;

/// <summary>
/// The controller of the gameplay scene. The scene holds every level at once; the controller switches on the level
/// stored under "Level_Number", places the player at its start point and runs the level: play states, pause and the
/// settings dialog, the level clock and counters, the outcome sequences and the scene changes behind the loading screen.
/// Other behaviours reach it through <see cref="instance"/>.
/// </summary>
public sealed partial class gameManager : Behaviour
{
    /// <summary>Index of the final level; completing it books no progress.</summary>
    public const int FinalLevelIndex = 24;

    /// <summary>The 1-based number of the final level, written when the final level is retried.</summary>
    public const int FinalLevelNumber = FinalLevelIndex + 1;

    public const int PauseDialog = 0;
    public const int LevelCompleteDialog = 1;
    public const int FinalLevelDialog = 2;
    public const int LevelFailDialog = 3;
    public const int SettingsDialog = 4;

    public GameStatus gameStatus;
    public Text? gamePlayTime;
    public Text? LevelCountTxt;
    public Text? WaveEnemyKilledTxt;
    public Text? WaveTotalEnemyTxt;
    public Text? CoinsCountTxt;
    public Text? TotalCoinsCountTxt;
    public Toggle? MusicToggle;
    public Toggle? SoundToggle;
    public Image? GameOverTitile;
    public Image? HealthFillImg;
    public float gameTime;
    public float miliseconds;
    public float seconds;
    public float minutes;
    public int CoinsPicked;
    public int TotalCoinsPicked;
    public float referHealth;
    public int LevelNumber;
    public int CoinsKilledEnemy;
    public int TotalKilled;

    /// <summary>Scaled seconds of play in this level so far, pauses left out; a completion's time for the level's bests.</summary>
    public float PlaySeconds;
    public int WaveEnemyKilled;
    public int WaveRemaining;
    public int WaveTotalEnemy;
    public int KillCounterForAmmoReward;
    public float speedMultiplier;
    public bool isGameOver;
    public bool IsTimeStart;
    public bool IsTimeOver;
    public bool IsTimeLess;
    public bool isLevelCompButRetry;
    public bool IsGameStart;
    public bool IsLastLevel;
    public bool FirstTimeOnLoad;
    public float letterPause = 0.1f;
    public AudioSource? sound;
    public string objective_text = "";
    public Text? textComp;
    public string? message;
    public SceneObject? hud;
    public SceneObject? CTRLhud;
    public SceneObject? Player;
    public SceneObject? Tutorial;
    public SceneObject? timeAlarm;
    public SceneObject? LevelParent;
    public SceneObject? LevelPositionsParent;
    public SceneObject? Fading;
    public SceneObject? NextWaveIndication;
    public SceneObject? AmmoEndIndication;
    public SceneObject? AmmoRewardIndication;
    public SceneObject? DeadFx;
    public SceneObject? GotoFinalPosition;
    public SceneObject? TimeUi;
    public AudioSource? BgmSFX;
    public AudioSource? BtnSFX;
    public AudioSource? LevelWinSFx;
    public AudioSource? LevelFail;
    public List<Material> sky = new();
    public List<SceneObject?> Dialogs = new();
    public static gameManager? instance;
    public SceneObject? Loading;
    public List<LevelsData> AllLevelsData = new();
    public bool IsCompleted;
    public SceneObject? CheckInternet;
    public SceneObject? PermissionForAd;
    public SceneObject? youAreRewarded;
    public SceneObject? WatchVideoBtn;
    public Wavebreak.Game.Combat.DamageManager? PlayerScript;
    public bool IsRewardedBtn;

    /// <summary>The record of the level being played, or null when the stored level number has no record.</summary>
    public LevelsData? CurrentLevel => LevelNumber >= 0 && LevelNumber < AllLevelsData.Count ? AllLevelsData[LevelNumber] : null;

    protected override void OnCreated()
    {
        gameStatus = GameStatus.Start;
        if (Prefs.GetInt(PrefsKeys.FirstPlay) == 0)
        {
            Prefs.SetInt(PrefsKeys.LevelNumber, 1);
            Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        }
        Time.TimeScale = 1f;
        SetTargetFrameRate();
        // Inside a development editor the scene's own level number stands, so a level can be tried directly.
        if (!Device.IsEditor)
            LevelNumber = Math.Max(Prefs.GetInt(PrefsKeys.LevelNumber), 0) - 1; // no wrap-around below the first level
        if (!instance.IsAlive())
            instance = this;
    }

    protected override void OnStarted()
    {
        gameStatus = GameStatus.GamePlaying;
        if (BgmSFX is not null)
            BgmSFX.IgnoreListenerVolume = true;
        Time.TimeScale = 1f;
        IsCompleted = false;
        HideDialogs();
        SetShown(TimeUi, false);
        MatchLevelRecords();
        RepairLevelNumber();
        PlacePlayer();
        IsGameStart = true;
        PickSky();
        SetShown(Player, true);
        Time.TimeScale = 1f;
        OK_Objective();
        MusicBehaviour();
        SoundBehaviour();
        SetShown(hud, true);
        RequestAd(adLocation.GamePlay);
    }

    protected override void OnFrame()
    {
        if (IsGameStart && gameStatus == GameStatus.GamePlaying)
            PlaySeconds += Time.DeltaTime;
        if (CurrentLevel is { IfLevelConsistTime: true } && IsGameStart && gameStatus == GameStatus.GamePlaying)
            TimerTick();
        TurnSky();
        CheckLowHealth();
    }

    // The player's hit points across a pause and the low-health offer belong to the rewarded-health feature.
    partial void SavePlayerHealthForPause();

    partial void RestorePlayerHealthAfterPause();

    partial void CheckLowHealth();

    private void HideDialogs()
    {
        for (int i = 0; i < Dialogs.Count; i++)
            SetShown(Dialogs[i], false);
    }

    /// <summary>The index of the last level there is: the final level, or the last record of a shorter level set.</summary>
    public int LastLevelIndex => Math.Min(FinalLevelIndex, AllLevelsData.Count - 1);

    /// <summary>
    /// A stored level number with no level (0, negative, past the last level, a stale --level) would open an empty
    /// world; the nearest level that exists is set up instead and stored back.
    /// </summary>
    private void RepairLevelNumber()
    {
        if (AllLevelsData.Count == 0 || CurrentLevel is not null)
            return;
        int repaired = Math.Clamp(LevelNumber, 0, AllLevelsData.Count - 1);
        Log.Warning($"The stored level number {(long)LevelNumber + 1} has no level; level {repaired + 1} is set up instead.");
        LevelNumber = repaired;
        Prefs.SetInt(PrefsKeys.LevelNumber, repaired + 1);
    }

    private void MatchLevelRecords()
    {
        for (int i = 0; i < AllLevelsData.Count; i++)
        {
            AllLevelsData[i].Levels = LevelParent!.Transform.GetChild(i).SceneObject;
            AllLevelsData[i].LevelsPosition = LevelPositionsParent!.Transform.GetChild(i).SceneObject;
        }
    }

    private void PlacePlayer()
    {
        var level = CurrentLevel;
        if (level is null)
        {
            Log.Error($"The stored level number {LevelNumber + 1} has no level record; no level was set up.");
            return;
        }
        var start = level.LevelsPosition!.Transform;
        Player!.Transform.LocalPosition = start.Position;
        Player.Transform.LocalRotation = start.Rotation;
        SetShown(level.Levels, true);
    }

    private SceneObject? Dialog(int index) => index < Dialogs.Count ? Dialogs[index] : null;

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive())
            obj.SetActive(shown);
    }

    private void ShowHud(bool shown)
    {
        SetShown(hud, shown);
        SetShown(CTRLhud, shown);
    }

    private static void SetText(Text? widget, ReadOnlySpan<char> text) => widget?.SetText(text);

    // Setting a toggle notifies its listeners, as a player's tap would; they write back the same value.
    private static void SetToggle(Toggle? toggle, bool on)
    {
        if (toggle is not null)
            toggle.IsOn = on;
    }

    private void RequestAd(adLocation location)
    {
        if (AdsManager.instance.IsAlive())
            AdsManager.instance.showAd(location);
    }
}
