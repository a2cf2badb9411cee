using System.Numerics;
using Wavebreak.Game.Ads;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Input;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Frontend;

/// <summary>
/// A headless engine for menu and store screens: scripted input with the back key and real clicks, audio that counts
/// the clips it starts, the URLs and vibrations the device was asked for, and helpers that lay out panels, buttons,
/// toggles and texts on one canvas. Controls are placed on a grid so no two overlap.
/// </summary>
internal sealed class ScreenStage : IDisposable
{
    private const float Cell = 120f;
    private Transform? canvas;
    private int slot;

    public ScreenStage(IPrefsStore? prefs = null)
    {
        Test = new TestEngine(prefs: prefs, backends: new EngineOptions { Input = Keys, Audio = Sounds });
        Engine.Ui.ScreenSize = new Vector2(1920f, 1080f);
        Engine.Device.Vibrated += () => Vibrations++;
        Engine.Scenes.SceneLoaded += Loads.Add;
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public IPrefsStore Prefs => Test.Prefs;

    public ScriptedInputBackend Keys { get; } = new();

    public CountingAudio Sounds { get; } = new();

    public int Vibrations { get; private set; }

    public List<string> Loads { get; } = new();

    /// <summary>Every placement asked of the ad policy, when <see cref="WithAds"/> made one.</summary>
    public List<adLocation> Placements { get; } = new();

    public IReadOnlyList<string> OpenedUrls => ((RecordingUrlOpener)Engine.Device.UrlOpener).Opened;

    /// <summary>Creates an ad policy kept across loads that records the placements asked for.</summary>
    public void WithAds() => Engine.CreateObject("Ads").AddComponent<AdsManager>().PlacementRequested += Placements.Add;

    /// <summary>Registers an empty scene under each name, for the screens to load.</summary>
    public void Targets(params string[] names)
    {
        foreach (string name in names)
            if (Engine.Scenes.IndexOf(name) < 0)
                Engine.Scenes.Register(name, _ => { });
    }

    /// <summary>Loads a scene built by <paramref name="build"/> on a fresh canvas and runs its first frame.</summary>
    public void Load(string name, Action<Engine> build)
    {
        Test.Load(name, e =>
        {
            slot = 0;
            var c = e.CreateObject("Canvas");
            c.AddComponent<Canvas>();
            c.AddComponent<UiRect>().Stretch();
            canvas = c.Transform;
            build(e);
        });
        Test.Frames(1);
    }

    public SceneObject Panel(string name, bool shown = false, SceneObject? parent = null)
    {
        var obj = Engine.CreateObject(name, parent?.Transform ?? canvas);
        obj.AddComponent<UiRect>().Stretch();
        obj.SetActive(shown);
        return obj;
    }

    public Button Button(string name, Action onClick, SceneObject? parent = null)
    {
        var button = Control<Button>(name, parent);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public Toggle Toggle(string name, Action onChange, SceneObject? parent = null)
    {
        var toggle = Control<Toggle>(name, parent);
        toggle.OnValueChanged.AddListener(_ => onChange());
        return toggle;
    }

    public Text Text(string name, string content = "", SceneObject? parent = null)
    {
        var text = Place(name, parent).AddComponent<Text>();
        text.Content = content;
        return text;
    }

    public AudioSource Source(string name, SceneObject owner)
    {
        var source = Engine.CreateObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = AudioClip.FromFloat(name, new float[800], 1, 8000);
        return source;
    }

    /// <summary>How many times <paramref name="source"/>'s clip has been started.</summary>
    public int Plays(AudioSource? source) => Sounds.Starts(source?.Clip);

    /// <summary>Clicks the centre of <paramref name="widget"/> and runs the frames of the press and the release.</summary>
    public void Click(Selectable widget)
    {
        Keys.ClickWidget(widget);
        Test.Frames(2);
    }

    /// <summary>Taps the device's back key and runs the frame that sees it.</summary>
    public void Back()
    {
        Keys.TapKey(Engine.Input.BackKey);
        Test.Frames(1);
    }

    public void Frames(int n) => Test.Frames(n);

    public void Seconds(float s) => Test.Seconds(s);

    public void Dispose() => Test.Dispose();

    private T Control<T>(string name, SceneObject? parent) where T : Component, new()
    {
        var obj = Place(name, parent);
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    private SceneObject Place(string name, SceneObject? parent)
    {
        var obj = Engine.CreateObject(name, parent?.Transform ?? canvas);
        int column = slot % 15, row = slot / 15;
        slot++;
        obj.AddComponent<UiRect>().Anchor(Vector2.Zero, new Vector2(Cell - 20f, Cell - 20f), new Vector2(column * Cell, row * Cell));
        return obj;
    }
}
