using Wavebreak.Game.Audio;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>
/// The pause dialog's two volume sliders, lent to the run's sound manager: they show the stored levels when the dialog
/// opens and move the mixer (in dB) as they are dragged.
/// </summary>
public sealed class VolumeSliders : Behaviour
{
    public const float QuietestDecibels = -40f;

    public Slider? Sounds;
    public Slider? Music;

    protected override void OnCreated()
    {
        Prepare(Sounds, v => Manager()?.SetSoundsLevel(v));
        Prepare(Music, v => Manager()?.SetMusicLevel(v));
    }

    protected override void OnEnabled()
    {
        var manager = Manager();
        if (manager is not null)
            (manager.SoundsSlider, manager.MusicSlider) = (Sounds, Music);
        Sounds?.SetValueWithoutNotify(Prefs.GetFloat(PrefsKeys.GSound));
        Music?.SetValueWithoutNotify(Prefs.GetFloat(PrefsKeys.GMusic));
    }

    private static SoundsManager? Manager() => SoundsManager.instance.IsAlive() ? SoundsManager.instance : null;

    private static void Prepare(Slider? slider, Action<float> moved)
    {
        if (slider is null)
            return;
        (slider.MinValue, slider.MaxValue) = (QuietestDecibels, 0f);
        slider.OnValueChanged.AddListener(moved);
    }
}
