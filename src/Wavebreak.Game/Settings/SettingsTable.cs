using Wavebreak.Game.Gameplay;

namespace Wavebreak.Game.Settings;

/// <summary>
/// Every player setting, declared once: key, kind, default and range. <see cref="PlayerSettings"/> loads, stores, clamps
/// and resets by this table, and the settings pages take their ranges from it.
/// </summary>
public static class SettingsTable
{
    // Declared before the settings: the initialisers below run in text order and each adds itself here.
    private static readonly List<Setting> Declared = new();

    /// <summary>Mouse look multiplier: 1 turns 0.22° per mouse count, whatever the field of view.</summary>
    public static readonly Setting MouseSensitivity = Float(PrefsKeys.OptMouseSensitivity, 1f, 0.05f, 10f);

    /// <summary>Vertical field of view in degrees.</summary>
    public static readonly Setting FieldOfView = Float(PrefsKeys.OptFieldOfView, 75f, 60f, 110f);

    /// <summary>Overall level, 0..1, on top of the in-game sliders.</summary>
    public static readonly Setting MasterVolume = Float(PrefsKeys.OptMasterVolume, 1f, 0f, 1f);

    public static readonly Setting MusicVolume = Float(PrefsKeys.OptMusicVolume, 1f, 0f, 1f);

    public static readonly Setting EffectsVolume = Float(PrefsKeys.OptEffectsVolume, 1f, 0f, 1f);

    /// <summary>Camera shake strength, 0 (none at all) to 1.</summary>
    public static readonly Setting ScreenShake = Float(PrefsKeys.OptScreenShake, 1f, 0f, 1f);

    /// <summary>Crosshair size as a multiple of its size at 720 lines.</summary>
    public static readonly Setting CrosshairSize = Float(PrefsKeys.OptCrosshairSize, 1f, 0.5f, 2f);

    /// <summary>Inner deadzone of both sticks, as a share of their travel.</summary>
    public static readonly Setting StickDeadzone = Float(PrefsKeys.OptStickDeadzone, 0.15f, 0f, 0.5f);

    /// <summary>Response curve exponent of both sticks: 1 is linear, higher is finer near the centre.</summary>
    public static readonly Setting StickCurve = Float(PrefsKeys.OptStickCurve, 1.6f, 1f, 3f);

    /// <summary>Degrees per second the right stick turns at full travel.</summary>
    public static readonly Setting StickLookSpeed = Float(PrefsKeys.OptStickLookSpeed, 160f, 30f, 400f);

    /// <summary>Window width in pixels when windowed.</summary>
    public static readonly Setting WindowWidth = Int(PrefsKeys.OptWindowWidth, 1280, 640, 7680);

    /// <summary>Window height in pixels when windowed.</summary>
    public static readonly Setting WindowHeight = Int(PrefsKeys.OptWindowHeight, 720, 360, 7680);

    /// <summary>Desktop x of the windowed window's top left, in pixels; −1 lets the window system place it.</summary>
    public static readonly Setting WindowX = Int(PrefsKeys.OptWindowX, -1, -1, 16384);

    /// <summary>Desktop y of the windowed window's top left, in pixels; −1 lets the window system place it.</summary>
    public static readonly Setting WindowY = Int(PrefsKeys.OptWindowY, -1, -1, 16384);

    /// <summary>Index into <see cref="CrosshairColors"/>.</summary>
    public static readonly Setting CrosshairColor = Int(PrefsKeys.OptCrosshairColor, 0, 0, CrosshairColors.Count - 1);

    /// <summary>Mouse up looks down.</summary>
    public static readonly Setting InvertY = Bool(PrefsKeys.OptInvertY, false);

    /// <summary>Wait for the display's refresh.</summary>
    public static readonly Setting VSync = Bool(PrefsKeys.OptVSync, true);

    /// <summary>A click when a shot of the player's lands.</summary>
    public static readonly Setting HitSounds = Bool(PrefsKeys.OptHitSounds, true);

