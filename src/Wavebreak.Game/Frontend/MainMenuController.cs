using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.UI;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

/// <summary>
/// The controller of the main-menu scene: the main page and the level page, the exit, privacy and settings panels,
/// the music, sound and vibration switches, the back key, and the loading screen into gameplay. Other behaviours of
/// the menu scene reach its click sound through <see cref="instance"/>.
/// </summary>
public sealed partial class MainMenuController : Behaviour
{
    public const string GamePlayScene = "GamePlay";

    /// <summary>Seconds the loading screen stands before the loading ads are asked for.</summary>
    public const float LoadingAdDelay = 2f;

    /// <summary>Seconds from the loading ads to the gameplay scene, after <see cref="LoadingAdDelay"/>.</summary>
    public const float GamePlayLoadTime = 5f;

    public SceneObject? ExitPanel;
    public SceneObject? PrivacyPanel;
    public SceneObject? SettingsPanel;
    public Toggle? MusicToggle;
    public Toggle? SoundToggle;
    public Toggle? VibrationToggle;
    public List<SceneObject> MainMenu = new();
    public List<SceneObject> LevelSelection = new();
    public AudioSource? BgmSFX;
    public AudioSource? btnSound;
    public AudioSource? PlaybtnSound;
    public SceneObject? Loading;
    public static MainMenuController? instance;

    /// <summary>The exit dialog was opened by the back key and not yet dismissed.</summary>
    public bool isback;

    /// <summary>A panel opened from the main page is showing; the back key waits for it.</summary>
    public bool Isprivacy;

    /// <summary>The main page is showing; only then does the back key open the exit dialog.</summary>
    public bool isMainMenu;

    protected override void OnCreated()
    {
        Time.TimeScale = 1f;
        if (instance.IsAlive() && instance != this)
        {
            // A second controller in the menu scene takes no part at all, not even for the frame before it goes.
            Enabled = false;
            Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnStarted()
    {
        if (BgmSFX is not null)
            BgmSFX.IgnoreListenerVolume = true;
        OnMainMenu(true);
        WriteFirstStartDefaults();
        isMainMenu = true;
        MusicBehaviour();
        SoundBehaviour();
        OnPrivacyPanel();
        Device.SleepTimeout = DeviceService.NeverSleep;
    }

    protected override void OnFrame()
    {
        if (Input.BackKeyDown && !isback && !Isprivacy && isMainMenu)
        {
            Show(ExitPanel, true);
            isback = true;
        }
    }

    private void WriteFirstStartDefaults()
    {
        if (Prefs.GetInt(PrefsKeys.FirstTime) != 0)
            return;
        Prefs.SetInt(PrefsKeys.Music, 1);
        Prefs.SetInt(PrefsKeys.Sound, 1);
        Prefs.SetInt(PrefsKeys.FirstTime, 1);
    }

    /// <summary>The ordinary button click, also played for the level buttons and the model screen.</summary>
    public void buttonClick() => Play(btnSound);

    public void OnMainMenu(bool IsActive) => ShowAll(MainMenu, IsActive);

    public void OnLevelsSelection(bool IsActive) => ShowAll(LevelSelection, IsActive);

    public void MainToLevelsNext()
    {
        Play(PlaybtnSound);
        OnMainMenu(false);
        GetComponent<levelManager>()?.OnLevelSelection();
        OnLevelsSelection(true);
        isMainMenu = false;
    }

    public void LevelsToMainBack()
    {
        OnMainMenu(true);
        OnLevelsSelection(false);
        isMainMenu = true;
    }

    /// <summary>Starts the level stored by the level page behind the loading screen.</summary>
    public void levelsToGamePlay()
    {
        Play(PlaybtnSound);
        StartRoutine(LoadingWait(GamePlayScene, GamePlayLoadTime));
    }

    public void LoadingScreen(string SceneName, float TimeToLoad) => StartRoutine(LoadingWait(SceneName, TimeToLoad));

    /// <summary>The loading screen: the loading ads <see cref="LoadingAdDelay"/> seconds in, the scene after <paramref name="TimeToLoad"/> more.</summary>
    public IEnumerator<Wait> LoadingWait(string SceneName, float TimeToLoad)
    {
        Show(Loading, true);
        yield return Wait.Seconds(LoadingAdDelay);
        RequestAd(adLocation.Loading);
        yield return Wait.Seconds(TimeToLoad);
        Scenes.Load(SceneName);
    }

    public void ExitYes() => Device.Quit();

    public void ExitNo()
    {
        Show(ExitPanel, false);
        isback = false;
    }
}
