using Wavebreak.Game.Audio;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Scenes.Menus;

/// <summary>
/// Hands this menu's settings panel, volume sliders and menu music to the run's sound manager, which was created by
/// the first menu and outlives the earlier copies of these widgets. It starts before the menu controller, so the
/// controller finds its music source already set.
/// </summary>
public sealed class SoundsBinding : Behaviour
{
    public SettingsParts? parts;
    public MainMenuController? menu;

    protected override void OnStarted()
    {
        var sounds = SoundsManager.instance;
        if (!sounds.IsAlive() || parts is null)
            return;
        sounds.Settings = parts.Panel;
        sounds.MusicSlider = parts.Music;
        sounds.SoundsSlider = parts.Sounds;
        parts.Music.SetValueWithoutNotify(Prefs.GetFloat(PrefsKeys.GMusic));
        parts.Sounds.SetValueWithoutNotify(Prefs.GetFloat(PrefsKeys.GSound));
        // A manager that started in an earlier menu applied the stored levels then; this keeps them in force.
        sounds.SetMusicLevel(parts.Music.Value);
        sounds.SetSoundsLevel(parts.Sounds.Value);
        if (menu is not null)
            menu.BgmSFX = sounds.MainMenuMusic;
    }

    /// <summary>Wires the sliders to the sound manager that holds them when they move.</summary>
    public static void Wire(SettingsParts parts)
    {
        parts.Music.OnValueChanged.AddListener(v =>
        {
            if (SoundsManager.instance.IsAlive())
                SoundsManager.instance.SetMusicLevel(v);
        });
        parts.Sounds.OnValueChanged.AddListener(v =>
        {
            if (SoundsManager.instance.IsAlive())
                SoundsManager.instance.SetSoundsLevel(v);
        });
    }
}
