namespace Wavebreak.Game.Content;

/// <summary>Choices the host passes to the game's scenes.</summary>
public sealed record GameSceneOptions
{
    /// <summary>The 1-based level a level preview shows.</summary>
    public int Level { get; init; } = 1;
}
