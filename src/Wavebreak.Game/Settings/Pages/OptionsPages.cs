using System.Globalization;
using Wavebreak.Game.Settings;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// What each settings page holds, row by row, and how a row maps onto <see cref="PlayerSettings"/>. Every change is
/// stored and applied the moment it is made.
/// </summary>
public static class OptionsPages
{
    public static readonly string[] Titles = { "LOOK", "DISPLAY", "AUDIO", "FEEDBACK", "GAMEPAD", "ACCESSIBILITY", "CONTROLS" };
    public static readonly string[] Modes = { "Windowed", "Borderless", "Full screen" };
    public static readonly (int Width, int Height)[] Resolutions = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 165, 240, 0 };

    /// <summary>Sensitivity spans 0.05..10 along a log scale so the slider is as fine at 0.2 as at 5.</summary>
    public static float SensitivityToSlider(float s) => MathF.Log(s / PlayerSettings.MinSensitivity) / MathF.Log(PlayerSettings.MaxSensitivity / PlayerSettings.MinSensitivity);

    public static float SliderToSensitivity(float v) => PlayerSettings.MinSensitivity * MathF.Pow(PlayerSettings.MaxSensitivity / PlayerSettings.MinSensitivity, v);

    public static void Look(OptionPageBuilder b, PlayerSettings s)
    {
        b.Slider("Mouse sensitivity", 0f, 1f, () => SensitivityToSlider(s.MouseSensitivity), v => s.MouseSensitivity = MathF.Round(SliderToSensitivity(v), 2), _ => Number(s.MouseSensitivity, "0.00"));
        b.Field("Sensitivity (click, type, Enter)", () => s.MouseSensitivity, v => s.MouseSensitivity = v, "0.00");
        b.Toggle("Invert mouse Y", () => s.InvertY, v => s.InvertY = v);
        b.Slider("Field of view", PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, () => s.FieldOfView, v => s.FieldOfView = MathF.Round(v), v => Number(v, "0") + "°");
    }

    public static void Display(OptionPageBuilder b, PlayerSettings s)
    {
        b.Choice("Display mode", Modes, () => (int)s.Display, i => s.Display = (DisplayMode)i);
        b.Choice("Window size", ResolutionNames(), () => ResolutionIndex(s), i => (s.WindowWidth, s.WindowHeight) = Resolutions[i]);
        b.Toggle("Vertical sync", () => s.VSync, v => s.VSync = v);
        b.Choice("Frame-rate cap", FrameCapNames(), () => Math.Max(0, Array.IndexOf(FrameCaps, s.FrameRateCap)), i => s.FrameRateCap = FrameCaps[i]);
        b.Toggle("Pause when the window loses focus", () => s.PauseOnFocusLoss, v => s.PauseOnFocusLoss = v);
        b.Note("Window size applies in windowed mode; borderless and full screen use the monitor's own size.");
    }

    public static void Audio(OptionPageBuilder b, PlayerSettings s)
    {
        b.Slider("Master volume", 0f, 1f, () => s.MasterVolume, v => s.MasterVolume = v, Percent);
        b.Slider("Music volume", 0f, 1f, () => s.MusicVolume, v => s.MusicVolume = v, Percent);
        b.Slider("Effects volume", 0f, 1f, () => s.EffectsVolume, v => s.EffectsVolume = v, Percent);
        b.Toggle("Hit sounds", () => s.HitSounds, v => s.HitSounds = v);
        b.Note("The music and sound switches and the two volume sliders of the menu and pause still work on top of these levels.");
    }

    public static void Feedback(OptionPageBuilder b, PlayerSettings s)
    {
        b.Slider("Screen shake", 0f, 1f, () => s.ScreenShake, v => s.ScreenShake = v, Percent);
        b.Choice("Crosshair colour", CrosshairNames(), () => s.CrosshairColor, i => s.CrosshairColor = i);
        b.Slider("Crosshair size", PlayerSettings.MinCrosshairSize, PlayerSettings.MaxCrosshairSize, () => s.CrosshairSize, v => s.CrosshairSize = v, v => Number(v * 100f, "0") + " %");
        b.Toggle("Captions for alarms and waves", () => s.Captions, v => s.Captions = v);
    }

    public static void Gamepad(OptionPageBuilder b, PlayerSettings s)
    {
        b.Toggle("Rumble", () => s.GamepadRumble, v => s.GamepadRumble = v);
        b.Slider("Stick deadzone", 0f, 0.5f, () => s.StickDeadzone, v => s.StickDeadzone = v, Percent);
        b.Slider("Stick response curve", 1f, 3f, () => s.StickCurve, v => s.StickCurve = v, v => Number(v, "0.0"));
        b.Slider("Stick look speed", 30f, 400f, () => s.StickLookSpeed, v => s.StickLookSpeed = MathF.Round(v), v => Number(v, "0") + "°/s");
        b.Toggle("Invert stick Y", () => s.InvertStickY, v => s.InvertStickY = v);
    }

    public static void Accessibility(OptionPageBuilder b, PlayerSettings s, Action resetAll, Action redraw)
    {
        b.Toggle("High contrast menus", () => s.HighContrast, v =>
        {
            s.HighContrast = v;
            redraw();
        });
        b.Note("Captions for the alarm, the next wave and incoming drones are on the feedback page.");
        b.Action("RESET ALL SETTINGS", resetAll);
    }

    public static string Percent(float v) => Number(v * 100f, "0") + " %";

    private static string Number(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    private static int ResolutionIndex(PlayerSettings s) =>
        Math.Max(0, Array.IndexOf(Resolutions, (s.WindowWidth, s.WindowHeight)));

    private static string[] ResolutionNames() => Array.ConvertAll(Resolutions, r => $"{r.Width} × {r.Height}");

    private static string[] FrameCapNames() => Array.ConvertAll(FrameCaps, c => c == 0 ? "Uncapped" : $"{c} fps");

    private static string[] CrosshairNames()
    {
        var names = new string[CrosshairColors.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = CrosshairColors.Name(i);
        return names;
    }
}
