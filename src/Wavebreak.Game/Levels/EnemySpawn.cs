using System.Numerics;

namespace Wavebreak.Game.Levels;

/// <summary>
/// One enemy of a wave, in the level's coordinates (the level root sits at the origin). <see cref="Position"/> is where
/// the enemy appears: the first post of a waypoint soldier, the spawn point of the others.
/// </summary>
public sealed record EnemySpawn
{
    public required EnemyKind Kind { get; init; }

    public required Vector3 Position { get; init; }

    /// <summary>The two posts of a waypoint soldier; empty for other kinds.</summary>
    public IReadOnlyList<Vector3> Posts { get; init; } = Array.Empty<Vector3>();

    /// <summary>Route points of a patrol soldier, in visiting order; may be empty.</summary>
    public IReadOnlyList<Vector3> Route { get; init; } = Array.Empty<Vector3>();

    /// <summary>Height above the ground a drone hovers at; 0 for soldiers.</summary>
    public float HoverHeight { get; init; }

    public bool IsSoldier => Kind != EnemyKind.Drone;
}
