using System.Numerics;
using Wavebreak.Game.Ads;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.Rendering;
using Wavebreak.Platform.UI;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Fixtures;

/// <summary>
/// A small gameplay scene built in code: a few levels of a cube each (optionally with waves of enemies and a finish
/// trigger), their start points, a hidden player, the head-up objects, dialogs, widgets and audio sources the
/// controller needs, and an ad policy kept across loads that records the placements asked for. Every load of the
/// scene rebuilds it, and the properties below then name the new objects.
/// </summary>
public sealed class GameplayFixture : IDisposable
{
    public const string SceneName = "GamePlay";

    private readonly int levelCount;

    public GameplayFixture(int levels = 5, int seed = 1, IPrefsStore? prefs = null, EngineOptions? backends = null)
    {
        levelCount = levels;
        Test = new TestEngine(seed, prefs, backends);
        Engine.Scenes.Register(gameManager.MainMenuScene, _ => { });
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.SceneLoaded += name => Loads.Add(name);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public IPrefsStore Prefs => Test.Prefs;

    /// <summary>Time limit in seconds by level index; a level without an entry has none.</summary>
    public Dictionary<int, float> TimeLimits { get; } = new();

    /// <summary>Enemies per wave by level index; a level without an entry has no waves.</summary>
    public Dictionary<int, int[]> Waves { get; } = new();

    /// <summary>Runs after each level is built, with the level's root and index, for content a test adds.</summary>
    public Action<Engine, SceneObject, int>? DressLevel { get; set; }

    /// <summary>Whether an ad policy exists; set before <see cref="Start"/>.</summary>
    public bool WithAds { get; set; } = true;

    /// <summary>Every placement asked of the ad policy, across scene loads.</summary>
    public List<adLocation> Placements { get; } = new();

    /// <summary>Names of the scenes loaded, in order.</summary>
    public List<string> Loads { get; } = new();

    public gameManager Manager { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public List<SceneObject> Levels { get; } = new();

    public List<SceneObject> StartPoints { get; } = new();

    public List<SceneObject> Dialogs { get; } = new();

    /// <summary>Wave objects of each level that has waves, by level index.</summary>
    public Dictionary<int, List<SceneObject>> WaveObjects { get; } = new();

    /// <summary>Finish triggers of the levels that have waves, by level index.</summary>
    public Dictionary<int, SceneObject> Finishes { get; } = new();

    public SceneObject Hud => Manager.hud!;

    public SceneObject Controls => Manager.CTRLhud!;

    public SceneObject FailTrigger { get; private set; } = null!;

    /// <summary>The states the clock text's animator entered after resting.</summary>
    public List<string> TimerAnimations { get; } = new();

    public int Vibrations { get; private set; }

    public float Delta => TestEngine.DefaultDelta;

    /// <summary>Stores <paramref name="levelNumber"/> (1-based) as a returning player's pick, loads the scene and runs its first frame.</summary>
    public GameplayFixture Start(int? levelNumber = null)
    {
        if (levelNumber is int n)
        {
            Prefs.SetInt(PrefsKeys.FirstPlay, 1);
            Prefs.SetInt(PrefsKeys.LevelNumber, n);
        }
        if (WithAds)
            CreateAds();
        Engine.Device.Vibrated += () => Vibrations++;
        Engine.Scenes.LoadNow(SceneName);
        Test.Frames(1);
        return this;
    }

    public void Frames(int n) => Test.Frames(n);

    public void Seconds(float s) => Test.Seconds(s);

    /// <summary>Credits one kill to the wave in play, as the damage model does when an "Enemy" dies.</summary>
    public void KillEnemy() => WaveEnemyCounter.instance!.OnEnemyKill();

    public void Dispose() => Test.Dispose();

    private void CreateAds()
    {
        var ads = Engine.CreateObject("Ads").AddComponent<AdsManager>();
        ads.PlacementRequested += Placements.Add;
    }

    private void Build(Engine e)
    {
        Levels.Clear();
        StartPoints.Clear();
        Dialogs.Clear();
        WaveObjects.Clear();
        Finishes.Clear();
        TimerAnimations.Clear();
        var gm = e.CreateObject("GameManager").AddComponent<gameManager>();
        Manager = gm;
        BuildLevels(e, gm);
        BuildPlayer(e, gm);
        BuildHud(e, gm);
        BuildAudio(e, gm);
        gm.sky.Add(new Material(ShaderKind.Unlit, "sky-day"));
        gm.sky.Add(new Material(ShaderKind.Unlit, "sky-dusk"));
        gm.speedMultiplier = 2f;
    }

    private void BuildLevels(Engine e, gameManager gm)
    {
        gm.LevelParent = e.CreateObject("Levels");
        gm.LevelPositionsParent = e.CreateObject("LevelPositions");
        var cube = MeshBuilder.Box();
        for (int i = 0; i < levelCount; i++)
        {
            var level = e.CreateObject("Level " + (i + 1), gm.LevelParent.Transform);
            level.SetActive(false);
            e.CreateObject("Cube", level.Transform).AddComponent<MeshRenderer>().Mesh = cube;
            var start = e.CreateObject("Start " + (i + 1), gm.LevelPositionsParent.Transform);
            start.Transform.Position = new Vector3(10f * i, 0f, 5f);
            start.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * (i + 1));
            Levels.Add(level);
            StartPoints.Add(start);
            gm.AllLevelsData.Add(new LevelsData
            {
                IfLevelConsistTime = TimeLimits.ContainsKey(i),
                LevelsTime = TimeLimits.GetValueOrDefault(i),
            });
            if (Waves.TryGetValue(i, out var waves))
                BuildWaves(e, level, i, waves);
            DressLevel?.Invoke(e, level, i);
        }
    }

    private void BuildWaves(Engine e, SceneObject level, int index, int[] enemiesPerWave)
    {
        Finishes[index] = TriggerZone(e, "Finish", level.Transform, Tags.LevelComplete, new Vector3(10f * index, 0f, -20f));
        var controller = e.CreateObject("Waves", level.Transform);
        controller.AddComponent<WaveController>();
        var waves = new List<SceneObject>();
        for (int w = 0; w < enemiesPerWave.Length; w++)
        {
            var wave = e.CreateObject("Wave " + (w + 1), controller.Transform);
            wave.SetActive(false);
            wave.AddComponent<WaveEnemyCounter>().IsLastWave = w == enemiesPerWave.Length - 1;
            for (int k = 0; k < enemiesPerWave[w]; k++)
                Tagged(e.CreateObject($"Enemy {w + 1}.{k + 1}", wave.Transform), Tags.Enemy);
            waves.Add(wave);
        }
        WaveObjects[index] = waves;
    }

    private void BuildPlayer(Engine e, gameManager gm)
    {
        Player = Tagged(e.CreateObject("Player"), Tags.Player);
        Player.AddComponent<CharacterController>();
        Player.AddComponent<CheckTriggers>();
        Player.SetActive(false);
        gm.Player = Player;
        FailTrigger = TriggerZone(e, "Fail zone", null, Tags.LevelFail, new Vector3(0f, 0f, 40f));
    }

    private void BuildHud(Engine e, gameManager gm)
    {
        var canvas = e.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = canvas.Transform;
        gm.hud = e.CreateObject("Hud", ui);
        gm.CTRLhud = e.CreateObject("Controls", ui);
        gm.TimeUi = e.CreateObject("Time panel", gm.hud.Transform);
        gm.gamePlayTime = e.CreateObject("Time text", gm.TimeUi.Transform).AddComponent<Text>();
        var probe = e.CreateObject("Clock probe").AddComponent<AnimationProbe>();
        (probe.Watched, probe.Played) = (ClockAnimation.AddTo(gm.gamePlayTime), TimerAnimations);
        gm.timeAlarm = Hidden(e.CreateObject("Time alarm", ui));
        gm.WaveEnemyKilledTxt = e.CreateObject("Kills", gm.hud.Transform).AddComponent<Text>();
        gm.CoinsCountTxt = e.CreateObject("Coins", gm.hud.Transform).AddComponent<Text>();
        gm.TotalCoinsCountTxt = e.CreateObject("Total coins", ui).AddComponent<Text>();
        gm.HealthFillImg = e.CreateObject("Health", gm.hud.Transform).AddComponent<Image>();
        gm.NextWaveIndication = Hidden(e.CreateObject("Next wave", ui));
        gm.AmmoRewardIndication = Hidden(e.CreateObject("Ammo reward", ui));
        gm.GotoFinalPosition = Hidden(e.CreateObject("Go to finish", ui));
        gm.Loading = Hidden(e.CreateObject("Loading", ui));
        foreach (string name in new[] { "Pause", "Level complete", "Final level", "Level fail", "Settings" })
            Dialogs.Add(e.CreateObject(name + " dialog", ui));
        gm.Dialogs.AddRange(Dialogs);
        BuildToggles(e, gm, ui);
    }

    private static void BuildToggles(Engine e, gameManager gm, Transform ui)
    {
        gm.MusicToggle = e.CreateObject("Music toggle", ui).AddComponent<Toggle>();
        gm.MusicToggle.OnValueChanged.AddListener(_ => gm.MusicController());
        gm.SoundToggle = e.CreateObject("Sound toggle", ui).AddComponent<Toggle>();
        gm.SoundToggle.OnValueChanged.AddListener(_ => gm.SoundController());
    }

    private static void BuildAudio(Engine e, gameManager gm)
    {
        var clip = AudioClip.FromFloat("tone", new float[8000 * 3], 1, 8000);
        AudioSource Source(string name, bool loop = false)
        {
            var s = e.CreateObject(name, gm.SceneObject.Transform).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = loop;
            return s;
        }
        gm.BgmSFX = Source("Music", loop: true);
        gm.BtnSFX = Source("Click");
        gm.LevelWinSFx = Source("Win");
        gm.LevelFail = Source("Fail");
    }

    /// <summary>Moves the player to <paramref name="zone"/>'s position, as walking into it would, and runs a frame for the trigger.</summary>
    public void WalkInto(SceneObject zone)
    {
        Player.Transform.Position = zone.Transform.Position;
        Test.Frames(2);
    }

    private static SceneObject TriggerZone(Engine e, string name, Transform? parent, string tag, Vector3 position)
    {
        var zone = Tagged(e.CreateObject(name, parent), tag);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        return zone;
    }

    private static SceneObject Tagged(SceneObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
