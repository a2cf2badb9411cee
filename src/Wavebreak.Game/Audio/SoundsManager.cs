using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Audio;

/// <summary>
/// The one audio manager of the run, on an object kept across scene loads (a later copy removes itself). It switches
/// music and event sounds by <see cref="SoundsLocation"/>, applies the two volume sliders to the mixer parameters
/// "BG_Sound" and "Music" and keeps them under "G_Sound" and "G_Music". Its operations serve the sliders, buttons and
/// scene events of the scene that holds it.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    public const string SoundsParameter = "BG_Sound";
    public const string MusicParameter = "Music";

    public static SoundsManager? instance;

    public SceneObject? Settings;
    public Slider? SoundsSlider;
    public Slider? MusicSlider;
    public AudioMixer? Audio_Mixer;
    public AudioSource? MainMenuSounds;
    public AudioSource? MainMenuMusic;
    public AudioSource? GamePlayMusic;
    public AudioSource? LevelSelectionMusic;
    public AudioSource? StoreMusic;
    public AudioSource? ButtonSound;
    public AudioSource? Pause_DS;
    public AudioSource? LevelComplete_DS;
    public AudioSource? LevelFail_DS;
    public AudioSource? PickupSound;

    private bool subscribed;

    protected override void OnCreated() => KeptAcrossScenes.Register(ref instance, this);

    protected override void OnStarted()
    {
        if (!subscribed)
        {
            Scenes.SceneLoaded += LogSceneLoaded;
            subscribed = true;
        }
        SetSlider(SoundsSlider, Prefs.GetFloat(PrefsKeys.GSound));
        SetSlider(MusicSlider, Prefs.GetFloat(PrefsKeys.GMusic));
        SetMixer(SoundsParameter, SoundsSlider?.Value ?? 0f);
        SetMixer(MusicParameter, MusicSlider?.Value ?? 0f);
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
            Scenes.SceneLoaded -= LogSceneLoaded;
    }

    /// <summary>The sound slider moved: the mixer takes <paramref name="SoundsLevel"/>, the store the slider's value.</summary>
    public void SetSoundsLevel(float SoundsLevel)
    {
        SetMixer(SoundsParameter, SoundsLevel);
        Prefs.SetFloat(PrefsKeys.GSound, SoundsSlider?.Value ?? 0f);
    }

    /// <summary>The music slider moved: the mixer takes <paramref name="MusicLevel"/>, the store the slider's value.</summary>
    public void SetMusicLevel(float MusicLevel)
    {
        SetMixer(MusicParameter, MusicLevel);
        Prefs.SetFloat(PrefsKeys.GMusic, MusicSlider?.Value ?? 0f);
    }

    /// <summary>Switches the audio to <paramref name="Soundss"/>; a value outside the contexts changes nothing.</summary>
    public void Play_Sound(SoundsLocation Soundss)
    {
        switch (Soundss)
        {
            case SoundsLocation.MainMenu:
                Play(MainMenuMusic, MainMenuSounds);
                Stop(LevelSelectionMusic, GamePlayMusic, StoreMusic);
                break;
            case SoundsLocation.GamePlayMusic:
                Play(GamePlayMusic);
                Stop(LevelSelectionMusic, MainMenuMusic, MainMenuSounds, StoreMusic);
                break;
            case SoundsLocation.LevelSelection:
                Play(LevelSelectionMusic);
                Stop(MainMenuMusic, MainMenuSounds, GamePlayMusic, StoreMusic);
                break;
            case SoundsLocation.Store:
                Play(StoreMusic);
                Stop(LevelSelectionMusic, MainMenuMusic, MainMenuSounds, GamePlayMusic);
                break;
            default:
                PlayJingle(Soundss);
                break;
        }
    }

    public void SettingsPanel() => SetShown(Settings, true);

    public void SettingsPanelOk() => SetShown(Settings, false);

    // The event sounds: each plays over the gameplay music, which pauses until Resume or GamePlayMusic starts it again.
    private void PlayJingle(SoundsLocation context)
    {
        switch (context)
        {
            case SoundsLocation.Pause:
                PlayOverMusic(Pause_DS);
                break;
            case SoundsLocation.LevelComplete:
                PlayOverMusic(LevelComplete_DS);
                break;
            case SoundsLocation.LevelFail:
                PlayOverMusic(LevelFail_DS);
                break;
            case SoundsLocation.pickup:
                PlayOverMusic(PickupSound);
                break;
            case SoundsLocation.ButtonSound:
                Play(ButtonSound);
                break;
            case SoundsLocation.Resume:
                Stop(Pause_DS);
                Play(GamePlayMusic);
                break;
        }
    }

    private void PlayOverMusic(AudioSource? jingle)
    {
        Play(jingle);
        GamePlayMusic?.Pause();
    }

    private void LogSceneLoaded(string sceneName) => Log.Info("Start Function   " + Scenes.ActiveName);

    private void SetMixer(string parameter, float value) => Audio_Mixer?.SetFloat(parameter, value);

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider is not null)
            slider.Value = value;
    }

    private static void Play(params AudioSource?[] sources)
    {
        foreach (var s in sources)
            s?.Play();
    }

    private static void Stop(params AudioSource?[] sources)
    {
        foreach (var s in sources)
            s?.Stop();
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive())
            obj.SetActive(shown);
    }
}
