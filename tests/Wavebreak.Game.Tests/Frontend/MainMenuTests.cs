/*
 * Runs the main menu as a player would: clicks, the back key and passing time go in through
 * MenuScene, and the checks read the controller, the stored preferences, the sounds and the active
 * scene. Tests that need stored values write them between the constructor and Start, because the
 * controller reads them as the scene starts. A second Start on the same MenuScene reloads the menu
 * over the same store, which shows what survives a restart. After it, m.Menu is a new controller.
 */
using Wavebreak.Game.Ads;
using Wavebreak.Game.Config;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.UI;

namespace Wavebreak.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void A_fresh_store_gets_its_defaults_music_sound_and_the_privacy_panel()
    {
        using var m = new MenuScene().Start();

        Assert.Equal(1, m.Prefs.GetInt(PrefsKeys.Music));
        Assert.Equal(1, m.Prefs.GetInt(PrefsKeys.Sound));
        Assert.Equal(1, m.Prefs.GetInt(PrefsKeys.FirstTime));
        // Vibration gets no default, unlike music and sound, so a missing key has to work as a
        // state of its own.
        Assert.False(m.Prefs.HasKey(PrefsKeys.Vibration));
        Assert.True(m.Menu.BgmSFX!.IsPlaying);
        Assert.True(m.Menu.BgmSFX.IgnoreListenerVolume);
        Assert.Equal(1f, m.Stage.Engine.Audio.ListenerVolume);
        Assert.True(m.Menu.MusicToggle!.IsOn);
        Assert.True(m.Menu.SoundToggle!.IsOn);
        Assert.True(m.Menu.PrivacyPanel!.ActiveSelf);
        Assert.True(m.MainPage.ActiveSelf);
        Assert.True(m.Menu.isMainMenu);
        Assert.False(m.Menu.Isprivacy);
        Assert.Equal(DeviceService.NeverSleep, m.Stage.Engine.Device.SleepTimeout);
    }

    [Fact]
    public void A_stored_music_value_other_than_zero_or_one_is_left_alone()
    {
        using var m = new MenuScene();
        // A first start leaves this key at 1, so the store looks used and the odd music value is
        // not replaced by the defaults.
        m.Prefs.SetInt(PrefsKeys.FirstTime, 1);
        m.Prefs.SetInt(PrefsKeys.Music, 2);
        m.Prefs.SetInt(PrefsKeys.Sound, 1);
        m.Start();

        // Counting starts also catches music that was started and stopped again within the first
        // frame, which IsPlaying would miss.
        Assert.Equal(0, m.Stage.Plays(m.Menu.BgmSFX));
        Assert.False(m.Menu.MusicToggle!.IsOn);
        Assert.Equal(2, m.Prefs.GetInt(PrefsKeys.Music));
    }

    [Fact]
    public void The_settings_toggles_store_their_switch_sound_spares_the_music_and_vibration_buzzes_only_when_switched_on()
    {
        using var m = new MenuScene().Start();
        m.Stage.Click(m.Accept);
        m.Stage.Click(m.Settings);
        // The flag is also true while the settings are open, yet it is false while the start-up
        // privacy panel shows. Go by where it is set, not by its name.
        Assert.True(m.Menu.Isprivacy);

        m.Stage.Click(m.Menu.SoundToggle!);
        Assert.Equal(0, m.Prefs.GetInt(PrefsKeys.Sound));
        Assert.Equal(0f, m.Stage.Engine.Audio.ListenerVolume);
        // The music plays on at listener volume zero because its source ignores that volume; only
        // the music toggle stops it.
        Assert.True(m.Menu.BgmSFX!.IsPlaying);

        m.Stage.Click(m.Menu.MusicToggle!);
        Assert.Equal(0, m.Prefs.GetInt(PrefsKeys.Music));
        Assert.False(m.Menu.BgmSFX.IsPlaying);

        m.Stage.Click(m.Menu.VibrationToggle!);
        // The pair is the number of buzzes so far and the stored switch. Switching on gives (1,
        // 1); switching off stores 0 but adds no buzz, giving (1, 0).
        Assert.Equal((1, 1), (m.Stage.Vibrations, m.Prefs.GetInt(PrefsKeys.Vibration)));
        m.Stage.Click(m.Menu.VibrationToggle!);
        Assert.Equal((1, 0), (m.Stage.Vibrations, m.Prefs.GetInt(PrefsKeys.Vibration)));

        m.Stage.Click(m.SettingsOk);
        Assert.False(m.Menu.SettingsPanel!.ActiveSelf);
        Assert.False(m.Menu.Isprivacy);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_stored_vibration_switch_only_sets_its_toggle(int stored, bool on)
    {
        using var m = new MenuScene();
        m.Prefs.SetInt(PrefsKeys.Vibration, stored);
        m.Start();
        // Turns the toggle the wrong way without running its listener, so the store keeps its
        // value and VibrationBehaviour has something to put right.
        m.Menu.VibrationToggle!.SetIsOnWithoutNotify(!on);
        m.Menu.VibrationBehaviour();

        Assert.Equal(on, m.Menu.VibrationToggle.IsOn);
        Assert.Equal(0, m.Stage.Vibrations);
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_once_on_the_main_page_even_over_the_start_up_privacy_panel()
    {
        using var m = new MenuScene().Start();
        Assert.True(m.Menu.PrivacyPanel!.ActiveSelf);

        m.Stage.Back();
        Assert.True(m.Menu.ExitPanel!.ActiveSelf);
        Assert.True(m.Menu.isback);

        // Hiding the panel directly skips ExitNo, so the back key stays used up and the next press
        // opens nothing.
        m.Menu.ExitPanel.SetActive(false);
        m.Stage.Back();
        Assert.False(m.Menu.ExitPanel.ActiveSelf);

        // The panel has to be visible again for its No button to take a click; that click is what
        // makes the back key work once more.
        m.Menu.ExitPanel.SetActive(true);
        m.Stage.Click(m.ExitNo);
        Assert.False(m.Menu.ExitPanel.ActiveSelf);
        m.Stage.Back();
        Assert.True(m.Menu.ExitPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("level page")]
    [InlineData("settings")]
    [InlineData("privacy")]
    public void The_back_key_waits_while_a_page_or_panel_is_open_and_works_again_after_returning(string opened)
    {
        using var m = new MenuScene();
        // With the policy already accepted, no privacy panel covers the start, so the panel opened
        // below is the only one in play.
        m.Prefs.SetInt(PrefsKeys.Privacy, 1);
        m.Start();
        var (open, close) = opened switch
        {
            "level page" => (m.ToLevels, m.LevelsBack),
            "settings" => (m.Settings, m.SettingsOk),
            _ => (m.PrivacyButton, m.Decline),
        };

        m.Stage.Click(open);
        m.Stage.Back();
        Assert.False(m.Menu.ExitPanel!.ActiveSelf);

        m.Stage.Click(close);
        m.Stage.Back();
        Assert.True(m.Menu.ExitPanel.ActiveSelf);
        Assert.True(m.MainPage.ActiveSelf);
    }

    [Fact]
    public void Declining_stores_nothing_so_the_panel_comes_back_at_the_next_start()
    {
        using var m = new MenuScene().Start();
        int clicks = m.Stage.Plays(m.Menu.btnSound);
        m.Stage.Click(m.Decline);

        Assert.False(m.Menu.PrivacyPanel!.ActiveSelf);
        // Declining starts the click sound twice, so the count rises by two rather than one.
        Assert.Equal(clicks + 2, m.Stage.Plays(m.Menu.btnSound));
        Assert.False(m.Prefs.HasKey(PrefsKeys.Privacy));
        // The reload replaces every part, so the next line looks at the new controller's panel.
        m.Start();
        Assert.True(m.Menu.PrivacyPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accepting_or_reading_the_policy_stores_it_and_the_panel_stays_away(bool read)
    {
        using var m = new MenuScene().Start();
        // Both buttons store the acceptance and close the panel; reading also opens the policy
        // address, which is the only difference checked below.
        m.Stage.Click(read ? m.ReadPolicy : m.Accept);

        Assert.Equal(1, m.Prefs.GetInt(PrefsKeys.Privacy));
        Assert.False(m.Menu.PrivacyPanel!.ActiveSelf);
        Assert.Equal(read ? new[] { AppConfig.Current.PrivacyPolicyUrl } : Array.Empty<string>(), m.Stage.OpenedUrls);
        m.Start();
        Assert.False(m.Menu.PrivacyPanel!.ActiveSelf);
    }

    [Fact]
    public void Play_shows_the_loading_screen_at_once_asks_for_loading_ads_after_two_seconds_and_loads_game_play_after_seven()
    {
        using var m = new MenuScene();
        // The ad recorder has to exist before the scene starts, and it is kept when the next scene
        // loads.
        m.Stage.WithAds();
        m.Start();
        // Drops what the menu asked for while starting, so that the list holds only requests made
        // after Play.
        m.Stage.Placements.Clear();
        m.Menu.MainToLevelsNext();
        int playClicks = m.Stage.Plays(m.Menu.PlaybtnSound);
        // Play stays disabled until a level is picked, so without this click the next one would do
        // nothing.
        m.Stage.Click(m.LevelButtons[0]);
        m.Stage.Click(m.Play);

        Assert.True(m.Menu.Loading!.ActiveSelf);
        Assert.Equal(playClicks + 1, m.Stage.Plays(m.Menu.PlaybtnSound));
        // The waits add up to 1.9, 2.1, 6.9 and 7.1 seconds, one check on either side of the
        // two-second and the seven-second mark.
        m.Stage.Seconds(1.9f);
        Assert.Empty(m.Stage.Placements);
        m.Stage.Seconds(0.2f);
        Assert.Equal(new[] { adLocation.Loading }, m.Stage.Placements);
        m.Stage.Seconds(4.8f);
        Assert.Equal(MenuScene.Name, m.Stage.Engine.Scenes.ActiveName);
        m.Stage.Seconds(0.2f);
        Assert.Equal(MainMenuController.GamePlayScene, m.Stage.Engine.Scenes.ActiveName);
        Assert.Equal(1, m.Prefs.GetInt(PrefsKeys.LevelNumber));
    }

    [Fact]
    public void A_reloaded_menu_registers_its_new_controller_and_a_second_controller_in_one_scene_removes_itself()
    {
        using var m = new MenuScene().Start();
        // Kept so the test can tell the controller of the first load from the one the reload
        // creates.
        var first = m.Menu;
        m.Start();
        Assert.False(first.IsAlive());
        Assert.Same(m.Menu, MainMenuController.instance);
        // The sound count proves that the static instance reaches the live controller with its
        // live sound source, not just that the references match.
        int clicks = m.Stage.Plays(m.Menu.btnSound);
        MainMenuController.instance!.buttonClick();
        Assert.Equal(clicks + 1, m.Stage.Plays(m.Menu.btnSound));

        var copy = m.Stage.Engine.CreateObject("Second menu").AddComponent<MainMenuController>();
        // The extra controller is given a frame to remove itself; the registered one must stay in
        // place.
        m.Stage.Frames(1);
        Assert.False(copy.IsAlive());
        Assert.Same(m.Menu, MainMenuController.instance);
    }
}
