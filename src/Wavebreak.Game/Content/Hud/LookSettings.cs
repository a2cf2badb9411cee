using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Content.Hud;

/// <summary>The desktop's look settings in the settings dialog: mouse sensitivity, kept in the store.</summary>
public sealed class LookSettings : Behaviour
{
    public const string SensitivityKey = "Look_Sensitivity";
    public const float DefaultSensitivity = 0.12f;
    public const float MinSensitivity = 0.03f;
    public const float MaxSensitivity = 0.4f;

    public Slider? Sensitivity;

    /// <summary>The stored sensitivity, or the default when none was stored.</summary>
    public static float Stored(Platform.Prefs.IPrefsStore prefs)
    {
        float v = prefs.GetFloat(SensitivityKey);
        return v > 0f ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : DefaultSensitivity;
    }

    protected override void OnCreated()
    {
        if (Sensitivity is null)
            return;
        (Sensitivity.MinValue, Sensitivity.MaxValue) = (MinSensitivity, MaxSensitivity);
        Sensitivity.OnValueChanged.AddListener(Apply);
    }

    protected override void OnEnabled() => Sensitivity?.SetValueWithoutNotify(Stored(Prefs));

    public void Apply(float value)
    {
        Input.MouseSensitivity = value;
        Prefs.SetFloat(SensitivityKey, value);
    }
}
