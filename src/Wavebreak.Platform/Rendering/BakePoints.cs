using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>The world points an occlusion bake shades, each with its unit normal, in the order they were planned.</summary>
internal sealed class BakePoints
{
    // Two lists of a type the mesh builders already use, rather than one of pairs, so a cold start compiles nothing more.
    private readonly List<Vector3> points = new();
    private readonly List<Vector3> normals = new();

    public int Count => points.Count;

    public Vector3 Point(int i) => points[i];

    public Vector3 Normal(int i) => normals[i];

    public void Add(Vector3 point, Vector3 normal)
    {
        points.Add(point);
        normals.Add(normal);
    }
}
