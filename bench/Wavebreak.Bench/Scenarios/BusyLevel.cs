using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Enemies;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Level 25 of the real GamePlay scene at its busiest: every wave shown at once (their drones take off with them),
/// reinforcements from the level's own enemy factory up to <see cref="MinSoldiers"/> soldiers and <see cref="Drones"/>
/// drones, a barrage keeping <see cref="BusyBarrage.InFlight"/> rounds in flight, and the player holding the trigger.
/// Everyone's hit points are raised so the crowd stays alive for the whole run and the clock is pushed out of reach;
/// the rest is the game as shipped. Headless unless the caller gave the engine a render backend.
/// </summary>
internal sealed class BusyLevel
{
    public const int LevelNumber = 25;
    public const int MinSoldiers = 60;
    public const int Drones = 12;
    public const float Delta = 1f / 60f;

    /// <summary>
    /// How far every pooled template's copies are grown after the warm-up. The barrage's peaks keep rising for minutes
    /// (its impacts on concrete went past a warm-up's hundred copies 66 s later); a copy made at a new peak is a
    /// one-off, not per-frame waste, so the bench makes those ahead and measures the frame.
    /// </summary>
    public const float PoolGrowth = 2f;

    /// <summary>
    /// Frames run after <see cref="WarmPools"/> before measuring: reserved copies carry parked physics bodies, and the
    /// world's first step with them sizes its lists, which is loading, not play.
    /// </summary>
    public const int SettleFrames = 60;
    private const float Immortal = 1e9f;

    private readonly List<SceneObject> soldiers = new();
    private readonly List<SceneObject> drones = new();

    /// <param name="levelNumber">Another level opens all its waves too, without reinforcements or the barrage's bounds.</param>
    /// <param name="simulatedRounds">The barrage's rounds fly as simulated bodies with continuous collision instead of swept.</param>
    public BusyLevel(Engine engine, int levelNumber = LevelNumber, bool simulatedRounds = false)
    {
        Engine = engine;
        Seed(engine, levelNumber);
        if (engine.Scenes.IndexOf(GameScenes.GamePlay) < 0)
            GameScenes.Register(engine);
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        // The controller starts, shows the level and places the player; the waves are then opened by hand.
        engine.Step(Delta);
        Manager = gameManager.instance!;
        Manager.gameTime = Immortal;
        Level = Manager.AllLevelsData[levelNumber - 1].Levels!;
        OpenEveryWave();
        if (levelNumber == LevelNumber)
            Reinforce();
        engine.Step(Delta);
        Collect();
        Player = Manager.Player!;
        Barrage = Player.Engine.CreateObject("Barrage").AddComponent<BusyBarrage>();
        Barrage.Simulated = simulatedRounds;
        var gunner = Player.AddComponent<BusyGunner>();
        gunner.Weapons = Player.GetComponent<WeaponController>();
        MakeImmortal(Player);
    }

    public Engine Engine { get; }

    public gameManager Manager { get; }

    public SceneObject Level { get; }

    public SceneObject Player { get; }

    public BusyBarrage Barrage { get; }

    public IReadOnlyList<SceneObject> Soldiers => soldiers;

    public IReadOnlyList<SceneObject> DroneObjects => drones;

    public void Frame(int _) => Engine.Step(Delta);

    /// <summary>Ends a warm-up: tops up the pool of every template the level has taken copies of.</summary>
    public int WarmPools() => Engine.Pool.Grow(PoolGrowth);

    /// <summary>Soldiers and drones still standing and active.</summary>
    public (int Soldiers, int Drones) CountAlive() => (CountActive(soldiers), CountActive(drones));

    private static int CountActive(List<SceneObject> list)
    {
        int n = 0;
        foreach (var o in list)
            if (o.IsAlive() && o.ActiveInHierarchy && o.GetComponent<DamageManager>() is { IsDead: false })
                n++;
        return n;
    }

    private static void Seed(Engine engine, int levelNumber)
    {
        engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        engine.Prefs.SetInt(PrefsKeys.LevelNumber, levelNumber);
    }

    private void OpenEveryWave()
    {
        var waves = Level.GetComponentInChildren<WaveController>()!;
        for (int i = 0; i < waves.Transform.ChildCount; i++)
            waves.Transform.GetChild(i).SceneObject.SetActive(true);
    }

    // More soldiers and drones of level 25's own tier, beside the level's own spawn points, up to the counts asked for.
    private void Reinforce()
    {
        var data = LevelBuilder.FromFiles().Levels[LevelNumber - 1];
        var waves = Level.GetComponentInChildren<WaveController>()!.Transform;
        var air = Level.GetComponentInChildren<AirSupport>()!;
        var factory = new ArsenalEnemyFactory(EffectTemplates.Build(Engine));
        var soldierSpawns = data.Waves.SelectMany(w => w.Enemies).Where(e => e.IsSoldier).ToList();
        var droneSpawns = data.Waves.SelectMany(w => w.Enemies).Where(e => !e.IsSoldier).ToList();
        int soldiersWanted = Math.Max(0, MinSoldiers - soldierSpawns.Count);
        for (int i = 0; i < soldiersWanted; i++)
            Add(factory, data, waves.GetChild(i % waves.ChildCount), Beside(soldierSpawns[i % soldierSpawns.Count], new Vector3(1.2f, 0f, 0f)));
        for (int i = 0; i < Drones - droneSpawns.Count; i++)
            Add(factory, data, air.Groups[i % air.Groups.Count].Transform, Beside(droneSpawns[i % droneSpawns.Count], new Vector3(3f, 1.5f, 3f)));
    }

    private void Add(ArsenalEnemyFactory factory, LevelData data, Transform parent, EnemySpawn spawn) =>
        factory.Create(new EnemyRequest
        {
            Engine = Engine, Parent = parent, Level = data, Wave = 0, Spawn = spawn, FaceToward = data.Start,
        });

    private static EnemySpawn Beside(EnemySpawn s, Vector3 offset) => s with
    {
        Position = s.Position + offset,
        Posts = s.Posts.Select(p => p + offset).ToList(),
    };

    private void Collect()
    {
        var found = new List<DamageManager>();
        Engine.FindObjectsOfType(found);
        foreach (var d in found)
        {
            if (!d.SceneObject.ActiveInHierarchy)
                continue;
            if (d.SceneObject.Tag == Tags.Enemy)
                soldiers.Add(d.SceneObject);
            else if (d.SceneObject.Tag == Tags.Drone)
                drones.Add(d.SceneObject);
            else
                continue;
            d.HP = Immortal;
        }
    }

    private static void MakeImmortal(SceneObject obj)
    {
        if (obj.GetComponent<DamageManager>() is { } d)
            d.HP = Immortal;
    }
}
