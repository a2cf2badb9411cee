using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Levels;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// The level builder's enemies made real: waypoint and patrol soldiers and drones from <see cref="EnemyFactory"/>'s
/// templates. Difficulty rises in tiers of <see cref="LevelsPerTier"/> levels; each tier's templates are built the first
/// time one of its levels asks for an enemy and kept on the engine (<see cref="KeptEnemyTemplates"/>), so every load of
/// the gameplay scene spawns from the same templates. The player's difficulty is read as the levels are
/// built, and templates are kept per tier and difficulty, so a change shows from the next build on. A patrol soldier hunts the player by itself, so
/// the route the level gives it is not followed.
/// </summary>
public sealed class ArsenalEnemyFactory : IEnemyFactory
{
    public const int LevelsPerTier = 5;

    /// <summary>Half the size of the box of sky a drone wanders, around its spawn point.</summary>
    public static readonly Vector3 DroneRange = new(8f, 1.5f, 8f);

    private readonly int levelCount;
    private EffectSet? fx;

    /// <param name="fx">The scene's effects, when its builder made them already; otherwise the factory makes its own.</param>
    public ArsenalEnemyFactory(EffectSet? fx = null, int levelCount = 25)
    {
        this.fx = fx;
        this.levelCount = levelCount;
    }

    public SceneObject Create(EnemyRequest request)
    {
        var engine = request.Engine;
        var enemies = TierOf(engine, request.Level.Number);
        var spawn = request.Spawn;
        var obj = spawn.Kind switch
        {
            EnemyKind.Waypoint => Waypoint(engine, enemies, request),
            EnemyKind.Drone => Drone(engine, enemies, request),
            _ => EnemyFactory.SpawnPatrol(engine, enemies, request.Parent.TransformPoint(spawn.Position), Quaternion.Identity, request.Parent),
        };
        if (spawn.Kind != EnemyKind.Drone)
            Face(obj.Transform, request.FaceToward - spawn.Position, request.Parent);
        if (obj.GetComponentInChildren<SoldierUniform>(includeInactive: true) is { } uniform)
            uniform.Environment = request.Level.Environment;
        obj.Name = EnemyNames.Of(spawn.Kind, request.Wave + 1, request.Parent.ChildCount);
        return obj;
    }

    /// <summary>The templates for the tier of level <paramref name="levelNumber"/> (1-based).</summary>
    public EnemyTemplates TierOf(Engine engine, int levelNumber)
    {
        // An effect set of a scene that has gone is replaced by the engine's kept one.
        if (fx is null || !fx.Death.IsAlive())
            fx = EffectTemplates.Build(engine);
        int tier = Math.Max(0, levelNumber - 1) / LevelsPerTier;
        return KeptEnemyTemplates.Of(engine).For(engine, fx, tier, PlayerSettings.Of(engine).Difficulty, levelCount);
    }

    private static SceneObject Waypoint(Engine engine, EnemyTemplates enemies, EnemyRequest request)
    {
        var posts = request.Spawn.Posts;
        var first = posts.Count > 0 ? posts[0] : request.Spawn.Position;
        var second = posts.Count > 1 ? posts[1] : first;
        return EnemyFactory.SpawnWaypoint(engine, enemies, first, second, request.Parent);
    }

    private static SceneObject Drone(Engine engine, EnemyTemplates enemies, EnemyRequest request)
    {
        var centre = request.Parent.TransformPoint(request.Spawn.Position + new Vector3(0f, request.Spawn.HoverHeight, 0f));
        var drone = EnemyFactory.SpawnDrone(engine, enemies, centre - DroneRange, centre + DroneRange, request.Parent);
        drone.Transform.Position = centre;
        return drone;
    }

    private static void Face(Transform enemy, Vector3 toward, Transform parent)
    {
        toward.Y = 0f;
        if (toward.LengthSquared() > 0.01f)
            enemy.Rotation = parent.Rotation * MathX.LookRotation(toward, Vector3.UnitY);
    }
}
