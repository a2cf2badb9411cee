using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Hud;

/// <summary>The mouse sensitivity slider of the in-game settings dialog: the player's own setting, stored at once.</summary>
public sealed class LookSettings : Behaviour
{
    public Slider? Sensitivity;

    protected override void OnCreated()
    {
        if (Sensitivity is null)
            return;
        (Sensitivity.MinValue, Sensitivity.MaxValue) = (SettingsTable.MouseSensitivity.Min, SliderTop);
        Sensitivity.OnValueChanged.AddListener(Apply);
    }

    // The slider covers the useful range; the settings page takes typed values up to the full maximum.
    private const float SliderTop = 4f;

    protected override void OnEnabled() => Sensitivity?.SetValueWithoutNotify(PlayerSettings.Of(Engine).MouseSensitivity);

    public void Apply(float value) => PlayerSettings.Of(Engine).MouseSensitivity = value;
}
