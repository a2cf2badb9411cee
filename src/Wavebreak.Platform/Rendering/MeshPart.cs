using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>One piece of a merged mesh: a mesh, where it sits in the merged mesh, and an optional colour baked into its vertices.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Color = null);
