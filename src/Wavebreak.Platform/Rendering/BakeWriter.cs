using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Rendering;

/// <summary>Writes a baked mesh's triangles and grids out as meshes, starting another when one would pass the vertex limit.</summary>
internal sealed class BakeWriter
{
    private readonly string name;
    private readonly List<(string Name, MeshData Data)> done = new();
    // Per source vertex, its index in the mesh being written, or −1 when it has not been copied into it yet.
    private readonly int[] copied;
    private MeshData data = new();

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
    /// The kept lines of a grid face, blended from its corners and shaded by the grid point under each vertex; a grid too
    /// big for one mesh goes out in bands of rows, each band repeating the row it shares with the one before.
    /// </summary>
    public void Grid(Mesh mesh, GridFace f, int[] us, int[] vs, FaceShade shade)
    {
        int rows = Math.Max(2, Mesh.MaxVertices / vs.Length);
        for (int r0 = 0; r0 < us.Length - 1; r0 += rows - 1)
            Band(mesh, f, us.AsSpan(r0, Math.Min(rows, us.Length - r0)), vs, shade);
    }

    private void Band(Mesh mesh, GridFace f, ReadOnlySpan<int> us, int[] vs, FaceShade shade)
    {
        Reserve(us.Length * vs.Length);
        int first = data.Positions.Count;
        var (a, b, d) = (mesh.Vertices[f.A], mesh.Vertices[f.B], mesh.Vertices[f.D]);
        var (ta, tb, td) = (mesh.Uvs[f.A], mesh.Uvs[f.B], mesh.Uvs[f.D]);
        var (ca, cb, cc, cd) = (ColorOf(mesh, f.A), ColorOf(mesh, f.B), ColorOf(mesh, f.C), ColorOf(mesh, f.D));
        foreach (int i in us)
            foreach (int j in vs)
            {
                float u = f.Us[i], v = f.Vs[j];
                var color = Blend(Blend(ca, cb, u), Blend(cd, cc, u), v);
                Add(a + (b - a) * u + (d - a) * v, mesh.Normals[f.A], ta + (tb - ta) * u + (td - ta) * v, MeshKit.Shade(color, shade[i, j]));
            }
        int columns = vs.Length;
        for (int i = 0; i + 1 < us.Length; i++)
            for (int j = 0; j + 1 < columns; j++)
            {
                int p00 = first + i * columns + j, p10 = p00 + columns;
                data.Indices.AddRange(stackalloc[] { p00, p10, p10 + 1, p00, p10 + 1, p00 + 1 });
            }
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
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color ColorOf(Mesh mesh, int i) => mesh.Colors?[i] ?? Color.White;
}
