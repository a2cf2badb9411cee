using System.Runtime.CompilerServices;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Settings;

/// <summary>
/// The desktop player's settings: look, display, audio mix, feedback and gamepad. Every value is clamped to its range,
/// stored under its own key the moment it changes, and announced through <see cref="Applied"/>; a key never written
/// reads as the default. One instance per engine, read from the store when first asked for.
/// </summary>
public sealed partial class PlayerSettings
{
    public const float MinSensitivity = 0.05f, MaxSensitivity = 10f;
    public const float MinFieldOfView = 60f, MaxFieldOfView = 110f;
    public const int MinFrameRate = 30, MaxFrameRate = 360;
    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowSide = 7680;
    public const float MinCrosshairSize = 0.5f, MaxCrosshairSize = 2f;

    private static readonly ConditionalWeakTable<Engine, PlayerSettings> PerEngine = new();

    private readonly IPrefsStore prefs;

    public PlayerSettings(IPrefsStore prefs)
    {
        this.prefs = prefs;
        Load();
    }

    /// <summary>Raised after any setting changed, once per change.</summary>
    public event Action? Applied;

    /// <summary>This engine's settings, loaded from its store on first use.</summary>
    public static PlayerSettings Of(Engine engine) => PerEngine.GetValue(engine, e => new PlayerSettings(e.Prefs));

    /// <summary>The sticks' deadzone and curve as the input service takes them.</summary>
    public StickResponse Stick => new(StickDeadzone, StickCurve);

    /// <summary>Sets every setting back to its default (each stored).</summary>
    public void ResetToDefaults()
    {
        foreach (var key in FloatKeys)
            prefs.SetFloat(key.Key, key.Value);
        foreach (var key in IntKeys)
            prefs.SetInt(key.Key, key.Value);
        Load();
        Applied?.Invoke();
    }

    private float StoreFloat(string key, float value, float min, float max)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, min, max) : min;
        prefs.SetFloat(key, value);
        return value;
    }

    private int StoreInt(string key, int value, int min, int max)
    {
        value = Math.Clamp(value, min, max);
        prefs.SetInt(key, value);
        return value;
    }

    private float ReadFloat(string key, float fallback, float min, float max)
    {
        if (!prefs.HasKey(key))
            return fallback;
        float v = prefs.GetFloat(key);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
    }

    private int ReadInt(string key, int fallback, int min, int max) =>
        prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), min, max) : fallback;

    private bool ReadBool(string key, bool fallback) => prefs.HasKey(key) ? prefs.GetInt(key) != 0 : fallback;

    private void Changed() => Applied?.Invoke();

    private readonly record struct Default<T>(string Key, T Value);
}
