using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.Levels;

/// <summary>One level as built into the gameplay scene, with the objects other code and tests look for.</summary>
public sealed record BuiltLevel
{
    public required LevelData Data { get; init; }

    /// <summary>The level's root under the level parent; hidden until the gameplay controller shows it.</summary>
    public required SceneObject Root { get; init; }

    public required SceneObject StartPoint { get; init; }

    /// <summary>The wave objects in order, children of the level's wave controller; none unless the level is the one shown.</summary>
    public required IReadOnlyList<SceneObject> Waves { get; init; }

    /// <summary>The drone group of each wave, by wave index.</summary>
    public required IReadOnlyList<SceneObject> DroneGroups { get; init; }

    /// <summary>The finish trigger, tagged "LevelComplete".</summary>
    public required SceneObject Finish { get; init; }

    /// <summary>The fail triggers, tagged "LevelFail".</summary>
    public required IReadOnlyList<SceneObject> FailTriggers { get; init; }

    /// <summary>The level's ground and obstacles for a navigation bake; null for a hidden level, which is not dressed.</summary>
    public required NavMeshSource? Navigation { get; init; }
}
