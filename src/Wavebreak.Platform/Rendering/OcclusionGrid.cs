using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A bit per cube of a region: set where a surface of the static geometry passes through. Only surfaces are marked, so
/// the inside of a closed box is empty; the rays that read it start outside the surface they leave from, so they meet
/// the shell of whatever they run into first, which is all occlusion needs.
/// </summary>
internal sealed class OcclusionGrid
{
    // Surfaces are marked a hair behind themselves, so a face lying on a cell boundary fills the cell behind it and the
    // open side stays open for the vertices on it.
    private const float Nudge = 2e-3f;

    private readonly Vector3 origin;
    private readonly float cell;
    private readonly float inverse;
    private readonly int nx, ny, nz, rowWords;
    private readonly ulong[] bits;

    public OcclusionGrid(Bounds region, float cellSize)
    {
        cell = cellSize;
        inverse = 1f / cellSize;
        origin = region.Min;
        var size = region.Max - region.Min;
        nx = Math.Max(1, (int)MathF.Ceiling(size.X * inverse));
        ny = Math.Max(1, (int)MathF.Ceiling(size.Y * inverse));
        nz = Math.Max(1, (int)MathF.Ceiling(size.Z * inverse));
        rowWords = (nx + 63) >> 6;
        bits = new ulong[(long)rowWords * ny * nz];
    }

    public float CellSize => cell;

    /// <summary>A world point in cell units from the region's corner, as <see cref="IsSolidCell"/> reads it.</summary>
    public Vector3 ToCells(Vector3 p) => (p - origin) * inverse;

    /// <summary>
    /// Whether the cell at <paramref name="g"/> (in cell units, see <see cref="ToCells"/>) is marked; points outside the
    /// region are open.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsSolidCell(Vector3 g)
    {
        if (g.X < 0f || g.Y < 0f || g.Z < 0f)
            return false;
        int x = (int)g.X, y = (int)g.Y, z = (int)g.Z;
        if (x >= nx || y >= ny || z >= nz)
            return false;
        return (bits[Row(y, z) + (x >> 6)] & (1UL << (x & 63))) != 0;
    }

    /// <summary>Marks every cell the triangle passes through (flat ones exactly, slanted ones by sampling); several threads may mark at once.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f)
            return;
        n = Vector3.Normalize(n);
        var push = n * -Nudge;
        (a, b, c) = (a + push, b + push, c + push);
        var abs = Vector3.Abs(n);
        if (abs.X > 0.9999f)
            Flat(a, b, c, 0);
        else if (abs.Y > 0.9999f)
            Flat(a, b, c, 1);
        else if (abs.Z > 0.9999f)
            Flat(a, b, c, 2);
        else
            Sampled(a, b, c);
    }

    // A triangle facing along one axis lies in one layer of cells, filled row by row over the span the triangle covers
    // within each row's band.
    private void Flat(Vector3 a, Vector3 b, Vector3 c, int axis)
    {
        var (ga, gb, gc) = ((a - origin) * inverse, (b - origin) * inverse, (c - origin) * inverse);
        int layer = (int)MathF.Floor(Component(ga, axis));
        if (layer < 0 || layer >= Count(axis))
            return;
        int ua = axis == 0 ? 1 : 0, va = axis == 2 ? 1 : 2;
        var (pa, pb, pc) = (Plane(ga, ua, va), Plane(gb, ua, va), Plane(gc, ua, va));
        float minV = MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)), maxV = MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y));
        int uCount = Count(ua), vFirst = Math.Max(0, (int)MathF.Floor(minV)), vLast = Math.Min(Count(va) - 1, (int)MathF.Floor(maxV));
        for (int v = vFirst; v <= vLast; v++)
        {
            float lo = MathF.Max(v, minV), hi = MathF.Min(v + 1, maxV);
            var span = new RowSpan();
            span.Vertex(pa, lo, hi);
            span.Vertex(pb, lo, hi);
            span.Vertex(pc, lo, hi);
            span.Edge(pa, pb, lo, hi);
            span.Edge(pb, pc, lo, hi);
            span.Edge(pc, pa, lo, hi);
            if (span.Min > span.Max)
                continue;
            int u0 = Math.Max(0, (int)MathF.Floor(span.Min)), u1 = Math.Min(uCount - 1, (int)MathF.Floor(span.Max));
            if (u0 <= u1)
                FillRow(axis, layer, v, u0, u1);
        }
    }

    // Marks cells u0..u1 of row v of the layer: a run of bits where the row runs along X, single cells where it does not.
    private void FillRow(int axis, int layer, int v, int u0, int u1)
    {
        if (axis == 0)
        {
            for (int u = u0; u <= u1; u++)
                Set(Row(u, v) + (layer >> 6), 1UL << (layer & 63));
            return;
        }
        long row = axis == 1 ? Row(layer, v) : Row(v, layer);
        for (int x = u0; x <= u1;)
        {
            int word = x >> 6, end = Math.Min(u1, (word << 6) + 63);
            int from = x & 63, count = end - x + 1;
            ulong mask = count == 64 ? ulong.MaxValue : ((1UL << count) - 1) << from;
            Set(row + word, mask);
            x = end + 1;
        }
    }

    // Anything slanted (turned props, round primitives) is marked at points a cell apart: a gap it leaves is a cell's
    // corner, which the rays, a cell per step, could step past anyway.
    private void Sampled(Vector3 a, Vector3 b, Vector3 c)
    {
        float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
        int steps = Math.Max(1, (int)MathF.Ceiling(longest * inverse));
        for (int i = 0; i <= steps; i++)
            for (int j = 0; j <= steps - i; j++)
                MarkPoint(a + (b - a) * (i / (float)steps) + (c - a) * (j / (float)steps));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkPoint(Vector3 p)
    {
        var g = (p - origin) * inverse;
        if (g.X < 0f || g.Y < 0f || g.Z < 0f)
            return;
        int x = (int)g.X, y = (int)g.Y, z = (int)g.Z;
        if (x < nx && y < ny && z < nz)
            Set(Row(y, z) + (x >> 6), 1UL << (x & 63));
    }

    // Bits are only ever set, with an atomic or where a bit is still clear: threads marking at once lose none, and the
    // grid comes out the same in any order.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Set(long word, ulong mask)
    {
        if ((bits[word] & mask) != mask)
            Interlocked.Or(ref bits[word], mask);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private long Row(int y, int z) => ((long)y * nz + z) * rowWords;

    private int Count(int axis) => axis switch { 0 => nx, 1 => ny, _ => nz };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector2 Plane(Vector3 v, int ua, int va) => new(Component(v, ua), Component(v, va));
}

/// <summary>The least and greatest u a triangle reaches within a band lo ≤ v ≤ hi of the plane.</summary>
internal struct RowSpan
{
    public float Min = float.MaxValue;
    public float Max = float.MinValue;

    public RowSpan()
    {
    }

    public void Vertex(Vector2 p, float lo, float hi)
    {
        if (p.Y >= lo && p.Y <= hi)
            Take(p.X);
    }

    // Where the edge crosses the band's two border lines.
    public void Edge(Vector2 p, Vector2 q, float lo, float hi)
    {
        if (p.Y == q.Y)
            return;
        foreach (float line in stackalloc[] { lo, hi })
        {
            float t = (line - p.Y) / (q.Y - p.Y);
            if (t >= 0f && t <= 1f)
                Take(p.X + (q.X - p.X) * t);
        }
    }

    private void Take(float u)
    {
        Min = MathF.Min(Min, u);
        Max = MathF.Max(Max, u);
    }
}
