using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Rendering;

/// <summary>Writes a baked mesh's triangles and grid blocks out as meshes, starting another when one would pass the vertex limit.</summary>
internal sealed class BakeWriter
{
    private readonly string name;
    private readonly List<(string Name, MeshData Data)> done = new();
    // Per source vertex, its index in the mesh being written, or −1 when it has not been copied into it yet.
    private readonly int[] copied;
    private MeshData data = new();
    // The grid face being written, and per grid point its vertex in the mesh being written.
    private readonly Dictionary<int, int> gridVertex = new();
    private Mesh? faceMesh;
    private GridFace? face;
    private FaceShade faceShade;

    public BakeWriter(string name, int sourceVertices)
    {
        this.name = name;
        copied = new int[sourceVertices];
        Array.Fill(copied, -1);
    }

    /// <summary>
    /// Copies triangle <paramref name="t"/> of <paramref name="mesh"/>, each vertex's colour times its shade: the entry of
    /// <paramref name="shade"/> that <paramref name="pointOf"/> names for it, or none (negative) for no change.
    /// </summary>
    public void Triangle(Mesh mesh, int t, int[] pointOf, float[] shade)
    {
        Reserve(3);
        for (int k = 0; k < 3; k++)
        {
            int i = mesh.Indices[t * 3 + k];
            if (copied[i] < 0)
                copied[i] = Add(mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i], MeshKit.Shade(ColorOf(mesh, i), pointOf[i] < 0 ? 1f : shade[pointOf[i]]));
            data.Indices.Add(copied[i]);
        }
    }

    /// <summary>
    /// Starts a grid face: the blocks that follow place their vertices on its grid, shaded by the point under each,
    /// and share the vertex of a grid point within one mesh.
    /// </summary>
    public void BeginFace(Mesh mesh, GridFace f, FaceShade shade)
    {
        (faceMesh, face, faceShade) = (mesh, f, shade);
        gridVertex.Clear();
    }

    /// <summary>
    /// A block of the face from grid point (<paramref name="i0"/>, <paramref name="j0"/>) to (<paramref name="i1"/>,
    /// <paramref name="j1"/>) with <paramref name="edge"/>, the grid points on its edges counter-clockwise from its
    /// first corner: two triangles when those are its corners alone, else a fan round its centre through every one.
    /// </summary>
    public void Block(int i0, int j0, int i1, int j1, List<(int I, int J)> edge)
    {
        Reserve(edge.Count + 1);
        if (edge.Count == 4)
        {
            int p0 = GridVertex(edge[0]), p2 = GridVertex(edge[2]);
            data.Indices.AddRange(stackalloc[] { p0, GridVertex(edge[1]), p2, p0, p2, GridVertex(edge[3]) });
            return;
        }
        var f = face!;
        float centreShade = (faceShade[i0, j0] + faceShade[i1, j0] + faceShade[i0, j1] + faceShade[i1, j1]) * 0.25f;
        int centre = FaceVertex((f.Us[i0] + f.Us[i1]) * 0.5f, (f.Vs[j0] + f.Vs[j1]) * 0.5f, centreShade);
        for (int k = 0; k < edge.Count; k++)
            data.Indices.AddRange(stackalloc[] { centre, GridVertex(edge[k]), GridVertex(edge[(k + 1) % edge.Count]) });
    }

    private int GridVertex((int I, int J) p)
    {
        int key = p.I * face!.Vs.Length + p.J;
        if (!gridVertex.TryGetValue(key, out int index))
            gridVertex[key] = index = FaceVertex(face.Us[p.I], face.Vs[p.J], faceShade[p.I, p.J]);
        return index;
    }

    // A vertex of the face at (u, v) along its sides: position, texture coordinate and colour blended from its corners.
    private int FaceVertex(float u, float v, float shade)
    {
        var (mesh, f) = (faceMesh!, face!);
        var (a, b, d) = (mesh.Vertices[f.A], mesh.Vertices[f.B], mesh.Vertices[f.D]);
        var (ta, tb, td) = (mesh.Uvs[f.A], mesh.Uvs[f.B], mesh.Uvs[f.D]);
        var color = Blend(Blend(ColorOf(mesh, f.A), ColorOf(mesh, f.B), u), Blend(ColorOf(mesh, f.D), ColorOf(mesh, f.C), u), v);
        return Add(a + (b - a) * u + (d - a) * v, mesh.Normals[f.A], ta + (tb - ta) * u + (td - ta) * v, MeshKit.Shade(color, shade));
    }

    /// <summary>
    /// Every mesh written, not yet made into meshes; the first is named as the source mesh, the others after it with a
    /// running number.
    /// </summary>
    public BakedMeshes Finish()
    {
        Seal();
        return new BakedMeshes(done);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Add(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        data.Positions.Add(p);
        data.Normals.Add(n);
        data.Uvs.Add(uv);
        data.Colors.Add(c);
        return data.Positions.Count - 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color Blend(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private void Reserve(int vertices)
    {
        if (data.Positions.Count + vertices > Mesh.MaxVertices)
            Seal();
    }

    private void Seal()
    {
        if (data.Positions.Count == 0)
            return;
        done.Add((done.Count == 0 ? name : $"{name} +{done.Count}", data));
        data = new MeshData();
        Array.Fill(copied, -1);
        gridVertex.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color ColorOf(Mesh mesh, int i) => mesh.Colors?[i] ?? Color.White;
}
