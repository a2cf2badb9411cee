using Wavebreak.Game.Ads;

namespace Wavebreak.Game.Gameplay;

// Pause and resume, the in-game settings dialog, the music, sound and vibration switches, and the small button operations.
public sealed partial class gameManager
{
    /// <summary>Pauses the level; only from Start or GamePlaying.</summary>
    public void Pause()
    {
        if (gameStatus is not (GameStatus.Start or GameStatus.GamePlaying))
            return;
        buttonClick();
        SetShown(NextWaveIndication, false);
        gameStatus = GameStatus.Pause;
        Audio.ListenerPaused = true;
        Time.TimeScale = 0f;
        IsGameStart = false;
        SetShown(Dialog(PauseDialog), true);
        ShowHud(false);
        SavePlayerHealthForPause();
        RequestAd(adLocation.Pause);
    }

    /// <summary>Resumes a paused level; only from Pause.</summary>
    public void Resume()
    {
        if (gameStatus != GameStatus.Pause)
            return;
        gameStatus = GameStatus.GamePlaying;
        buttonClick();
        Time.TimeScale = 1f;
        SetShown(Dialog(PauseDialog), false);
        ShowHud(true);
        IsGameStart = true;
        RestorePlayerHealthAfterPause();
        Audio.ListenerPaused = false;
        RequestAd(adLocation.Resume);
    }

    /// <summary>Opens the settings dialog: time and the level clock stand still, the play state is left alone.</summary>
    public void Setting()
    {
        buttonClick();
        Time.TimeScale = 0f;
        IsGameStart = false;
        SetShown(Dialog(SettingsDialog), true);
        ShowHud(false);
    }

    /// <summary>Closes the settings dialog; the level clock goes on.</summary>
    public void Oka_Settings()
    {
        buttonClick();
        Time.TimeScale = 1f;
        SetShown(Dialog(SettingsDialog), false);
        ShowHud(true);
        Audio.ListenerPaused = false;
        IsGameStart = true;
    }

    /// <summary>The music toggle changed: play or stop the music and store the choice.</summary>
    public void MusicController()
    {
        bool on = MusicToggle?.IsOn ?? false;
        if (on)
            BgmSFX?.Play();
        else
            BgmSFX?.Stop();
        Prefs.SetInt(PrefsKeys.Music, on ? 1 : 0);
    }

    /// <summary>The sound toggle changed: set the listener volume and store the choice. The music ignores it.</summary>
    public void SoundController()
    {
        bool on = SoundToggle?.IsOn ?? false;
        Audio.ListenerVolume = on ? 1f : 0f;
        Prefs.SetInt(PrefsKeys.Sound, on ? 1 : 0);
    }

    /// <summary>Applies the stored music switch; a value other than 0 or 1 leaves everything as it is.</summary>
    public void MusicBehaviour()
    {
        switch (Prefs.GetInt(PrefsKeys.Music))
        {
            case 1:
                BgmSFX?.Play();
                SetToggle(MusicToggle, true);
                break;
            case 0:
                BgmSFX?.Stop();
                SetToggle(MusicToggle, false);
                break;
        }
    }

    /// <summary>Applies the stored sound switch; a value other than 0 or 1 leaves everything as it is.</summary>
    public void SoundBehaviour()
    {
        switch (Prefs.GetInt(PrefsKeys.Sound))
        {
            case 1:
                Audio.ListenerVolume = 1f;
                SetToggle(SoundToggle, true);
                break;
            case 0:
                Audio.ListenerVolume = 0f;
                SetToggle(SoundToggle, false);
                break;
        }
    }

    /// <summary>Vibrates once when the stored vibration switch is on.</summary>
    public void VibrationBehaviour()
    {
        if (Prefs.GetInt(PrefsKeys.Vibration) == 1)
            Vibrate();
    }

    /// <summary>Starts the level's clock from its limit and shows the head-up display and the controls.</summary>
    public void OK_Objective()
    {
        var level = CurrentLevel;
        if (level is not null)
            gameTime = level.LevelsTime;
        ShowHud(true);
    }

    public void buttonClick() => BtnSFX?.Play();

    /// <summary>Opens <paramref name="UrlToBeLoaded"/> in the browser; the address is a setting of the calling button.</summary>
    public void OpenUrl(string UrlToBeLoaded) => OpenAddress(UrlToBeLoaded);
}
