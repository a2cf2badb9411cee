/*
 * Checks that player settings have the expected defaults, are clamped, are stored as soon as they
 * are set and survive a restart. The restart test finds the writable properties by reflection,
 * sets each to a value from Changed, then reads them back through a second engine over the same
 * SQLite folder. The other tests use memory stores and look at limits, reset and the Applied
 * event.
 */
using System.Reflection;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Game.Tests.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// Taken by reflection so that a newly added writable property joins the restart test by
    /// itself. Its type must have a case in Changed, or that method throws with the property's
    /// name.
    /// </summary>
    private static readonly PropertyInfo[] Settable = typeof(PlayerSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite)
        .ToArray();

    // A value inside every range and different from every default.
    private static object Changed(PropertyInfo p, object current) => current switch
    {
        bool b => !b,
        float f => p.Name == nameof(PlayerSettings.FieldOfView) ? 96f : f * 0.5f + 0.01f,
        int i => p.Name switch
        {
            nameof(PlayerSettings.WindowWidth) => 1920,
            nameof(PlayerSettings.WindowHeight) => 1080,
            nameof(PlayerSettings.FrameRateCap) => 0,
            _ => i + 1,
        },
        DisplayMode => DisplayMode.Borderless,
        Difficulty => Difficulty.Veteran,
        _ => throw new InvalidOperationException(p.Name),
    };

    [Fact]
    public void Every_setting_is_stored_at_once_and_comes_back_after_the_engine_restarts()
    {
        // A fresh GUID gives each run its own folder, so no values are left over from another run.
        string folder = Path.Combine(Path.GetTempPath(), "wb-settings-" + Guid.NewGuid().ToString("N"));
        var expected = new Dictionary<string, object>();
        try
        {
            // Usings are disposed in reverse, so the engine shuts down while its store is still
            // open, and the store closes before the second block opens the same folder.
            using (var store = new SqlitePrefsStore(folder, new Log()))
            using (var engine = new Engine(new EngineOptions { Prefs = store }))
            {
                var s = PlayerSettings.Of(engine);
                int applied = 0;
                s.Applied += () => applied++;
                foreach (var p in Settable)
                {
                    p.SetValue(s, Changed(p, p.GetValue(s)!));
                    // What the property returns after the set is recorded, not what was given, so
                    // any adjustment by the setter is part of the expectation.
                    expected[p.Name] = p.GetValue(s)!;
                    // If the new value equalled the default, the restart check would pass even
                    // when nothing had been stored.
                    Assert.NotEqual(p.GetValue(new PlayerSettings(new MemoryPrefsStore())), expected[p.Name]);
                }
                // Each set must raise Applied exactly once, which also means that no setter
                // changes another setting with a second event.
                Assert.Equal(Settable.Length, applied);
            }
            using (var store = new SqlitePrefsStore(folder, new Log()))
            using (var engine = new Engine(new EngineOptions { Prefs = store }))
            {
                var s = PlayerSettings.Of(engine);
                foreach (var p in Settable)
                    Assert.True(Equals(expected[p.Name], p.GetValue(s)), p.Name);
            }
        }
        finally
        {
            // Runs even when an assertion fails, and after both stores are closed, since an open
            // database file may block deletion.
            Directory.Delete(folder, recursive: true);
        }
        // Pins the number of settings, so adding or removing one means changing this figure too.
        Assert.Equal(26, Settable.Length);
    }

    [Fact]
    public void Defaults_on_a_fresh_store_and_reset_brings_them_back()
    {
        var s = new PlayerSettings(new MemoryPrefsStore());
        Assert.Equal((1f, 75f, false, DisplayMode.Windowed, 1280, 720), (s.MouseSensitivity, s.FieldOfView, s.InvertY, s.Display, s.WindowWidth, s.WindowHeight));
        Assert.Equal((true, 120, true, true, false, true), (s.VSync, s.FrameRateCap, s.HitSounds, s.PauseOnFocusLoss, s.Captions, s.GamepadRumble));
        Assert.Equal((1f, 1f, 1f, 1f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.ScreenShake));
        Assert.Equal(Difficulty.Regular, s.Difficulty);
        // Both values are moved off their defaults first, otherwise the reset would have nothing
        // to prove.
        s.FieldOfView = 100f;
        s.Captions = true;
        s.ResetToDefaults();
        Assert.Equal((75f, false), (s.FieldOfView, s.Captions));
    }

    /// <summary>
    /// NaN passes through ordinary comparisons, so it has its own case: it ends at the lower limit,
    /// 0.05.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlayerSettings.FieldOfView), 30f, 60f)]
    [InlineData(nameof(PlayerSettings.FieldOfView), 140f, 110f)]
    [InlineData(nameof(PlayerSettings.MouseSensitivity), float.NaN, 0.05f)]
    [InlineData(nameof(PlayerSettings.MouseSensitivity), 50f, 10f)]
    [InlineData(nameof(PlayerSettings.ScreenShake), -1f, 0f)]
    [InlineData(nameof(PlayerSettings.MasterVolume), 3f, 1f)]
    public void Out_of_range_values_are_clamped_before_they_are_stored(string name, float given, float kept)
    {
        var prefs = new MemoryPrefsStore();
        var s = new PlayerSettings(prefs);
        var p = typeof(PlayerSettings).GetProperty(name)!;
        p.SetValue(s, given);
        Assert.Equal(kept, (float)p.GetValue(s)!);
        // The key is built from the property name, so this also ties each tested property to its
        // stored key.
        Assert.Equal(kept, prefs.GetFloat("Opt_" + name));
    }

    /// <summary>
    /// A negative cap becomes 0, meaning uncapped, while a small positive one rises to 30: -5 gives
    /// 0 but 10 gives 30.
    /// </summary>
    [Theory]
    [InlineData(10, 30)]
    [InlineData(1000, 360)]
    [InlineData(-5, 0)]
    [InlineData(144, 144)]
    public void The_frame_rate_cap_is_uncapped_at_zero_and_otherwise_between_30_and_360(int given, int kept)
    {
        var s = new PlayerSettings(new MemoryPrefsStore()) { FrameRateCap = given };
        Assert.Equal(kept, s.FrameRateCap);
    }

    [Fact]
    public void A_damaged_stored_value_reads_clamped_and_the_same_value_again_raises_no_change()
    {
        var prefs = new MemoryPrefsStore();
        // Writing straight to the store goes round the setters' limits, so the clamping seen below
        // happens on reading.
        prefs.SetFloat(PrefsKeys.OptFieldOfView, 500f);
        prefs.SetInt(PrefsKeys.OptDisplayMode, 9);
        var s = new PlayerSettings(prefs);
        Assert.Equal((110f, DisplayMode.FullScreen), (s.FieldOfView, s.Display));
        int applied = 0;
        s.Applied += () => applied++;
        // The store still holds 500, yet setting 110 counts as no change because the comparison is
        // with the clamped value.
        s.FieldOfView = 110f;
        Assert.Equal(0, applied);
    }
}
