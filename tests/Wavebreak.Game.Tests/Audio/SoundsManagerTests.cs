/*
 * Checks the sound manager on a headless engine: stored volume levels, the sources each context
 * plays, stops or pauses, its life across scene loads and its settings panel. Each test starts
 * with Create, which wires up a manager and fills the sources map and the manager field. Mixer and
 * State read those two, so they work only after Create. xUnit makes a new instance of the class
 * for each case, so no engine or source is shared between cases.
 */
using Wavebreak.Game.Audio;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Audio;

public class SoundsManagerTests : IDisposable
{
    /// <summary>
    /// These strings name the source objects and are the keys of the sources map. They are
    /// constants because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string MM = "MainMenuMusic", MS = "MainMenuSounds", GP = "GamePlayMusic", LS = "LevelSelectionMusic",
        ST = "StoreMusic", BS = "ButtonSound", PD = "Pause_DS", LC = "LevelComplete_DS", LF = "LevelFail_DS", PS = "PickupSound";

    private static readonly string[] All = { MM, MS, GP, LS, ST, BS, PD, LC, LF, PS };

    private readonly TestEngine test = new();
    private readonly Dictionary<string, AudioSource> sources = new();
    private SoundsManager manager = null!;

    public void Dispose() => test.Dispose();

    private SoundsManager Create()
    {
        var obj = test.Engine.CreateObject("Sounds");
        // The object stays inactive until the mixer, sliders and sources are assigned, so the
        // manager's start-up code, which sets slider and mixer levels, does not run on a
        // half-wired object.
        obj.SetActive(false);
        var m = obj.AddComponent<SoundsManager>();
        var mixer = new AudioMixer("Main");
        mixer.ExposeVolume(SoundsManager.SoundsParameter, mixer.AddGroup("Sounds"));
        mixer.ExposeVolume(SoundsManager.MusicParameter, mixer.AddGroup("Music"));
        m.Audio_Mixer = mixer;
        m.SoundsSlider = Slider(obj, "Sounds slider");
        m.MusicSlider = Slider(obj, "Music slider");
        // One second of silence, looped below, so that a source is never reported as stopped
        // merely because its clip ran out.
        var clip = AudioClip.FromFloat("tone", new float[8000], 1, 8000);
        foreach (string name in All)
        {
            var s = test.Engine.CreateObject(name, obj.Transform).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = true;
            sources[name] = s;
        }
        (m.MainMenuMusic, m.MainMenuSounds, m.GamePlayMusic, m.LevelSelectionMusic, m.StoreMusic) = (sources[MM], sources[MS], sources[GP], sources[LS], sources[ST]);
        (m.ButtonSound, m.Pause_DS, m.LevelComplete_DS, m.LevelFail_DS, m.PickupSound) = (sources[BS], sources[PD], sources[LC], sources[LF], sources[PS]);
        obj.SetActive(true);
        test.Frames(1);
        manager = m;
        return m;
    }

    private Slider Slider(SceneObject parent, string name)
    {
        var slider = test.Engine.CreateObject(name, parent.Transform).AddComponent<Slider>();
        // The range has to contain the values the tests expect on the sliders, −12 to 5, or
        // clamping could change them.
        slider.MinValue = -80f;
        slider.MaxValue = 20f;
        return slider;
    }

    private float Mixer(string parameter)
    {
        manager.Audio_Mixer!.GetFloat(parameter, out float db);
        return db;
    }

