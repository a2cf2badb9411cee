namespace Wavebreak.Platform.Rendering;

/// <summary>How an <see cref="OcclusionBaker"/> samples and how dark it bakes. Lengths in metres.</summary>
public sealed record OcclusionSettings
{
    /// <summary>Edge of the occupancy cells the rays read; default a quarter metre.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>How far a ray looks for an occluder; hits count nearly fully, fading quickly to nothing near this range.</summary>
    public float Range { get; init; } = 2.5f;

    /// <summary>How dark a fully enclosed vertex gets: its colour is multiplied by 1 − strength.</summary>
    public float Strength { get; init; } = 0.7f;

    /// <summary>Rays per vertex, spread over the hemisphere around its normal in one fixed pattern.</summary>
    public int RayCount { get; init; } = 10;

    /// <summary>Large flat faces are split into a grid this fine where their darkening changes across them.</summary>
    public float FaceCell { get; init; } = 1f;

    /// <summary>How far the darkening may stray from a straight blend across a face before it keeps a split line.</summary>
    public float Tolerance { get; init; } = 0.03f;
}
