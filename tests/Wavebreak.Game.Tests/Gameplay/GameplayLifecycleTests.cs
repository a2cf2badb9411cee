/*
 * Follows the manager of a game-play scene through start-up, pause, resume, the settings dialog
 * and the sound switches. The fixture builds the scene and records the ad placements asked for; a
 * test writes its preferences first, calls Start, then calls the manager's methods directly. The
 * game status, the time scale, the listener and the visible dialogs have to change together, so
 * most tests check several of them after one call.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Fixtures;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Gameplay;

public class GameplayLifecycleTests
{
    [Fact]
    public void A_first_run_stores_level_one_and_sets_up_the_first_level()
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;

        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.LevelNumber));
        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.FirstPlay));
        Assert.Same(gm, gameManager.instance);
        // The stored number counts from one and this one from zero, so stored level 1 becomes 0,
        // the index into the level list.
        Assert.Equal(0, gm.LevelNumber);
        Assert.Equal(GameStatus.GamePlaying, gm.gameStatus);
        Assert.True(gm.IsGameStart);
        Assert.True(f.Levels[0].ActiveSelf);
        Assert.All(f.Levels.Skip(1), l => Assert.False(l.ActiveSelf));
        Assert.True(f.Player.ActiveSelf);
        AssertNear(f.StartPoints[0].Transform.Position, f.Player.Transform.Position);
        Assert.All(f.Dialogs, d => Assert.False(d.ActiveSelf));
        Assert.False(gm.TimeUi!.ActiveSelf);
        Assert.True(f.Hud.ActiveSelf && f.Controls.ActiveSelf);
        Assert.Equal(new[] { adLocation.GamePlay }, f.Placements);
        Assert.Equal(gameManager.TargetFrameRate, f.Engine.Device.TargetFrameRate);
        Assert.Empty(f.Test.Errors);
    }

    [Fact]
    public void A_stored_level_places_the_player_at_its_start_point_and_turns_a_picked_sky()
    {
        using var f = new GameplayFixture().Start(levelNumber: 3);
        var gm = f.Manager;

        Assert.Equal(2, gm.LevelNumber);
        Assert.Same(f.Levels[2], gm.AllLevelsData[2].Levels);
        Assert.Same(f.StartPoints[2], gm.AllLevelsData[2].LevelsPosition);
        Assert.True(f.Levels[2].ActiveSelf);
        Assert.False(f.Levels[0].ActiveSelf);
        AssertNear(f.StartPoints[2].Transform.Position, f.Player.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation, so this allows for
        // rounding but not for a visible turn.
        Assert.True(System.Numerics.Quaternion.Dot(f.StartPoints[2].Transform.Rotation, f.Player.Transform.Rotation) > 0.9999f);

        var sky = f.Engine.Rendering.Atmosphere.Sky;
        Assert.Contains(sky, gm.sky);
        f.Seconds(1f);
        // The sky's angle follows from the engine time and the multiplier, so it is compared with
        // the product, to three decimals.
        Assert.Equal(f.Engine.Time.Time * gm.speedMultiplier, sky!.GetFloat(Material.RotationProperty), 3);
    }

    [Fact]
    public void Skies_are_picked_at_random_on_each_load()
    {
        var picked = new HashSet<string>();
        // Tries up to twelve seeds and stops as soon as two different skies have turned up, so the
        // final count can only reach 2.
        for (int seed = 1; seed <= 12 && picked.Count < 2; seed++)
        {
            using var f = new GameplayFixture(seed: seed).Start();
            picked.Add(f.Engine.Rendering.Atmosphere.Sky!.Name);
        }
        Assert.Equal(2, picked.Count);
    }

    [Theory]
    [InlineData(GameStatus.Start, true)]
    [InlineData(GameStatus.GamePlaying, true)]
    [InlineData(GameStatus.Pause, false)]
    [InlineData(GameStatus.GameOver, false)]
    [InlineData(GameStatus.LevelComplete, false)]
    public void Pause_acts_only_from_start_or_playing(GameStatus from, bool pauses)
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;
        // Only the status is forced; HUD, time scale and listener stay as in play. That is why a
        // refused pause must leave time at 1 and the HUD visible.
        gm.gameStatus = from;
        // Removes the placement requested at start-up, so a refused pause must leave the list
        // empty.
        f.Placements.Clear();

        gm.Pause();

        Assert.Equal(pauses ? GameStatus.Pause : from, gm.gameStatus);
        Assert.Equal(pauses, f.Dialogs[gameManager.PauseDialog].ActiveSelf);
        Assert.Equal(pauses ? 0f : 1f, f.Engine.Time.TimeScale);
        Assert.Equal(pauses, f.Engine.Audio.ListenerPaused);
        Assert.Equal(!pauses, f.Hud.ActiveSelf);
        Assert.Equal(pauses ? new[] { adLocation.Pause } : Array.Empty<adLocation>(), f.Placements);
    }

    [Fact]
    public void Resume_acts_only_from_pause_and_restores_play()
    {
        using var f = new GameplayFixture().Start();
        var gm = f.Manager;
        // Called while the game is playing, so it must do nothing; a placement for Resume would
        // show that it acted.
        gm.Resume();
        Assert.Equal(new[] { adLocation.GamePlay }, f.Placements);

        gm.Pause();
        f.Seconds(1f);
        gm.Resume();

        Assert.Equal(GameStatus.GamePlaying, gm.gameStatus);
        Assert.True(gm.IsGameStart);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.False(f.Engine.Audio.ListenerPaused);
        Assert.False(f.Dialogs[gameManager.PauseDialog].ActiveSelf);
        Assert.True(f.Hud.ActiveSelf && f.Controls.ActiveSelf);
        Assert.Equal(new[] { adLocation.GamePlay, adLocation.Pause, adLocation.Resume }, f.Placements);
    }

    [Fact]
    public void The_settings_dialog_stops_time_and_the_clock_but_not_the_play_state()
    {
        // Gives the level at index 0 a limit of 70 seconds, so there is a running clock to stop.
        using var f = new GameplayFixture { TimeLimits = { [0] = 70f } }.Start();
        var gm = f.Manager;
        f.Seconds(1f);

        gm.Setting();
        float frozen = gm.gameTime;
        f.Seconds(3f);

        // Unlike Pause, the settings leave the status and the listener alone. Play is held by
        // IsGameStart and the time scale instead.
        Assert.Equal(GameStatus.GamePlaying, gm.gameStatus);
        Assert.False(gm.IsGameStart);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        Assert.True(f.Dialogs[gameManager.SettingsDialog].ActiveSelf);
        Assert.False(f.Hud.ActiveSelf);
        Assert.False(f.Engine.Audio.ListenerPaused);
        // Compared exactly, because a stopped clock must not move at all during the three seconds.
        Assert.Equal(frozen, gm.gameTime);

        gm.Oka_Settings();
        f.Seconds(2f);

        Assert.False(f.Dialogs[gameManager.SettingsDialog].ActiveSelf);
        Assert.True(f.Hud.ActiveSelf && f.Controls.ActiveSelf);
        // The clock counts down, so two seconds after closing it is two lower; the three seconds
        // spent in the dialog cost nothing.
        Assert.Equal(frozen - 2f, gm.gameTime, 2);
        Assert.Equal(new[] { adLocation.GamePlay }, f.Placements);
    }

    [Theory]
    [InlineData(1, 1, true, 1f)]
    [InlineData(1, 0, true, 0f)]
    [InlineData(0, 1, false, 1f)]
    [InlineData(0, 0, false, 0f)]
    public void Stored_switches_apply_at_start_and_the_music_ignores_the_sound_switch(int music, int sound, bool musicPlays, float listenerVolume)
    {
        using var f = new GameplayFixture();
        f.Prefs.SetInt(PrefsKeys.Music, music);
        f.Prefs.SetInt(PrefsKeys.Sound, sound);
        f.Start();
        var gm = f.Manager;

        Assert.Equal(musicPlays, gm.BgmSFX!.IsPlaying);
        Assert.True(gm.BgmSFX.IgnoreListenerVolume);
        Assert.Equal(listenerVolume, f.Engine.Audio.ListenerVolume);
        Assert.Equal(music == 1, gm.MusicToggle!.IsOn);
        Assert.Equal(sound == 1, gm.SoundToggle!.IsOn);
    }

    [Fact]
    public void Toggling_the_switches_applies_and_stores_them()
    {
        using var f = new GameplayFixture();
        f.Prefs.SetInt(PrefsKeys.Music, 1);
        f.Prefs.SetInt(PrefsKeys.Sound, 1);
        f.Start();
        var gm = f.Manager;

        // Setting IsOn runs the toggle's listeners, so this takes the same path as a tap by the
        // player.
        gm.MusicToggle!.IsOn = false;
        gm.SoundToggle!.IsOn = false;
        Assert.False(gm.BgmSFX!.IsPlaying);
        Assert.Equal(0, f.Prefs.GetInt(PrefsKeys.Music));
        Assert.Equal(0f, f.Engine.Audio.ListenerVolume);
        Assert.Equal(0, f.Prefs.GetInt(PrefsKeys.Sound));

        gm.MusicToggle.IsOn = true;
        gm.SoundToggle.IsOn = true;
        Assert.True(gm.BgmSFX.IsPlaying);
        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.Music));
        Assert.Equal(1f, f.Engine.Audio.ListenerVolume);
        Assert.Equal(1, f.Prefs.GetInt(PrefsKeys.Sound));
    }

    [Fact]
    public void An_unknown_switch_value_leaves_music_and_toggles_alone()
    {
        using var f = new GameplayFixture();
        // The value 7 is neither on nor off. The music stays silent and the listener keeps its
        // volume of 1, so an unknown value is not treated as off for sound.
        f.Prefs.SetInt(PrefsKeys.Music, 7);
        f.Prefs.SetInt(PrefsKeys.Sound, 7);
        f.Start();

        Assert.False(f.Manager.BgmSFX!.IsPlaying);
        Assert.False(f.Manager.MusicToggle!.IsOn);
        Assert.Equal(1f, f.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Buttons_click_and_open_addresses()
    {
        using var f = new GameplayFixture().Start();
        f.Manager.buttonClick();
        Assert.True(f.Manager.BtnSFX!.IsPlaying);

        f.Manager.OpenUrl("https://example.org/privacy");
        // The test engine's opener only records addresses, so the cast gives access to the list
        // and no browser is needed.
        var opener = (Wavebreak.Platform.Device.RecordingUrlOpener)f.Engine.Device.UrlOpener;
        Assert.Equal(new[] { "https://example.org/privacy" }, opener.Opened);
    }

    /// <summary>
    /// Allows a distance of 0.0001 for rounding, and names both positions on failure, which a bare
    /// Assert.True would not.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