    /// <summary>
    /// The pause is asked for first, so a paused source reads as paused whatever IsPlaying says.
    /// </summary>
    private string State(string name) => sources[name].IsPaused ? "paused" : sources[name].IsPlaying ? "playing" : "stopped";

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-12f, 5f)]
    public void Start_applies_the_stored_levels_to_sliders_and_mixer(float sound, float music)
    {
        // Preferences must be written before Create, since the manager reads them as it starts.
        // The 0, 0 case writes none and so checks the levels used with an empty store.
        if (sound != 0f || music != 0f)
        {
            test.Prefs.SetFloat(PrefsKeys.GSound, sound);
            test.Prefs.SetFloat(PrefsKeys.GMusic, music);
        }
        var m = Create();

        Assert.Equal((sound, music), (m.SoundsSlider!.Value, m.MusicSlider!.Value));
        Assert.Equal((sound, music), (Mixer(SoundsManager.SoundsParameter), Mixer(SoundsManager.MusicParameter)));
    }

    [Fact]
    public void A_level_goes_to_the_mixer_and_the_sliders_value_to_the_store()
    {
        var m = Create();
        // Sliders and arguments get different numbers to tell the two paths apart: the mixer must
        // receive the arguments, −30 and −40, and the store the slider values, −5 and −7. Setting
        // without notification keeps slider listeners from interfering.
        m.SoundsSlider!.SetValueWithoutNotify(-5f);
        m.MusicSlider!.SetValueWithoutNotify(-7f);
        m.SetSoundsLevel(-30f);
        m.SetMusicLevel(-40f);

        Assert.Equal((-30f, -40f), (Mixer(SoundsManager.SoundsParameter), Mixer(SoundsManager.MusicParameter)));
        Assert.Equal((-5f, -7f), (test.Prefs.GetFloat(PrefsKeys.GSound), test.Prefs.GetFloat(PrefsKeys.GMusic)));
    }

    // Each case: the sources that end up playing when everything was stopped, and the ones stopped or paused when
    // everything was playing.
    [Theory]
    [InlineData(SoundsLocation.MainMenu, new[] { MM, MS }, new[] { LS, GP, ST }, new string[0])]
    [InlineData(SoundsLocation.GamePlayMusic, new[] { GP }, new[] { LS, MM, MS, ST }, new string[0])]
    [InlineData(SoundsLocation.LevelSelection, new[] { LS }, new[] { MM, MS, GP, ST }, new string[0])]
    [InlineData(SoundsLocation.Store, new[] { ST }, new[] { LS, MM, MS, GP }, new string[0])]
    [InlineData(SoundsLocation.Pause, new[] { PD }, new string[0], new[] { GP })]
    [InlineData(SoundsLocation.LevelComplete, new[] { LC }, new string[0], new[] { GP })]
    [InlineData(SoundsLocation.LevelFail, new[] { LF }, new string[0], new[] { GP })]
    [InlineData(SoundsLocation.pickup, new[] { PS }, new string[0], new[] { GP })]
    [InlineData(SoundsLocation.ButtonSound, new[] { BS }, new string[0], new string[0])]
    [InlineData(SoundsLocation.Resume, new[] { GP }, new[] { PD }, new string[0])]
    [InlineData((SoundsLocation)10, new string[0], new string[0], new string[0])]
    [InlineData((SoundsLocation)(-1), new string[0], new string[0], new string[0])]
    public void Each_context_plays_stops_and_pauses_its_sources(SoundsLocation context, string[] played, string[] stopped, string[] paused)
    {
        var m = Create();
        m.Play_Sound(context);
        Assert.All(All, n => Assert.Equal(played.Contains(n) ? "playing" : "stopped", State(n)));

        // The second pass starts with all ten sources sounding, so it shows what a context
        // silences and what it leaves alone. For Pause the gameplay music must be paused while the
        // other nine still play. The undefined values 10 and −1 must change nothing in either
        // pass.
        foreach (var s in sources.Values)
            s.Play();
        m.Play_Sound(context);
        Assert.All(All, n => Assert.Equal(stopped.Contains(n) ? "stopped" : paused.Contains(n) ? "paused" : "playing", State(n)));
    }

    [Fact]
    public void Pause_then_resume_stops_the_pause_sound_and_plays_the_gameplay_music_again()
    {
        var m = Create();
        m.Play_Sound(SoundsLocation.GamePlayMusic);
        m.Play_Sound(SoundsLocation.Pause);
        Assert.Equal(("playing", "paused"), (State(PD), State(GP)));

        // The pause sound loops here, so it falls silent only if Resume stops it.
        m.Play_Sound(SoundsLocation.Resume);
        Assert.Equal(("stopped", "playing"), (State(PD), State(GP)));
    }

    [Fact]
    public void The_first_manager_lives_across_loads_logs_them_and_a_later_copy_removes_itself()
    {
        var first = Create();
        first.Play_Sound(SoundsLocation.Store);
        // The copy is left without mixer, sliders or sources, and must be gone after the two
        // frames that follow.
        test.Load("Next", e => e.CreateObject("Copy").AddComponent<SoundsManager>());
        test.Frames(2);

        Assert.Same(first, SoundsManager.instance);
        Assert.True(first.IsAlive());
        Assert.Equal("playing", State(ST));
        // Counting the managers shows that the copy was really removed, which the unchanged
        // instance field alone would not prove.
        var managers = new List<SoundsManager>();
        test.Engine.FindObjectsOfType(managers);
        Assert.Single(managers);
        Assert.True(test.Captured.Contains("Start Function   Next"));
    }

    [Fact]
    public void The_settings_panel_opens_and_closes()
    {
        var m = Create();
        m.Settings = test.Engine.CreateObject("Settings");
        // Closing comes first, so that the later call has a hidden panel to open.
        m.SettingsPanelOk();
        Assert.False(m.Settings.ActiveSelf);
        m.SettingsPanel();
        Assert.True(m.Settings.ActiveSelf);
    }
}
