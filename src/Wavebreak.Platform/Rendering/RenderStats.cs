namespace Wavebreak.Platform.Rendering;

/// <summary>Counts of the last rendered frame, summed over its cameras.</summary>
public readonly record struct RenderStats(int Cameras, int MeshesDrawn, int Culled, int InstanceBatches, int Lines, int ImageEffects);
