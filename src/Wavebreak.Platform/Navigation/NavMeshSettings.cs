namespace Wavebreak.Platform.Navigation;

/// <summary>How a <see cref="NavMesh"/> is baked. Lengths in engine units.</summary>
public sealed record NavMeshSettings
{
    /// <summary>The largest cell size a mesh accepts.</summary>
    public const float MaximumCellSize = 0.5f;

    /// <summary>Edge of one grid cell, above 0 and at most <see cref="MaximumCellSize"/>. Default 0.25.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Obstacles and ground edges are grown by this much, so an agent's centre keeps clear of them. Default 0.5.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Obstacles above the floor by less than this are walked over; taller ones block. Default 2.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>The largest floor height difference between neighbouring cells an agent steps across. Default 0.4.</summary>
    public float MaxStepHeight { get; init; } = 0.4f;

    /// <summary>How far above or below the floor an agent may stand and still count as on the mesh. Default 1.</summary>
    public float MaxSurfaceDistance { get; init; } = 1f;

    /// <summary>A destination off the mesh moves to the nearest mesh point at most this far away (horizontally). Default 2.</summary>
    public float MaxSnapDistance { get; init; } = 2f;

    /// <summary>The most cells a mesh may hold, to keep a wrong input from eating the memory. Default 4,194,304.</summary>
    public int MaximumCells { get; init; } = 1 << 22;

    internal void Validate()
    {
        if (!(CellSize > 0f && CellSize <= MaximumCellSize))
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, $"The cell size must be above 0 and at most {MaximumCellSize}.");
        if (!(AgentRadius >= 0f) || !(AgentHeight > 0f) || !(MaxStepHeight >= 0f) || !(MaxSurfaceDistance >= 0f))
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), "Agent radius, step height and surface distance must be 0 or more, and the agent height above 0.");
    }
}
