namespace Wavebreak.Platform.Rendering;

/// <summary>One material slot's share of a <see cref="MeshAssembly"/>: the slot number and its merged mesh.</summary>
public readonly record struct AssembledMesh(int Slot, Mesh Mesh);
