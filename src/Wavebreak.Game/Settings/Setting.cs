using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Settings;

/// <summary>How a setting is held in the store: a float, or an int that is a count, a switch or a choice.</summary>
public enum SettingKind
{
    Float,
    Int,
    Bool,
}

/// <summary>
/// One player setting as declared in <see cref="SettingsTable"/>: its store key, kind, default and range. A float is
/// stored with <see cref="IPrefsStore.SetFloat"/>, every other kind with <see cref="IPrefsStore.SetInt"/>; a key never
/// written reads as the default.
/// </summary>
public sealed class Setting
{
    internal Setting(int index, string key, SettingKind kind, float defaultValue, float min, float max, bool zeroIsOff)
    {
        (Index, Key, Kind, Default, Min, Max, ZeroIsOff) = (index, key, kind, defaultValue, min, max, zeroIsOff);
    }

    /// <summary>The setting's place in <see cref="SettingsTable.All"/>.</summary>
    public int Index { get; }

    public string Key { get; }

    public SettingKind Kind { get; }

    public float Default { get; }

    public float Min { get; }

    public float Max { get; }

    /// <summary>0 stands for "off" outside the range (the frame-rate cap's "uncapped"); anything else is clamped.</summary>
    public bool ZeroIsOff { get; }

    /// <summary>The value as it would be stored: clamped, whole for ints, 0 or 1 for switches; a non-finite float is the minimum.</summary>
    public float Clamp(float value)
    {
        if (Kind == SettingKind.Float)
            return float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Min;
        return ClampWhole(float.IsNaN(value) ? (int)Min : (int)Math.Clamp(value, int.MinValue, int.MaxValue));
    }

    /// <summary>The whole value as it would be stored.</summary>
    public int ClampWhole(int value)
    {
        if (ZeroIsOff && value <= 0)
            return 0;
        return Math.Clamp(value, (int)Min, (int)Max);
    }

    /// <summary>The stored value, read back into range; a missing or non-finite one reads as the default.</summary>
    public float Read(IPrefsStore prefs)
    {
        if (!prefs.HasKey(Key))
            return Default;
        if (Kind == SettingKind.Float)
            return prefs.GetFloat(Key) is var f && float.IsFinite(f) ? Math.Clamp(f, Min, Max) : Default;
        int stored = prefs.GetInt(Key);
        return Kind == SettingKind.Bool ? (stored != 0 ? 1f : 0f) : ClampWhole(stored);
    }

    /// <summary>Stores a value already clamped by <see cref="Clamp"/>.</summary>
    public void Store(IPrefsStore prefs, float value)
    {
        if (Kind == SettingKind.Float)
            prefs.SetFloat(Key, value);
        else
            prefs.SetInt(Key, (int)value);
    }
}
