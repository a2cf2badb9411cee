using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Levels;

/// <summary>
/// What an <see cref="IEnemyFactory"/> is asked to make: one enemy of a wave, to be created under <see cref="Parent"/>.
/// Soldiers go directly under their wave object (the wave counts its direct children); drones under the level's air
/// group of that wave, since their deaths do not count. Positions are local to the parent, which sits at the level's
/// origin, so the level file's points can be used as they are.
/// </summary>
public sealed record EnemyRequest
{
    public required Engine Engine { get; init; }

    public required Transform Parent { get; init; }

    public required LevelData Level { get; init; }

    /// <summary>0-based index of the wave the enemy belongs to.</summary>
    public required int Wave { get; init; }

    public required EnemySpawn Spawn { get; init; }

    /// <summary>Marker objects on the route of a patrol soldier, in visiting order (a waypoint follower's list); empty otherwise.</summary>
    public IReadOnlyList<SceneObject> RoutePoints { get; init; } = Array.Empty<SceneObject>();

    /// <summary>The level's start point, which a freshly placed enemy faces.</summary>
    public required Vector3 FaceToward { get; init; }
}
