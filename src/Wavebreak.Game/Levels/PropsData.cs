namespace Wavebreak.Game.Levels;

/// <summary>How a level's set dressing departs from its environment's defaults.</summary>
public sealed record PropsData
{
    public static readonly PropsData Default = new();

    /// <summary>Scales the number of scattered props; 1 is the environment's usual amount.</summary>
    public float Density { get; init; } = 1f;

    /// <summary>Props placed by hand, on top of the scattered ones.</summary>
    public IReadOnlyList<PropPlacement> Extra { get; init; } = Array.Empty<PropPlacement>();
}
