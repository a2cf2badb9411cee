namespace Wavebreak.Platform.Rendering;

/// <summary>One mesh drawn many times with one material: <see cref="Count"/> matrices from <see cref="First"/> in <see cref="DrawList.InstanceMatrices"/>.</summary>
public readonly record struct InstanceBatch(Mesh Mesh, Material Material, int First, int Count);
