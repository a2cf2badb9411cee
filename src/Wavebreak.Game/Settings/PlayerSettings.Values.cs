/*
 * Gives game code typed access to the settings, while the values themselves are kept by the Get
 * and Set of the rest of this class under a Setting key. Numbers pass straight through Get, whole
 * numbers go through Whole, switches through IsOn, and enums are cast from and to their number.
 * Nothing is cached here, so a property and an options row that uses the same Setting directly
 * always work on the same value. A new property needs its entry in SettingsTable and the reader
 * that fits its type.
 */
namespace Wavebreak.Game.Settings;

// The settings as typed properties; what each one means, its default and range are declared in SettingsTable.
public sealed partial class PlayerSettings
{
    /// <inheritdoc cref="SettingsTable.MouseSensitivity"/>
    public float MouseSensitivity
    {
        get => Get(SettingsTable.MouseSensitivity);
        // The sensitivity slider rounds to two decimals before it writes here; the typed field
        // passes its number on without that rounding.
        set => Set(SettingsTable.MouseSensitivity, value);
    }

    /// <inheritdoc cref="SettingsTable.FieldOfView"/>
    public float FieldOfView
    {
        // In degrees; the options slider stores whole ones.
        get => Get(SettingsTable.FieldOfView);
        set => Set(SettingsTable.FieldOfView, value);
    }

    /// <inheritdoc cref="SettingsTable.MasterVolume"/>
    public float MasterVolume
    {
        // A fraction that the options page shows times 100, so 0.8 reads "80 %"; the music and
        // effects volumes work the same way.
        get => Get(SettingsTable.MasterVolume);
        set => Set(SettingsTable.MasterVolume, value);
    }

    /// <inheritdoc cref="SettingsTable.MusicVolume"/>
    public float MusicVolume
    {
        get => Get(SettingsTable.MusicVolume);
        set => Set(SettingsTable.MusicVolume, value);
    }

    /// <inheritdoc cref="SettingsTable.EffectsVolume"/>
    public float EffectsVolume
    {
        get => Get(SettingsTable.EffectsVolume);
        set => Set(SettingsTable.EffectsVolume, value);
    }

    /// <inheritdoc cref="SettingsTable.ScreenShake"/>
    public float ScreenShake
    {
        get => Get(SettingsTable.ScreenShake);
        set => Set(SettingsTable.ScreenShake, value);
    }

    /// <inheritdoc cref="SettingsTable.CrosshairSize"/>
    public float CrosshairSize
    {
        get => Get(SettingsTable.CrosshairSize);
        set => Set(SettingsTable.CrosshairSize, value);
    }

    /// <inheritdoc cref="SettingsTable.StickDeadzone"/>
    public float StickDeadzone
    {
        get => Get(SettingsTable.StickDeadzone);
        set => Set(SettingsTable.StickDeadzone, value);
    }

    /// <inheritdoc cref="SettingsTable.StickCurve"/>
    public float StickCurve
    {
        // The options page shows one decimal but stores the slider's value unrounded, so 1.26 is
        // displayed as 1.3.
        get => Get(SettingsTable.StickCurve);
        set => Set(SettingsTable.StickCurve, value);
    }

    /// <inheritdoc cref="SettingsTable.StickLookSpeed"/>
    public float StickLookSpeed
    {
        // Degrees per second, rounded to whole ones by the options slider.
        get => Get(SettingsTable.StickLookSpeed);
        set => Set(SettingsTable.StickLookSpeed, value);
    }

    /// <inheritdoc cref="SettingsTable.WindowWidth"/>
    public int WindowWidth
    {
        get => Whole(SettingsTable.WindowWidth);
        // The window-size row sets this and then WindowHeight as two writes; code that needs a
        // matching pair should read them after both.
        set => Set(SettingsTable.WindowWidth, value);
    }

    /// <inheritdoc cref="SettingsTable.WindowX"/>
    public int WindowX
    {
        // The display page has no row for the window position, only for its size.
        get => Whole(SettingsTable.WindowX);
        set => Set(SettingsTable.WindowX, value);
    }

