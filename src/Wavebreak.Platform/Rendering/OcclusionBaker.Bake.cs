using System.Numerics;

namespace Wavebreak.Platform.Rendering;

// Baking one mesh: flat quads large enough to need it become grids, every vertex inside the region gets its occlusion,
// each grid is cut into blocks as large as the darkening allows, and the result is written out in meshes under the limit.
public sealed partial class OcclusionBaker
{
    private const int MaxLines = 256;

    // Points one thread solves at a time.
    private const int PointsPerRange = 2048;

    // Dropped lines between two kept ones, at most: keeps the check of a span short on long even faces.
    private const int MaxSpan = 8;

    /// <summary>
    /// Copies of <paramref name="mesh"/> (placed by <paramref name="transform"/>) with the occlusion multiplied into their
    /// vertex colours' red, green and blue; alpha, positions, normals and texture coordinates are the mesh's own, in its
    /// own space. Upward and sideways flat faces that reach into the region are split where their shade changes, so the
    /// copy may have more vertices; it is cut into several meshes when it outgrows <see cref="Mesh.MaxVertices"/>, the
    /// first keeping the mesh's name. Vertices outside the region keep their colour.
    /// </summary>
    public IReadOnlyList<Mesh> Bake(Mesh mesh, Matrix4x4 transform) => BakeApart(mesh, transform).Meshes();

    /// <summary>
    /// The bake of <see cref="Bake"/> without making its meshes, so it can run on any thread: the baker and
    /// <paramref name="mesh"/> are only read, and several bakes may run at once. The caller makes the meshes
    /// (<see cref="BakedMeshes.Meshes"/>), which takes their process-wide numbers then, in the caller's order.
    /// </summary>
    public BakedMeshes BakeApart(Mesh mesh, Matrix4x4 transform)
    {
        var placed = new PlacedMesh(mesh, transform);
        var points = new BakePoints();
        var faces = PlanFaces(placed, points, out var loose);
        var vertexPoint = PlanVertices(placed, loose, points);
        var shade = Solve(points);
        var writer = new BakeWriter(mesh.Name, mesh.VertexCount);
        foreach (int t in loose)
            writer.Triangle(mesh, t, vertexPoint, shade);
        foreach (var face in faces)
            EmitFace(writer, mesh, face, shade);
        return writer.Finish();
    }

    private List<GridFace> PlanFaces(PlacedMesh placed, BakePoints points, out List<int> loose)
    {
        var faces = new List<GridFace>();
        loose = new List<int>();
        int triangles = placed.Mesh.TriangleCount;
        for (int t = 0; t < triangles; t++)
        {
            if (placed.TryQuad(t, out var q) && PlanGrid(placed, q, points) is { } face)
            {
                faces.Add(face);
                t++;
                continue;
            }
            loose.Add(t);
        }
        return faces;
    }

    // A grid over the quad when it faces up or sideways and, within the region, spans more than two face cells: smaller
    // faces (window frames, trims, crate sides) are shaded well enough by their corners.
    private GridFace? PlanGrid(PlacedMesh placed, (int A, int B, int C, int D) q, BakePoints points)
    {
        var n = placed.Normals[q.A];
        if (n.Y < -0.5f)
            return null;
        var a = placed.Points[q.A];
        var u = placed.Points[q.B] - a;
        var v = placed.Points[q.D] - a;
        if (Lines(a, u, v) is not { } us || Lines(a, v, u) is not { } vs || (us.Length <= 3 && vs.Length <= 3))
            return null;
        var face = new GridFace(q.A, q.B, q.C, q.D, us, vs, points.Count);
        foreach (float fu in us)
            foreach (float fv in vs)
                points.Add(a + u * fu + v * fv, n);
        return face;
    }

    // Split positions along one side of a quad (0 to 1), a face cell apart over the stretch inside the region; null when
    // the quad lies outside the region.
    private float[]? Lines(Vector3 origin, Vector3 along, Vector3 across)
    {
        var (lo, hi) = InsideStretch(origin, along, across);
        if (lo > hi)
            return null;
        int count = Math.Clamp((int)MathF.Ceiling(along.Length() * (hi - lo) / Settings.FaceCell), 1, MaxLines);
        var result = new List<float>(count + 3) { 0f };
        for (int k = 0; k <= count; k++)
        {
            float line = lo + (hi - lo) * k / count;
            if (line - result[^1] > 1e-4f)
                result.Add(line);
        }
        if (1f - result[^1] > 1e-4f)
            result.Add(1f);
        else
            result[^1] = 1f;
        return result.ToArray();
    }

