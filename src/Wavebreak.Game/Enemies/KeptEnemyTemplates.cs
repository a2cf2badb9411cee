using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// The enemy templates built on an engine, one set per difficulty tier, player difficulty and length of the level list,
/// kept across scene loads with their GPU copies: they hold nothing of a scene (the hit marker is added to each copy),
/// so a Retry or Next builds no soldier rig. Main thread only.
/// </summary>
public sealed class KeptEnemyTemplates
{
    private readonly Dictionary<(int Tier, Difficulty Difficulty, int LevelCount), EnemyTemplates> made = new();
    private EffectSet? madeWith;

    private KeptEnemyTemplates()
    {
    }

    public static KeptEnemyTemplates Of(Engine engine) => engine.Services.GetOrAdd(_ => new KeptEnemyTemplates());

    /// <summary>The templates of <paramref name="tier"/> (0-based) at <paramref name="difficulty"/>, built with <paramref name="fx"/> on first use.</summary>
    public EnemyTemplates For(Engine engine, EffectSet fx, int tier, Difficulty difficulty, int levelCount)
    {
        // Templates built with another effect set would spawn its effects: start over.
        if (!ReferenceEquals(fx, madeWith))
        {
            made.Clear();
            madeWith = fx;
        }
        var key = (tier, difficulty, levelCount);
        if (made.TryGetValue(key, out var enemies) && enemies.PatrolSoldier.IsAlive())
            return enemies;
        var tuning = EnemyTuning.ForLevel(tier * ArsenalEnemyFactory.LevelsPerTier, levelCount).For(difficulty);
        made[key] = enemies = engine.KeepingTemplates(() => EnemyFactory.Build(engine, fx, tuning));
        Keep(engine, enemies);
        return enemies;
    }

    private static void Keep(Engine engine, EnemyTemplates enemies)
    {
        foreach (var t in new[] { enemies.PatrolSoldier, enemies.WaypointSoldier, enemies.Drone })
        {
            KeptDrawing.Keep(engine.Rendering, t);
            if (t.GetComponentInChildren<WeaponLauncher>(includeInactive: true) is { } launcher)
                foreach (var part in new[] { launcher.Missile, launcher.Muzzle })
                    if (part is not null)
                        KeptDrawing.Keep(engine.Rendering, part);
        }
    }
}
