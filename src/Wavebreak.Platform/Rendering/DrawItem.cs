using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>One mesh drawn once with one material at one world matrix (System.Numerics convention).</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Squared distance from the camera to the mesh's centre; orders blended surfaces back to front.</summary>
    public float DistanceSquared;
}