    // The part of [0, 1] along the side inside the region, judged by the world axes the other side does not move along.
    private (float Lo, float Hi) InsideStretch(Vector3 origin, Vector3 along, Vector3 across)
    {
        float lo = 0f, hi = 1f;
        for (int k = 0; k < 3; k++)
        {
            float o = origin[k], d = along[k], min = Region.Min[k], max = Region.Max[k];
            if (MathF.Abs(across[k]) > 1e-5f)
                continue;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < min - 1e-4f || o > max + 1e-4f)
                    return (1f, 0f);
                continue;
            }
            float t1 = (min - o) / d, t2 = (max - o) / d;
            lo = MathF.Max(lo, MathF.Min(t1, t2));
            hi = MathF.Min(hi, MathF.Max(t1, t2));
        }
        return (lo, hi);
    }

    private int[] PlanVertices(PlacedMesh placed, List<int> loose, BakePoints points)
    {
        var index = new int[placed.Mesh.VertexCount];
        Array.Fill(index, -2);
        var indices = placed.Mesh.Indices;
        foreach (int t in loose)
            for (int k = 0; k < 3; k++)
            {
                int i = indices[t * 3 + k];
                if (index[i] != -2)
                    continue;
                index[i] = Inside(placed.Points[i]) ? points.Count : -1;
                if (index[i] >= 0)
                    points.Add(placed.Points[i], placed.Normals[i]);
            }
        return index;
    }

    // Each point's shade is its own, so a large mesh's points are solved in ranges side by side.
    private float[] Solve(BakePoints points)
    {
        var shade = new float[points.Count];
        int ranges = (shade.Length + PointsPerRange - 1) / PointsPerRange;
        if (ranges <= 1)
            SolveRange(points, shade, 0);
        else
            Parallel.For(0, ranges, r => SolveRange(points, shade, r * PointsPerRange));
        return shade;
    }

    private void SolveRange(BakePoints points, float[] shade, int first)
    {
        int end = Math.Min(shade.Length, first + PointsPerRange);
        for (int i = first; i < end; i++)
            shade[i] = Inside(points.Point(i)) ? OcclusionAt(points.Point(i), points.Normal(i)) : 1f;
    }

    // Grid lines the darkening does not need are dropped first; the cells left are then joined into blocks as large as
    // the darkening allows, each drawn with the grid points on its edges that a block's corner uses, so neighbours meet
    // at the same vertices and the surface has no cracks.
    private void EmitFace(BakeWriter writer, Mesh mesh, GridFace face, float[] shade)
    {
        var allV = new int[face.Vs.Length];
        for (int j = 0; j < allV.Length; j++)
            allV[j] = j;
        var at = new FaceShade(shade, face, false);
        var keptU = KeptLines(at, face.Us, allV);
        var keptV = KeptLines(new FaceShade(shade, face, true), face.Vs, keptU);
        var blocks = new List<Block>();
        Split(new KeptGrid(face, at, keptU, keptV), new Block(0, 0, keptU.Length - 1, keptV.Length - 1), blocks);
        var used = new bool[keptU.Length * keptV.Length];
        foreach (var b in blocks)
            used[b.I0 * keptV.Length + b.J0] = used[b.I1 * keptV.Length + b.J0] = used[b.I0 * keptV.Length + b.J1] = used[b.I1 * keptV.Length + b.J1] = true;
        writer.BeginFace(mesh, face, at);
        var edge = new List<(int I, int J)>();
        foreach (var b in blocks)
        {
            Perimeter(b, keptU, keptV, used, edge);
            writer.Block(keptU[b.I0], keptV[b.J0], keptU[b.I1], keptV[b.J1], edge);
        }
    }

    // Drops every split line whose shade a straight blend between the lines kept on either side matches within the
    // tolerance, along every line across it, keeping at least every ninth.
    private int[] KeptLines(FaceShade at, float[] lines, int[] across)
    {
        var kept = new List<int> { 0 };
        for (int next = 2; next < lines.Length; next++)
            if (next - kept[^1] > MaxSpan || !Blends(at, lines, kept[^1], next, across))
                kept.Add(next - 1);
        kept.Add(lines.Length - 1);
        return kept.ToArray();
    }

    private bool Blends(FaceShade at, float[] lines, int from, int to, int[] across)
    {
        for (int k = from + 1; k < to; k++)
        {
            float w = (lines[k] - lines[from]) / (lines[to] - lines[from]);
            foreach (int j in across)
                if (MathF.Abs(at[k, j] - (at[from, j] + (at[to, j] - at[from, j]) * w)) > Settings.Tolerance)
                    return false;
        }
        return true;
    }

    // A block of kept cells is drawn whole where the shade of every grid point in it blends from its corners within
    // the tolerance; otherwise it is halved across the side along which its shade strays most. A cell is always kept.
    private void Split(KeptGrid lines, Block b, List<Block> blocks)
    {
        int wide = b.I1 - b.I0, high = b.J1 - b.J0;
        if (wide == 1 && high == 1)
        {
            blocks.Add(b);
            return;
        }
        float strayU = lines.Stray(b, alongU: true), strayV = lines.Stray(b, alongU: false);
        if (strayU <= Half && strayV <= Half && lines.Twist(b) <= Half)
        {
            blocks.Add(b);
            return;
        }
        if (high == 1 || (wide > 1 && strayU >= strayV))
        {
            int mid = (b.I0 + b.I1) / 2;
            Split(lines, b with { I1 = mid }, blocks);
            Split(lines, b with { I0 = mid }, blocks);
            return;
        }
        int half = (b.J0 + b.J1) / 2;
        Split(lines, b with { J1 = half }, blocks);
        Split(lines, b with { J0 = half }, blocks);
    }

    // Half the tolerance for the grid points against the blend of their block's sides and half for the corners'
    // twist, which is how far the drawn triangles may stray from the blend of the corners.
    private float Half => Settings.Tolerance * 0.5f;

    // The kept grid points on a block's edges that a block's corner uses, counter-clockwise seen from the front, from
    // its first corner, as grid point numbers of the face.
    private static void Perimeter(Block b, int[] keptU, int[] keptV, bool[] used, List<(int I, int J)> edge)
    {
        edge.Clear();
        for (int i = b.I0; i < b.I1; i++)
            AddUsed(i, b.J0);
        for (int j = b.J0; j < b.J1; j++)
            AddUsed(b.I1, j);
        for (int i = b.I1; i > b.I0; i--)
            AddUsed(i, b.J1);
        for (int j = b.J1; j > b.J0; j--)
            AddUsed(b.I0, j);

        void AddUsed(int i, int j)
        {
            if (used[i * keptV.Length + j])
                edge.Add((keptU[i], keptV[j]));
        }
    }

    // Kept lines (I0, J0) to (I1, J1) of a face: I along its first side, J along its second.
    private readonly record struct Block(int I0, int J0, int I1, int J1);

    // A face's shade on its kept lines, read at every grid point between them.
    private readonly record struct KeptGrid(GridFace Face, FaceShade At, int[] KeptU, int[] KeptV)
    {
        // How far the shade of the block's grid points strays from a straight blend between its two sides across
        // u (alongU) or across v.
        public float Stray(Block b, bool alongU)
        {
            int i0 = KeptU[b.I0], i1 = KeptU[b.I1], j0 = KeptV[b.J0], j1 = KeptV[b.J1];
            float worst = 0f;
            for (int i = i0; i <= i1; i++)
                for (int j = j0; j <= j1; j++)
                {
                    float blend = alongU
                        ? At[i0, j] + (At[i1, j] - At[i0, j]) * (Face.Us[i] - Face.Us[i0]) / (Face.Us[i1] - Face.Us[i0])
                        : At[i, j0] + (At[i, j1] - At[i, j0]) * (Face.Vs[j] - Face.Vs[j0]) / (Face.Vs[j1] - Face.Vs[j0]);
                    worst = MathF.Max(worst, MathF.Abs(At[i, j] - blend));
                }
            return worst;
        }

        public float Twist(Block b)
        {
            int i0 = KeptU[b.I0], i1 = KeptU[b.I1], j0 = KeptV[b.J0], j1 = KeptV[b.J1];
            return MathF.Abs(At[i0, j0] - At[i1, j0] - At[i0, j1] + At[i1, j1]) * 0.25f;
        }
    }
}