    /// <summary>The game pauses when the window loses focus during play.</summary>
    public static readonly Setting PauseOnFocusLoss = Bool(PrefsKeys.OptPauseOnFocusLoss, true);

    /// <summary>Captions for the cues one must hear: the alarm, the next wave, an incoming drone.</summary>
    public static readonly Setting Captions = Bool(PrefsKeys.OptCaptions, false);

    /// <summary>Menus in stark black and white.</summary>
    public static readonly Setting HighContrast = Bool(PrefsKeys.OptHighContrast, false);

    /// <summary>The gamepad rumbles where a phone would vibrate.</summary>
    public static readonly Setting GamepadRumble = Bool(PrefsKeys.OptGamepadRumble, true);

    /// <summary>Right stick up looks down.</summary>
    public static readonly Setting InvertStickY = Bool(PrefsKeys.OptInvertStickY, false);

    /// <summary>A <see cref="Settings.DisplayMode"/>: windowed, borderless window over the monitor, or exclusive full screen.</summary>
    public static readonly Setting DisplayMode = Int(PrefsKeys.OptDisplayMode, (int)Settings.DisplayMode.Windowed, 0, (int)Settings.DisplayMode.FullScreen);

    /// <summary>Frames per second at most, in play and in the menus alike; 0 is uncapped.</summary>
    public static readonly Setting FrameRateCap = Int(PrefsKeys.OptFrameRateCap, 120, 30, 360, zeroIsOff: true);

    /// <summary>A <see cref="Settings.Difficulty"/>: how well the enemies shoot and how much a hit of theirs costs.</summary>
    public static readonly Setting Difficulty = Int(PrefsKeys.OptDifficulty, (int)Settings.Difficulty.Regular, 0, (int)Settings.Difficulty.Veteran);

    /// <summary>Every setting, in declaration order (<see cref="Setting.Index"/>).</summary>
    public static IReadOnlyList<Setting> All => Declared;

    /// <summary>The <see cref="Platform.Rendering.QualityPreset"/> last picked; -1 until the first start picks one from the renderer.</summary>
    public static readonly Setting GraphicsPreset = Int(PrefsKeys.OptGraphicsPreset, -1, -1, (int)Platform.Rendering.QualityPreset.High);

    /// <summary>The sun casts shadows (a 1024 map; 2048 on the high preset).</summary>
    public static readonly Setting Shadows = Bool(PrefsKeys.OptShadows, false);

    /// <summary>An <see cref="Platform.Rendering.AntiAliasing"/>: off, FXAA, or multisampling (falls back to FXAA where the driver has none).</summary>
    public static readonly Setting AntiAliasing = Int(PrefsKeys.OptAntiAliasing, 0, 0, (int)Platform.Rendering.AntiAliasing.Multisample);

    /// <summary>The environment's colour grade: tone curve, saturation and vignette.</summary>
    public static readonly Setting ColorGrade = Bool(PrefsKeys.OptColorGrade, false);

    /// <summary>Share of optional effect particles, 0.25..1.</summary>
    public static readonly Setting EffectDensity = Float(PrefsKeys.OptEffectDensity, 0.5f, 0.25f, 1f);

    /// <summary>World units beyond which nothing is drawn (fog hides the edge).</summary>
    public static readonly Setting DrawDistance = Float(PrefsKeys.OptDrawDistance, 120f, 60f, 300f);

    private static Setting Float(string key, float defaultValue, float min, float max) =>
        Add(new Setting(Declared.Count, key, SettingKind.Float, defaultValue, min, max, zeroIsOff: false));

    private static Setting Int(string key, int defaultValue, int min, int max, bool zeroIsOff = false) =>
        Add(new Setting(Declared.Count, key, SettingKind.Int, defaultValue, min, max, zeroIsOff));

    private static Setting Bool(string key, bool defaultValue) =>
        Add(new Setting(Declared.Count, key, SettingKind.Bool, defaultValue ? 1f : 0f, 0f, 1f, zeroIsOff: false));

    private static Setting Add(Setting setting)
    {
        Declared.Add(setting);
        return setting;
    }
}
