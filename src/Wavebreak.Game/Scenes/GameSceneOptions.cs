namespace Wavebreak.Game.Scenes;

/// <summary>Choices the host passes to the game's scenes.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The 1-based level a level preview shows.</summary>
    public int Level { get; init; } = 1;

    /// <summary>The level file the gameplay scene plays; null for the one beside the program.</summary>
    public string? LevelsFile { get; init; }
}
