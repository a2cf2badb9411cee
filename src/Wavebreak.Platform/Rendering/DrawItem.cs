using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>One mesh drawn once with one material at one world matrix (System.Numerics convention).</summary>
public struct DrawItem
{
    /// <summary>The mesh to draw.</summary>
    public Mesh Mesh;
    /// <summary>The material to draw it with.</summary>
    public Material Material;
    /// <summary>The mesh's local-to-world matrix, System.Numerics convention.</summary>
    public Matrix4x4 World;

    /// <summary>Squared distance from the camera to the mesh's centre; orders blended surfaces back to front.</summary>
    public float DistanceSquared;
}
