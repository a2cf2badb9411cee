/*
 * Fills the settings pages, one static method per page, by adding rows to the OptionPageBuilder it
 * is given; the order of the calls is the order of the rows. Most rows hand the builder a Setting
 * and let it read and write the stored number. Rows whose shown value differs from the stored one,
 * such as sensitivity, window size, frame cap and preset, pass their own getter and setter to
 * convert between them. The name arrays work by position, so their order is part of what gets
 * stored or looked up.
 */
using System.Globalization;

namespace Wavebreak.Game.Settings.Pages;

/// <summary>
/// What each settings page holds, row by row, and how a row maps onto <see cref="PlayerSettings"/>. Every change is
/// stored and applied the moment it is made.
/// </summary>
public static class OptionsPages
{
    /// <summary>
    /// The position is the page number: OptionsScreenBuilder makes a tab and a page for each entry,
    /// picks the filling method by index and gives the last entry to the rebinding page. Reordering
    /// these means changing its switch as well.
    /// </summary>
    public static readonly string[] Titles = { "LOOK", "DISPLAY", "GRAPHICS", "AUDIO", "FEEDBACK", "GAMEPAD", "ACCESSIBILITY", "CONTROLS" };
    /// <summary>
    /// The index is the stored number that PlayerSettings.Display casts to DisplayMode, so the
    /// order must follow that enum.
    /// </summary>
    public static readonly string[] Modes = { "Windowed", "Borderless", "Full screen" };
    public static readonly (int Width, int Height)[] Resolutions = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };
    public static readonly string[] Difficulties = { "Recruit", "Regular", "Veteran" };
    /// <summary>
    /// The cap itself is stored, not its index. 0 stands last, so the right arrow goes from 240 to
    /// "Uncapped" and then wraps round to 30.
    /// </summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 165, 240, 0 };

    /// <summary>Sensitivity spans its whole range along a log scale so the slider is as fine at 0.2 as at 5.</summary>
    public static float SensitivityToSlider(float s) => MathF.Log(s / Sensitivity.Min) / MathF.Log(Sensitivity.Max / Sensitivity.Min);

    /// <summary>
    /// Inverse of SensitivityToSlider: 0 gives Min, 1 gives Max, and equal slider moves multiply by
    /// equal factors. With a range of 0.1 to 10, for example, 0.5 would give 0.1 × 100^0.5 = 1.
    /// Both directions need Min above zero.
    /// </summary>
    public static float SliderToSensitivity(float v) => Sensitivity.Min * MathF.Pow(Sensitivity.Max / Sensitivity.Min, v);

    private static Setting Sensitivity => SettingsTable.MouseSensitivity;

    public static void Look(OptionPageBuilder b, PlayerSettings s)
    {
        // The slider runs over 0..1, not over the setting's range. The value is rounded to two
        // decimals before it is stored, and the text ignores the slider position it is passed and
        // prints the stored sensitivity instead.
        b.Slider("Mouse sensitivity", 0f, 1f, () => SensitivityToSlider(s.MouseSensitivity), v => s.MouseSensitivity = MathF.Round(SliderToSensitivity(v), 2), _ => Number(s.MouseSensitivity, "0.00"));
        b.Field("Sensitivity (click, type, Enter)", () => s.MouseSensitivity, v => s.MouseSensitivity = v, "0.00");
        b.Toggle("Invert mouse Y", s, SettingsTable.InvertY);
        // MathF.Round goes in as the step, so dragging stores whole degrees; without it the text
        // would look whole while the setting kept a fraction.
        b.Slider("Field of view", s, SettingsTable.FieldOfView, v => Number(v, "0") + "°", MathF.Round);
    }

    public static void Display(OptionPageBuilder b, PlayerSettings s)
    {
        b.Choice("Display mode", Modes, s, SettingsTable.DisplayMode);
        // Width and height are two separate writes, width first, so between them the settings hold
        // the new width with the old height.
        b.Choice("Window size", ResolutionNames(), () => ResolutionIndex(s), i => (s.WindowWidth, s.WindowHeight) = Resolutions[i]);
        b.Toggle("Vertical sync", s, SettingsTable.VSync);
        // IndexOf gives -1 for a cap outside the list, which Max turns into 0: a stored 100 shows
        // as "30 fps" and stays 100 until an arrow is pressed.
        b.Choice("Frame-rate cap", FrameCapNames(), () => Math.Max(0, Array.IndexOf(FrameCaps, s.FrameRateCap)), i => s.FrameRateCap = FrameCaps[i]);
        b.Toggle("Pause when the window loses focus", s, SettingsTable.PauseOnFocusLoss);
        b.Note("Window size applies in windowed mode; borderless and full screen use the monitor's own size.");
    }

    /// <summary>
    /// The index is cast to QualityPreset, so the order must follow that enum.
    /// </summary>
    public static readonly string[] Presets = { "Low", "Medium", "High" };
    public static readonly string[] AntiAliasingModes = { "Off", "FXAA", "Multisampling (4×)" };

    /// <summary>A preset sets every switch below it; the switches can then be changed one by one.</summary>
    public static void Graphics(OptionPageBuilder b, PlayerSettings s, Action redraw)
    {
        // A negative stored preset is shown as the first name, "Low".
        b.Choice("Quality preset", Presets, () => Math.Max(0, (int)s.Get(SettingsTable.GraphicsPreset)), i =>
        {
            // The preset is written before the redraw, so rows built again by a reload read its
            // values.
            GraphicsSettings.UsePreset(s, (Platform.Rendering.QualityPreset)i);
            redraw();
        });
        b.Toggle("Sun shadows", s, SettingsTable.Shadows);
        b.Choice("Anti-aliasing", AntiAliasingModes, s, SettingsTable.AntiAliasing);
        b.Toggle("Colour grade", s, SettingsTable.ColorGrade);
        // No step is given, so the slider's fraction is stored unrounded and only the text is
        // rounded to a whole percent.
        b.Slider("Effect density", s, SettingsTable.EffectDensity, Percent);
        b.Slider("Draw distance", s, SettingsTable.DrawDistance, v => Number(v, "0") + " m", MathF.Round);
        b.Note("The first start picks the preset from the graphics driver. Multisampling needs a driver that offers it; elsewhere it draws FXAA.");
    }

    public static void Audio(OptionPageBuilder b, PlayerSettings s)
    {
        b.Slider("Master volume", s, SettingsTable.MasterVolume, Percent);
        b.Slider("Music volume", s, SettingsTable.MusicVolume, Percent);
        b.Slider("Effects volume", s, SettingsTable.EffectsVolume, Percent);
        b.Toggle("Hit sounds", s, SettingsTable.HitSounds);
        b.Note("The music and sound switches and the two volume sliders of the menu and pause still work on top of these levels.");
    }

    public static void Feedback(OptionPageBuilder b, PlayerSettings s)
    {
        b.Slider("Screen shake", s, SettingsTable.ScreenShake, Percent);
        b.Choice("Crosshair colour", CrosshairNames(), s, SettingsTable.CrosshairColor);
        b.Slider("Crosshair size", s, SettingsTable.CrosshairSize, Percent);
        b.Toggle("Captions for alarms and waves", s, SettingsTable.Captions);
    }

    public static void Gamepad(OptionPageBuilder b, PlayerSettings s)
    {
        b.Toggle("Rumble", s, SettingsTable.GamepadRumble);
        b.Slider("Stick deadzone", s, SettingsTable.StickDeadzone, Percent);
        b.Slider("Stick response curve", s, SettingsTable.StickCurve, v => Number(v, "0.0"));
        b.Slider("Stick look speed", s, SettingsTable.StickLookSpeed, v => Number(v, "0") + "°/s", MathF.Round);
        b.Toggle("Invert stick Y", s, SettingsTable.InvertStickY);
    }

    public static void Accessibility(OptionPageBuilder b, PlayerSettings s, Action resetAll, Action redraw)
    {
        b.Choice("Difficulty", Difficulties, s, SettingsTable.Difficulty);
        b.Note("Recruit enemies shoot wide and hit softly, veterans the opposite; a change applies from the next level loaded.");
        b.Toggle("High contrast menus", () => s.HighContrast, v =>
        {
            // Must be stored before redraw runs, because OptionsScreen.Redraw reads HighContrast
            // back from the settings to choose the theme.
            s.HighContrast = v;
            redraw();
        });
        b.Note("Captions for the alarm, the next wave and incoming drones are on the feedback page.");
        b.Action("RESET ALL SETTINGS", resetAll);
    }

    /// <summary>
    /// Takes a fraction, not a percentage: 0.75 becomes "75 %".
    /// </summary>
    public static string Percent(float v) => Number(v * 100f, "0") + " %";

    /// <summary>
    /// The invariant culture keeps the decimal sign a point whatever the system language.
    /// </summary>
    private static string Number(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Both numbers must match an entry exactly. 1920 × 1080 gives 2; 1600 × 1000 is not found and
    /// falls back to 0.
    /// </summary>
    private static int ResolutionIndex(PlayerSettings s) =>
        Math.Max(0, Array.IndexOf(Resolutions, (s.WindowWidth, s.WindowHeight)));

    private static string[] ResolutionNames() => Array.ConvertAll(Resolutions, r => $"{r.Width} × {r.Height}");

    /// <summary>
    /// Converted from FrameCaps itself, so a name and its cap share an index.
    /// </summary>
    private static string[] FrameCapNames() => Array.ConvertAll(FrameCaps, c => c == 0 ? "Uncapped" : $"{c} fps");

    private static string[] CrosshairNames()
    {
        var names = new string[CrosshairColors.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = CrosshairColors.Name(i);
        return names;
    }
}
