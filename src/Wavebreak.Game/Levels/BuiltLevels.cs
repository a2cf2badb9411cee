using Wavebreak.Game.World;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels;

/// <summary>What <see cref="LevelBuilder.Build"/> made: every level, the environment sets, the fog controller and the skies.</summary>
public sealed record BuiltLevels
{
    /// <summary>Agents keep half a unit from walls; cells of a quarter unit keep doorways between props open.</summary>
    public static readonly NavMeshSettings NavSettings = new() { CellSize = 0.25f, AgentRadius = 0.5f };

    public required IReadOnlyList<BuiltLevel> Levels { get; init; }

    /// <summary>Index of the level the scene shows, whose fog, light and navigation are set up.</summary>
    public required int Shown { get; init; }

    /// <summary>The environment sets, by <see cref="EnvironmentType"/> value.</summary>
    public required IReadOnlyList<SceneObject> Environments { get; init; }

    /// <summary>The scene's fog controller; its music source waits for a clip (<see cref="FogController.SuggestedBgm"/>).</summary>
    public required FogController Fog { get; init; }

    /// <summary>Every sky, by the sky index of the level file.</summary>
    public required IReadOnlyList<Material> Skies { get; init; }
}
