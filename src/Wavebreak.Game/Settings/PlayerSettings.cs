using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Settings;

/// <summary>
/// The desktop player's settings: look, display, audio mix, feedback and gamepad, each declared in
/// <see cref="SettingsTable"/>. Every value is clamped to its range, stored under its own key the moment it changes,
/// and announced through <see cref="Applied"/>; a key never written reads as the default. One instance per engine,
/// held in its services and read from the store when first asked for.
/// </summary>
public sealed partial class PlayerSettings
{
    private readonly IPrefsStore prefs;
    private readonly float[] values = new float[SettingsTable.All.Count];

    public PlayerSettings(IPrefsStore prefs)
    {
        this.prefs = prefs;
        Load();
    }

    /// <summary>Raised after any setting changed, once per change.</summary>
    public event Action? Applied;

    /// <summary>This engine's settings, loaded from its store on first use.</summary>
    public static PlayerSettings Of(Engine engine) => engine.Services.GetOrAdd(e => new PlayerSettings(e.Prefs));

    /// <summary>The sticks' deadzone and curve as the input service takes them.</summary>
    public StickResponse Stick => new(StickDeadzone, StickCurve);

    /// <summary>The value of <paramref name="setting"/>: switches read 0 or 1, choices their index.</summary>
    public float Get(Setting setting) => values[setting.Index];

    /// <summary>Clamps and stores <paramref name="value"/>; <see cref="Applied"/> is raised when the value changed.</summary>
    public void Set(Setting setting, float value)
    {
        value = setting.Clamp(value);
        setting.Store(prefs, value);
        if (values[setting.Index] == value)
            return;
        values[setting.Index] = value;
        Applied?.Invoke();
    }

    /// <summary>Sets every setting back to its default (each stored).</summary>
    public void ResetToDefaults()
    {
        foreach (var setting in SettingsTable.All)
            setting.Store(prefs, setting.Default);
        Load();
        Applied?.Invoke();
    }

    private int Whole(Setting setting) => (int)values[setting.Index];

    private bool IsOn(Setting setting) => values[setting.Index] != 0f;

    private void Set(Setting setting, int value) => Set(setting, (float)setting.ClampWhole(value));

    private void Set(Setting setting, bool on) => Set(setting, on ? 1f : 0f);

    private void Load()
    {
        foreach (var setting in SettingsTable.All)
            values[setting.Index] = setting.Read(prefs);
    }
}
