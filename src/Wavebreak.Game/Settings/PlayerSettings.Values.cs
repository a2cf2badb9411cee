using Wavebreak.Game.Gameplay;

namespace Wavebreak.Game.Settings;

// The settings themselves, each with its range, default and key.
public sealed partial class PlayerSettings
{
    private float mouseSensitivity;

    /// <summary>Mouse look multiplier: 1 turns 0.22° per mouse count, whatever the field of view. Default 1.</summary>
    public float MouseSensitivity
    {
        get => mouseSensitivity;
        set => Update(ref mouseSensitivity, StoreFloat(PrefsKeys.OptMouseSensitivity, value, 0.05f, 10f));
    }

    private float fieldOfView;

    /// <summary>Vertical field of view in degrees. Default 75.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => Update(ref fieldOfView, StoreFloat(PrefsKeys.OptFieldOfView, value, MinFieldOfView, MaxFieldOfView));
    }

    private float masterVolume;

    /// <summary>Overall level, 0..1, on top of the in-game sliders. Default 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => Update(ref masterVolume, StoreFloat(PrefsKeys.OptMasterVolume, value, 0f, 1f));
    }

    private float musicVolume;

    /// <summary>Music level, 0..1. Default 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => Update(ref musicVolume, StoreFloat(PrefsKeys.OptMusicVolume, value, 0f, 1f));
    }

    private float effectsVolume;

    /// <summary>Effects level, 0..1. Default 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => Update(ref effectsVolume, StoreFloat(PrefsKeys.OptEffectsVolume, value, 0f, 1f));
    }

    private float screenShake;

    /// <summary>Camera shake strength, 0 (none at all) to 1. Default 1.</summary>
    public float ScreenShake
    {
        get => screenShake;
        set => Update(ref screenShake, StoreFloat(PrefsKeys.OptScreenShake, value, 0f, 1f));
    }

    private float crosshairSize;

    /// <summary>Crosshair size as a multiple of its size at 720 lines. Default 1.</summary>
    public float CrosshairSize
    {
        get => crosshairSize;
        set => Update(ref crosshairSize, StoreFloat(PrefsKeys.OptCrosshairSize, value, MinCrosshairSize, MaxCrosshairSize));
    }

    private float stickDeadzone;

    /// <summary>Inner deadzone of both sticks, as a share of their travel. Default 0.15.</summary>
    public float StickDeadzone
    {
        get => stickDeadzone;
        set => Update(ref stickDeadzone, StoreFloat(PrefsKeys.OptStickDeadzone, value, 0f, 0.5f));
    }

    private float stickCurve;

    /// <summary>Response curve exponent of both sticks: 1 is linear, higher is finer near the centre. Default 1.6.</summary>
    public float StickCurve
    {
        get => stickCurve;
        set => Update(ref stickCurve, StoreFloat(PrefsKeys.OptStickCurve, value, 1f, 3f));
    }

    private float stickLookSpeed;

    /// <summary>Degrees per second the right stick turns at full travel. Default 160.</summary>
    public float StickLookSpeed
    {
        get => stickLookSpeed;
        set => Update(ref stickLookSpeed, StoreFloat(PrefsKeys.OptStickLookSpeed, value, 30f, 400f));
    }

    private int windowWidth;

    /// <summary>Window width in pixels when windowed. Default 1280.</summary>
    public int WindowWidth
    {
        get => windowWidth;
        set => Update(ref windowWidth, StoreInt(PrefsKeys.OptWindowWidth, value, MinWindowWidth, MaxWindowSide));
    }

    private int windowHeight;

    /// <summary>Window height in pixels when windowed. Default 720.</summary>
    public int WindowHeight
    {
        get => windowHeight;
        set => Update(ref windowHeight, StoreInt(PrefsKeys.OptWindowHeight, value, MinWindowHeight, MaxWindowSide));
    }

    private int crosshairColor;

    /// <summary>Index into <see cref="CrosshairColors"/>. Default 0.</summary>
    public int CrosshairColor
    {
        get => crosshairColor;
        set => Update(ref crosshairColor, StoreInt(PrefsKeys.OptCrosshairColor, value, 0, CrosshairColors.Count - 1));
    }

    private bool invertY;

    /// <summary>Mouse up looks down. Default off.</summary>
    public bool InvertY
    {
        get => invertY;
        set => Update(ref invertY, StoreInt(PrefsKeys.OptInvertY, value ? 1 : 0, 0, 1) == 1);
    }

    private bool vSync;

    /// <summary>Wait for the display's refresh. Default on.</summary>
    public bool VSync
    {
        get => vSync;
        set => Update(ref vSync, StoreInt(PrefsKeys.OptVSync, value ? 1 : 0, 0, 1) == 1);
    }

    private bool hitSounds;

    /// <summary>A click when a shot of the player's lands. Default on.</summary>
    public bool HitSounds
    {
        get => hitSounds;
        set => Update(ref hitSounds, StoreInt(PrefsKeys.OptHitSounds, value ? 1 : 0, 0, 1) == 1);
    }

    private bool pauseOnFocusLoss;

    /// <summary>The game pauses when the window loses focus during play. Default on.</summary>
    public bool PauseOnFocusLoss
    {
        get => pauseOnFocusLoss;
        set => Update(ref pauseOnFocusLoss, StoreInt(PrefsKeys.OptPauseOnFocusLoss, value ? 1 : 0, 0, 1) == 1);
    }

    private bool captions;

    /// <summary>Captions for the cues one must hear: the alarm, the next wave, an incoming drone. Default off.</summary>
    public bool Captions
    {
        get => captions;
        set => Update(ref captions, StoreInt(PrefsKeys.OptCaptions, value ? 1 : 0, 0, 1) == 1);
    }

    private bool highContrast;

    /// <summary>Menus in stark black and white. Default off.</summary>
    public bool HighContrast
    {
        get => highContrast;
        set => Update(ref highContrast, StoreInt(PrefsKeys.OptHighContrast, value ? 1 : 0, 0, 1) == 1);
    }

    private bool gamepadRumble;

    /// <summary>The gamepad rumbles where a phone would vibrate. Default on.</summary>
    public bool GamepadRumble
    {
        get => gamepadRumble;
        set => Update(ref gamepadRumble, StoreInt(PrefsKeys.OptGamepadRumble, value ? 1 : 0, 0, 1) == 1);
    }

    private bool invertStickY;

    /// <summary>Right stick up looks down. Default off.</summary>
    public bool InvertStickY
    {
        get => invertStickY;
        set => Update(ref invertStickY, StoreInt(PrefsKeys.OptInvertStickY, value ? 1 : 0, 0, 1) == 1);
    }

    private DisplayMode display;

    /// <summary>Windowed, borderless window over the monitor, or exclusive full screen. Default windowed.</summary>
    public DisplayMode Display
    {
        get => display;
        set => Update(ref display, (DisplayMode)StoreInt(PrefsKeys.OptDisplayMode, (int)value, 0, (int)DisplayMode.FullScreen));
    }

    private int frameRateCap;

    /// <summary>Frames per second at most, in play and in the menus alike; 0 is uncapped. Default 120.</summary>
    public int FrameRateCap
    {
        get => frameRateCap;
        set => Update(ref frameRateCap, value <= 0 ? StoreInt(PrefsKeys.OptFrameRateCap, 0, 0, 0) : StoreInt(PrefsKeys.OptFrameRateCap, value, MinFrameRate, MaxFrameRate));
    }

    private static readonly Default<float>[] FloatKeys =
    {
        new(PrefsKeys.OptMouseSensitivity, 1f),
        new(PrefsKeys.OptFieldOfView, 75f),
        new(PrefsKeys.OptMasterVolume, 1f),
        new(PrefsKeys.OptMusicVolume, 1f),
        new(PrefsKeys.OptEffectsVolume, 1f),
        new(PrefsKeys.OptScreenShake, 1f),
        new(PrefsKeys.OptCrosshairSize, 1f),
        new(PrefsKeys.OptStickDeadzone, 0.15f),
        new(PrefsKeys.OptStickCurve, 1.6f),
        new(PrefsKeys.OptStickLookSpeed, 160f),
    };

    private static readonly Default<int>[] IntKeys =
    {
        new(PrefsKeys.OptWindowWidth, 1280),
        new(PrefsKeys.OptWindowHeight, 720),
        new(PrefsKeys.OptCrosshairColor, 0),
        new(PrefsKeys.OptInvertY, 0),
        new(PrefsKeys.OptVSync, 1),
        new(PrefsKeys.OptHitSounds, 1),
        new(PrefsKeys.OptPauseOnFocusLoss, 1),
        new(PrefsKeys.OptCaptions, 0),
        new(PrefsKeys.OptHighContrast, 0),
        new(PrefsKeys.OptGamepadRumble, 1),
        new(PrefsKeys.OptInvertStickY, 0),
        new(PrefsKeys.OptDisplayMode, 0),
        new(PrefsKeys.OptFrameRateCap, 120),
    };

    private void Update<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
    }

    private void Load()
    {
        mouseSensitivity = ReadFloat(PrefsKeys.OptMouseSensitivity, 1f, 0.05f, 10f);
        fieldOfView = ReadFloat(PrefsKeys.OptFieldOfView, 75f, MinFieldOfView, MaxFieldOfView);
        masterVolume = ReadFloat(PrefsKeys.OptMasterVolume, 1f, 0f, 1f);
        musicVolume = ReadFloat(PrefsKeys.OptMusicVolume, 1f, 0f, 1f);
        effectsVolume = ReadFloat(PrefsKeys.OptEffectsVolume, 1f, 0f, 1f);
        screenShake = ReadFloat(PrefsKeys.OptScreenShake, 1f, 0f, 1f);
        crosshairSize = ReadFloat(PrefsKeys.OptCrosshairSize, 1f, MinCrosshairSize, MaxCrosshairSize);
        stickDeadzone = ReadFloat(PrefsKeys.OptStickDeadzone, 0.15f, 0f, 0.5f);
        stickCurve = ReadFloat(PrefsKeys.OptStickCurve, 1.6f, 1f, 3f);
        stickLookSpeed = ReadFloat(PrefsKeys.OptStickLookSpeed, 160f, 30f, 400f);
        windowWidth = ReadInt(PrefsKeys.OptWindowWidth, 1280, MinWindowWidth, MaxWindowSide);
        windowHeight = ReadInt(PrefsKeys.OptWindowHeight, 720, MinWindowHeight, MaxWindowSide);
        crosshairColor = ReadInt(PrefsKeys.OptCrosshairColor, 0, 0, CrosshairColors.Count - 1);
        invertY = ReadBool(PrefsKeys.OptInvertY, false);
        vSync = ReadBool(PrefsKeys.OptVSync, true);
        hitSounds = ReadBool(PrefsKeys.OptHitSounds, true);
        pauseOnFocusLoss = ReadBool(PrefsKeys.OptPauseOnFocusLoss, true);
        captions = ReadBool(PrefsKeys.OptCaptions, false);
        highContrast = ReadBool(PrefsKeys.OptHighContrast, false);
        gamepadRumble = ReadBool(PrefsKeys.OptGamepadRumble, true);
        invertStickY = ReadBool(PrefsKeys.OptInvertStickY, false);
        display = (DisplayMode)ReadInt(PrefsKeys.OptDisplayMode, 0, 0, (int)DisplayMode.FullScreen);
        int cap = ReadInt(PrefsKeys.OptFrameRateCap, 120, 0, MaxFrameRate);
        frameRateCap = cap == 0 ? 0 : Math.Max(MinFrameRate, cap);
    }
}
