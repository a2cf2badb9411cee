using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Ads;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Input;
using Wavebreak.TestSupport;

namespace Wavebreak.Game.Tests.Scenes;

/// <summary>The real GamePlay scene on a headless engine with scripted input, the store seeded for a chosen level.</summary>
public sealed class GamePlayStage : IDisposable
{
    public GamePlayStage(int? level = 1, int demo = 1, Action<Platform.Prefs.IPrefsStore>? seed = null)
    {
        Input = new ScriptedInputBackend();
        Test = new TestEngine(backends: new EngineOptions { Input = Input });
        GameScenes.Register(Engine);
        if (level is int n)
        {
            Prefs.SetInt(PrefsKeys.FirstPlay, 1);
            Prefs.SetInt(PrefsKeys.LevelNumber, n);
        }
        Prefs.SetInt(PrefsKeys.Demo, demo);
        Prefs.SetInt(PrefsKeys.Music, 1);
        Prefs.SetInt(PrefsKeys.Sound, 1);
        seed?.Invoke(Prefs);
        Engine.Scenes.LoadNow(GameScenes.GamePlay);
        Test.Frames(2);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public Platform.Prefs.IPrefsStore Prefs => Test.Prefs;

    public ScriptedInputBackend Input { get; }

    public gameManager Gm => gameManager.instance!;

    public SceneObject Player => Gm.Player!;

    public bool Shown(SceneObject? obj) => obj is not null && obj.ActiveInHierarchy;

    public bool DialogShown(int index) => Shown(Gm.Dialogs[index]);

    /// <summary>Kills every enemy of the wave in play through "ApplyDamage", as the player's rounds do.</summary>
    public void KillWave()
    {
        var wave = WaveEnemyCounter.instance!.SceneObject.Transform;
        var enemies = new List<SceneObject>();
        for (int i = 0; i < wave.ChildCount; i++)
            enemies.Add(wave.GetChild(i).SceneObject);
        foreach (var enemy in enemies)
            enemy.Send("ApplyDamage", 10_000);
        Test.Frames(2);
    }

    /// <summary>Clears every wave of the level in order, waiting out the pause before each next wave.</summary>
    public int KillAllWaves()
    {
        Test.Seconds(1f);
        int waves = WaveController.instance!.TotalWaves;
        for (int w = 0; w < waves; w++)
        {
            Assert.True(Test.Until(() => WaveController.instance!.CurrentWave == w && WaveEnemyCounter.instance!.SceneObject.ActiveInHierarchy, 8f), $"wave {w + 1} did not start");
            KillWave();
        }
        return waves;
    }

    /// <summary>Moves the player onto <paramref name="zone"/> and lets the trigger see it.</summary>
    public void WalkInto(SceneObject zone)
    {
        Player.Transform.Position = zone.Transform.Position;
        Test.Frames(3);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, closing any full-screen ad as a player would.</summary>
    public bool Until(Func<bool> condition, float maxSeconds) => Test.Until(() =>
    {
        (Engine.Ads.Sdk as LocalAdNetwork)?.CloseShowingAd();
        return condition();
    }, maxSeconds);

    public void Dispose() => Test.Dispose();
}
