namespace Wavebreak.Game.Levels;

/// <summary>The kinds of enemy a wave can hold, as written in the level file ("waypoint", "patrol", "drone").</summary>
public enum EnemyKind
{
    /// <summary>A soldier walking back and forth between two posts.</summary>
    Waypoint,

    /// <summary>A soldier hunting the player on the navigation mesh, starting at its spawn point and walking its route.</summary>
    Patrol,

    /// <summary>A flying drone over the level; its death does not count toward the wave.</summary>
    Drone,
}
