using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Rendering;

/// <summary>A mesh's positions and unit normals carried into world space once, for the occlusion bake.</summary>
internal sealed class PlacedMesh
{
    public PlacedMesh(Mesh mesh, Matrix4x4 transform)
    {
        Mesh = mesh;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        Points = new Vector3[mesh.VertexCount];
        Normals = new Vector3[mesh.VertexCount];
        for (int i = 0; i < Points.Length; i++)
        {
            Points[i] = Vector3.Transform(mesh.Vertices[i], transform);
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            Normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
    }

    public Mesh Mesh { get; }

    public Vector3[] Points { get; }

    public Vector3[] Normals { get; }

    /// <summary>
    /// Whether triangle <paramref name="t"/> and the next make one flat parallelogram, as box and plane builders write
    /// their faces; <paramref name="quad"/> then names its corners so that (a, b, c) and (a, c, d) keep the triangles'
    /// winding, with b and d the corners off the shared diagonal.
    /// </summary>
    public bool TryQuad(int t, out (int A, int B, int C, int D) quad)
    {
        quad = default;
        var idx = Mesh.Indices;
        int i = t * 3;
        if (i + 5 >= idx.Length)
            return false;
        int lone = Lone(idx, i, i + 3);
        if (lone < 0)
            return false;
        // Turned so the first triangle's own corner comes second: (a, b, c) with the diagonal a–c.
        var (a, b, c) = (idx[i + (lone + 2) % 3], idx[i + lone], idx[i + (lone + 1) % 3]);
        int other = Lone(idx, i + 3, i);
        int d = idx[i + 3 + other];
        // The second triangle must run d → a → c, the same way round as (a, c, d), or the two faces disagree.
        if (idx[i + 3 + (other + 1) % 3] != a || idx[i + 3 + (other + 2) % 3] != c)
            return false;
        if (Vector3.DistanceSquared(Points[a] + Points[c], Points[b] + Points[d]) > 1e-6f)
            return false;
        var n = Normals[a];
        if (Vector3.Dot(n, Normals[b]) < 0.9999f || Vector3.Dot(n, Normals[c]) < 0.9999f || Vector3.Dot(n, Normals[d]) < 0.9999f)
            return false;
        quad = (a, b, c, d);
        return true;
    }

    // The one corner of the triangle at <paramref name="at"/> that the triangle at <paramref name="other"/> lacks, as 0–2,
    // when the two share exactly the other two; −1 otherwise.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Lone(int[] idx, int at, int other)
    {
        int lone = -1;
        for (int k = 0; k < 3; k++)
        {
            int v = idx[at + k];
            if (v == idx[other] || v == idx[other + 1] || v == idx[other + 2])
                continue;
            if (lone >= 0)
                return -1;
            lone = k;
        }
        return lone;
    }
}
