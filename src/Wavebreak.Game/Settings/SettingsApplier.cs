using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Audio;
using Wavebreak.Game.Ui;
using Wavebreak.Game.World;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Game.Settings;

/// <summary>
/// Puts the player's settings into the engine when the game starts and again whenever one changes: the camera shake's
/// strength, the overall, music and effects levels on the game mixer's buses, and the gamepad rumble that stands beside the device's
/// vibration (the vibration switch still decides whether anything shakes or rumbles at all), and the display settings as
/// the screen's wishes (mode, window size and position, vsync, frame-rate cap), which the desktop host applies.
/// </summary>
public static class SettingsApplier
{
    public const float RumbleStrength = 0.7f;
    public const float RumbleSeconds = 0.25f;

    /// <summary>Applies the settings now and after every change; attaching twice does nothing more.</summary>
    public static void Attach(Engine engine)
    {
        if (engine.Services.TryGet<Attachment>() is not null)
            return;
        engine.Services.Set(new Attachment());
        engine.Services.Set<ICameraSwitchInput>(new CameraSwitchBinding(engine));
        var settings = PlayerSettings.Of(engine);
        GraphicsSettings.ChooseDefault(settings, engine.Rendering.Backend.DeviceName);
        settings.Applied += () => Apply(engine, settings);
        engine.Device.Vibrated += () => Rumble(engine, settings);
        engine.Screen.WindowMoved += () => KeepPosition(engine.Screen, settings);
        engine.Scenes.SceneLoaded += _ => Apply(engine, settings);
        Apply(engine, settings);
    }

    public static void Apply(Engine engine, PlayerSettings settings)
    {
        engine.Rendering.Shake.Strength = settings.ScreenShake;
        UiTheme.UseHighContrast(engine, settings.HighContrast);
        GraphicsSettings.Apply(engine, settings);
        ApplyWindow(engine.Screen, settings);
        if (!SoundsManager.instance.IsAlive() || SoundsManager.instance.Audio_Mixer is not { } mixer)
            return;
        mixer.Master.VolumeDecibels = AudioMixer.GainToDecibels(settings.MasterVolume);
        // Weapons, enemies and pickups play through no group of their own: they are effects.
        engine.Audio.DefaultGroup = mixer.FindGroup(GameMixer.SoundsGroup);
        if (mixer.FindGroup(GameMixer.MusicBus) is { } music)
            music.VolumeDecibels = AudioMixer.GainToDecibels(settings.MusicVolume);
        if (mixer.FindGroup(GameMixer.EffectsBus) is { } effects)
            effects.VolumeDecibels = AudioMixer.GainToDecibels(settings.EffectsVolume);
    }

    // Written again on every apply: the screen acts only on a mode that changed, so an F11 toggle holds until then.
    private static void ApplyWindow(ScreenService screen, PlayerSettings settings)
    {
        screen.RequestedMode = settings.Display switch
        {
            DisplayMode.Borderless => WindowMode.Borderless,
            DisplayMode.FullScreen => WindowMode.FullScreen,
            _ => WindowMode.Windowed,
        };
        screen.RequestSize(settings.WindowWidth, settings.WindowHeight);
        if (settings.WindowX >= 0 && settings.WindowY >= 0)
            screen.RequestPosition(settings.WindowX, settings.WindowY);
        screen.VSync = settings.VSync;
        screen.FrameRateCap = settings.FrameRateCap;
    }

    // Only a framed window's place is kept: a full-screen window sits at the monitor's corner, not where the player left it.
    private static void KeepPosition(ScreenService screen, PlayerSettings settings)
    {
        if (screen.Mode != WindowMode.Windowed || screen.WindowPosition is not { } at)
            return;
        settings.WindowX = Math.Max(0, at.X);
        settings.WindowY = Math.Max(0, at.Y);
    }

    private static void Rumble(Engine engine, PlayerSettings settings)
    {
        if (settings.GamepadRumble)
            engine.Input.RumbleGamepad(RumbleStrength, RumbleSeconds);
    }

    // Marks an engine whose settings are already wired, so a second attach adds no second set of handlers.
    private sealed class Attachment;
}