    /// <inheritdoc cref="SettingsTable.WindowY"/>
    public int WindowY
    {
        get => Whole(SettingsTable.WindowY);
        set => Set(SettingsTable.WindowY, value);
    }

    /// <inheritdoc cref="SettingsTable.WindowHeight"/>
    public int WindowHeight
    {
        get => Whole(SettingsTable.WindowHeight);
        set => Set(SettingsTable.WindowHeight, value);
    }

    /// <inheritdoc cref="SettingsTable.CrosshairColor"/>
    public int CrosshairColor
    {
        // An index into CrosshairColors, whose names the feedback page lists in the same order.
        get => Whole(SettingsTable.CrosshairColor);
        set => Set(SettingsTable.CrosshairColor, value);
    }

    /// <inheritdoc cref="SettingsTable.InvertY"/>
    public bool InvertY
    {
        // The options row for this switch reads any number other than 0 as on and writes 1 or 0.
        get => IsOn(SettingsTable.InvertY);
        set => Set(SettingsTable.InvertY, value);
    }

    /// <inheritdoc cref="SettingsTable.VSync"/>
    public bool VSync
    {
        get => IsOn(SettingsTable.VSync);
        set => Set(SettingsTable.VSync, value);
    }

    /// <inheritdoc cref="SettingsTable.HitSounds"/>
    public bool HitSounds
    {
        get => IsOn(SettingsTable.HitSounds);
        set => Set(SettingsTable.HitSounds, value);
    }

    /// <inheritdoc cref="SettingsTable.PauseOnFocusLoss"/>
    public bool PauseOnFocusLoss
    {
        get => IsOn(SettingsTable.PauseOnFocusLoss);
        set => Set(SettingsTable.PauseOnFocusLoss, value);
    }

    /// <inheritdoc cref="SettingsTable.Captions"/>
    public bool Captions
    {
        get => IsOn(SettingsTable.Captions);
        set => Set(SettingsTable.Captions, value);
    }

    /// <inheritdoc cref="SettingsTable.HighContrast"/>
    public bool HighContrast
    {
        get => IsOn(SettingsTable.HighContrast);
        // Storing the value is only half of the change on the options page: it calls
        // OptionsScreen.Redraw afterwards to put the theme in force.
        set => Set(SettingsTable.HighContrast, value);
    }

    /// <inheritdoc cref="SettingsTable.GamepadRumble"/>
    public bool GamepadRumble
    {
        get => IsOn(SettingsTable.GamepadRumble);
        set => Set(SettingsTable.GamepadRumble, value);
    }

    /// <inheritdoc cref="SettingsTable.InvertStickY"/>
    public bool InvertStickY
    {
        get => IsOn(SettingsTable.InvertStickY);
        set => Set(SettingsTable.InvertStickY, value);
    }

    /// <inheritdoc cref="SettingsTable.DisplayMode"/>
    public DisplayMode Display
    {
        // The cast does not check the number: one without a named mode still comes back as a
        // DisplayMode, so a switch over it needs a default.
        get => (DisplayMode)Whole(SettingsTable.DisplayMode);
        set => Set(SettingsTable.DisplayMode, (int)value);
    }

    /// <inheritdoc cref="SettingsTable.FrameRateCap"/>
    public int FrameRateCap
    {
        // Frames per second, with 0 shown as "Uncapped"; code that divides by the cap must handle
        // 0 first.
        get => Whole(SettingsTable.FrameRateCap);
        set => Set(SettingsTable.FrameRateCap, value);
    }

    /// <inheritdoc cref="SettingsTable.Difficulty"/>
    public Difficulty Difficulty
    {
        // The number is also the index into OptionsPages.Difficulties, so the enum and those names
        // must keep the same order.
        get => (Difficulty)Whole(SettingsTable.Difficulty);
        set => Set(SettingsTable.Difficulty, (int)value);
    }
}
