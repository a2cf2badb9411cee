using Wavebreak.Game.Gameplay;
using static Wavebreak.Game.Frontend.ScreenParts;

namespace Wavebreak.Game.Frontend;

// The three switches of the settings panel. "Music", "Sound" and "Vibration" hold 1 for on and 0 for off; any other
// stored value is left exactly as the scene set it up.
public sealed partial class MainMenuController
{
    public void MusicController()
    {
        bool on = MusicToggle?.IsOn ?? false;
        if (on)
            Play(BgmSFX);
        else
            Stop(BgmSFX);
        Prefs.SetInt(PrefsKeys.Music, on ? 1 : 0);
    }

    /// <summary>Mutes every sound but the menu music, which ignores the listener volume.</summary>
    public void SoundController()
    {
        bool on = SoundToggle?.IsOn ?? false;
        Audio.ListenerVolume = on ? 1f : 0f;
        Prefs.SetInt(PrefsKeys.Sound, on ? 1 : 0);
    }

    public void VibrationController()
    {
        bool on = VibrationToggle?.IsOn ?? false;
        if (on)
            Device.Vibrate();
        Prefs.SetInt(PrefsKeys.Vibration, on ? 1 : 0);
    }

    public void MusicBehaviour()
    {
        switch (Prefs.GetInt(PrefsKeys.Music))
        {
            case 1:
                Play(BgmSFX);
                SetToggle(MusicToggle, true);
                break;
            case 0:
                Stop(BgmSFX);
                SetToggle(MusicToggle, false);
                break;
        }
    }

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

    /// <summary>Shows the stored vibration switch on its toggle; it does not vibrate.</summary>
    public void VibrationBehaviour()
    {
        switch (Prefs.GetInt(PrefsKeys.Vibration))
        {
            case 1:
                SetToggle(VibrationToggle, true);
                break;
            case 0:
                SetToggle(VibrationToggle, false);
                break;
        }
    }

    /// <summary>Opens the settings over the main page, which stays visible underneath.</summary>
    public void MainToSettings()
    {
        buttonClick();
        Show(SettingsPanel, true);
        Isprivacy = true;
    }

    public void Settongs_ok()
    {
        OnMainMenu(true);
        Show(SettingsPanel, false);
        Isprivacy = false;
        buttonClick();
    }
}
