/*
 * Checks that SettingsApplier carries player settings into the engine: shake strength, gamepad
 * rumble, display mode and window position. After Attach, a changed setting reaches the engine's
 * services without a further call from the test. FakeHost polls the screen service as a window
 * host would and logs each difference, while the placement test uses two engines over one store to
 * cover a restart.
 */
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Settings;

public class SettingsApplierTests
{
    [Fact]
    public void Shake_strength_follows_the_setting_down_to_off_and_rumble_has_its_own_switch()
    {
        var pad = new ScriptedInputBackend();
        using var t = new TestEngine(backends: new EngineOptions { Input = pad });
        pad.ConnectGamepad();
        // One frame passes after connecting so that the engine can notice the gamepad before it is
        // asked to rumble.
        t.Frames(1);
        var s = PlayerSettings.Of(t.Engine);
        SettingsApplier.Attach(t.Engine);
        s.ScreenShake = 0f;
        Assert.Equal(0f, t.Engine.Rendering.Shake.Strength);
        s.ScreenShake = 0.4f;
        Assert.Equal(0.4f, t.Engine.Rendering.Shake.Strength);

        t.Engine.Device.Vibrate();
        Assert.Equal((SettingsApplier.RumbleStrength, SettingsApplier.RumbleSeconds), pad.LastRumble);
        s.GamepadRumble = false;
        // Overwrites the recorded rumble with zeros, so anything else found below could have come
        // from the second Vibrate alone.
        pad.Rumble(0f, 0f);
        t.Engine.Device.Vibrate();
        Assert.Equal((0f, 0f), pad.LastRumble);
    }

    /// <summary>A window host without a window: it applies what the screen asks for as the desktop host does, and keeps a log.</summary>
    private sealed class FakeHost
    {
        private readonly ScreenService screen;
        private (WindowMode, int, int, bool, int) applied;

        /// <summary>
        /// What the screen asks for at construction counts as already applied, so the log holds
        /// just the changes made afterwards.
        /// </summary>
        public FakeHost(ScreenService screen) => (this.screen, applied) = (screen, Wish(screen));

        public List<string> Applied { get; } = new();

        /// <summary>
        /// Tuples compare by value, so several settings changed between two frames give one entry
        /// and an unchanged frame gives none.
        /// </summary>
        public void Frame()
        {
            var wish = Wish(screen);
            if (wish != applied)
                Applied.Add($"{wish.Item1} {wish.Item2}x{wish.Item3} vsync {wish.Item4} cap {wish.Item5}");
            applied = wish;
        }

        private static (WindowMode, int, int, bool, int) Wish(ScreenService s) => (s.Mode, s.RequestedWidth, s.RequestedHeight, s.VSync, s.FrameRateCap);
    }

    [Fact]
    public void The_display_settings_reach_the_host_through_the_screen_and_a_full_screen_toggle_holds_until_the_mode_changes()
    {
        var prefs = new MemoryPrefsStore();
        // Stored before the engine exists, so the borderless mode checked below must come from
        // Attach reading the prefs, not from a change event.
        new PlayerSettings(prefs).Display = DisplayMode.Borderless;
        using var t = new TestEngine(prefs: prefs);
        t.Load("Menu", _ => { });
        SettingsApplier.Attach(t.Engine);
        var screen = t.Engine.Screen;
        var host = new FakeHost(screen);
        Assert.Equal((WindowMode.Borderless, 1280, 720, true, 120), (screen.Mode, screen.RequestedWidth, screen.RequestedHeight, screen.VSync, screen.FrameRateCap));

        screen.FullScreen = false; // F11
        // Loading a scene must not bring the stored borderless mode back over the player's toggle;
        // the first log line is still Windowed.
        t.Load("Menu", _ => { });
        host.Frame();
        var s = PlayerSettings.Of(t.Engine);
        // The setting moves from Borderless to FullScreen, a real change, and so it takes over
        // from the toggle.
        s.Display = DisplayMode.FullScreen;
        host.Frame();
        (s.WindowWidth, s.WindowHeight) = (1600, 900);
        s.VSync = false;
        s.FrameRateCap = 0;
        host.Frame();

        Assert.Equal(new[]
        {
            "Windowed 1280x720 vsync True cap 120",
            "FullScreen 1280x720 vsync True cap 120",
            "FullScreen 1600x900 vsync False cap 0",
        }, host.Applied);
    }
}

/// <summary>
/// Covers the window position across two engines that share one store: the first reports where the
/// window was moved, and the second must ask for that place once the applier is attached.
/// </summary>
public class WindowPlacementTests
{
    [Fact]
    public void The_stored_place_is_asked_for_at_start_and_a_moved_window_is_stored_again_while_windowed()
    {
        var prefs = new MemoryPrefsStore();
        using (var first = new TestEngine(prefs: prefs))
        {
            SettingsApplier.Attach(first.Engine);
            Assert.Null(first.Engine.Screen.RequestedPosition); // never placed: the window system chooses
            first.Engine.Screen.ReportPosition(300, 200);
            // The later report replaces the earlier one, so 340, 210 is the place to be
            // remembered.
            first.Engine.Screen.ReportPosition(340, 210);
            // Full screen sits at the monitor's corner; that is not where the player left the window.
            first.Engine.Screen.FullScreen = true;
            first.Engine.Screen.ReportPosition(0, 0);
        }
        using var next = new TestEngine(prefs: prefs);
        SettingsApplier.Attach(next.Engine);
        Assert.Equal((340, 210), next.Engine.Screen.RequestedPosition);
        Assert.Equal((340, 210), (PlayerSettings.Of(next.Engine).WindowX, PlayerSettings.Of(next.Engine).WindowY));
    }
}
