using System.Numerics;

namespace Wavebreak.Platform.Navigation;

// Baking: floor heights from the ground boxes, then blocking by obstacles and ground edges, then islands.
public sealed partial class NavMesh
{
    /// <summary>Bakes a mesh over the footprint of the source's ground boxes.</summary>
    /// <exception cref="ArgumentException">The source has no ground, or the grid would exceed <see cref="NavMeshSettings.MaximumCells"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A setting is out of range.</exception>
    public static NavMesh Bake(NavMeshSource source, NavMeshSettings? settings = null)
    {
        settings ??= new NavMeshSettings();
        settings.Validate();
        if (source.Ground.Count == 0)
            throw new ArgumentException("A navigation mesh needs at least one ground box to bake from.", nameof(source));
        var (min, max) = GroundFootprint(source.Ground);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / settings.CellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / settings.CellSize));
        if ((long)width * depth > settings.MaximumCells)
            throw new ArgumentException($"The walkable area needs {(long)width * depth} cells of {settings.CellSize} units, more than the limit of {settings.MaximumCells}; use larger cells or a smaller area.", nameof(source));
        var mesh = new NavMesh(settings, min.X, min.Y, width, depth);
        mesh.RaiseFloors(source.Ground);
        mesh.ErodeEdges();
        foreach (var box in source.Obstacles)
            mesh.BlockAround(box);
        mesh.LinkCells();
        mesh.LabelIslands();
        return mesh;
    }

    /// <summary>
    /// A mesh with this one's cells, settings and islands and none of its search state (buffers, shared field,
    /// counters), as if baked again from the same source: for callers that keep a baked mesh to hand out again.
    /// </summary>
    public NavMesh Copy()
    {
        var copy = new NavMesh(Settings, OriginX, OriginZ, Width, Depth);
        height.CopyTo(copy.height, 0);
        island.CopyTo(copy.island, 0);
        links.CopyTo(copy.links, 0);
        (copy.WalkableCells, copy.Islands) = (WalkableCells, Islands);
        return copy;
    }

    private static (Vector2 Min, Vector2 Max) GroundFootprint(IReadOnlyList<NavBox> ground)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in ground)
        {
            var half = new Vector2(g.Size.X, g.Size.Z) * 0.5f;
            var c = new Vector2(g.Center.X, g.Center.Z);
            min = Vector2.Min(min, c - half);
            max = Vector2.Max(max, c + half);
        }
        return (min, max);
    }

    private void RaiseFloors(IReadOnlyList<NavBox> ground)
    {
        Array.Fill(height, float.NaN);
        foreach (var g in ground)
        {
            float top = g.Center.Y + g.Size.Y * 0.5f;
            ForCellCentersIn(g.Center.X - g.Size.X * 0.5f, g.Center.Z - g.Size.Z * 0.5f, g.Center.X + g.Size.X * 0.5f, g.Center.Z + g.Size.Z * 0.5f, c =>
            {
                if (float.IsNaN(height[c]) || top > height[c])
                    height[c] = top;
            });
        }
    }

    // A cell whose centre is within the agent radius of a cell without ground is blocked: the agent would overhang the edge.
    private void ErodeEdges()
    {
        int r = (int)MathF.Ceiling(Settings.AgentRadius / CellSize);
        if (r == 0)
            return;
        var hasGround = new bool[height.Length];
        for (int i = 0; i < height.Length; i++)
            hasGround[i] = !float.IsNaN(height[i]);
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                if (hasGround[z * Width + x] && NearMissingGround(hasGround, x, z, r))
                    height[z * Width + x] = float.NaN;
    }

    private bool NearMissingGround(bool[] hasGround, int x, int z, int r)
    {
        float limit = Settings.AgentRadius * Settings.AgentRadius;
        for (int dz = -r; dz <= r; dz++)
        {
            for (int dx = -r; dx <= r; dx++)
            {
                int nx = x + dx, nz = z + dz;
                bool missing = (uint)nx >= (uint)Width || (uint)nz >= (uint)Depth || !hasGround[nz * Width + nx];
                if (!missing)
                    continue;
                // Distance from this cell's centre to the nearest point of the missing cell.
                float ex = MathF.Max(0f, MathF.Abs(dx) - 0.5f) * CellSize;
                float ez = MathF.Max(0f, MathF.Abs(dz) - 0.5f) * CellSize;
                if (ex * ex + ez * ez < limit)
                    return true;
            }
        }
        return false;
    }

    private void BlockAround(NavBox box)
    {
        var (min, max) = box.Bounds();
        float r = Settings.AgentRadius;
        ForCellCentersIn(min.X - r, min.Z - r, max.X + r, max.Z + r, c =>
        {
            float floor = height[c];
            if (float.IsNaN(floor) || max.Y <= floor + Settings.MaxStepHeight || min.Y >= floor + Settings.AgentHeight)
                return;
            var center = CellCenter(c);
            // Probe at the height where the box meets the agent's body, so tilted boxes are judged where they matter.
            var probe = new Vector3(center.X, Math.Clamp(box.Center.Y, floor + Settings.MaxStepHeight, floor + Settings.AgentHeight), center.Z);
            var nearest = box.ClosestPoint(probe);
            float dx = nearest.X - probe.X, dz = nearest.Z - probe.Z;
            if (dx * dx + dz * dz < r * r || (dx == 0f && dz == 0f))
                height[c] = float.NaN;
        });
    }

    private void ForCellCentersIn(float minX, float minZ, float maxX, float maxZ, Action<int> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling((minX - OriginX) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - OriginX) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((minZ - OriginZ) / CellSize - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - OriginZ) / CellSize - 0.5f));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                visit(z * Width + x);
    }

    private void LinkCells()
    {
        for (int c = 0; c < height.Length; c++)
        {
            if (!IsWalkable(c))
                continue;
            int mask = 0;
            for (int dir = 0; dir < 8; dir++)
                if (ComputeStep(c, dir) >= 0)
                    mask |= 1 << dir;
            links[c] = (byte)mask;
        }
    }

    private void LabelIslands()
    {
        Array.Fill(island, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int c = 0; c < height.Length; c++)
        {
            if (!IsWalkable(c))
                continue;
            WalkableCells++;
            if (island[c] >= 0)
                continue;
            island[c] = next;
            stack.Push(c);
            while (stack.Count > 0)
            {
                int cur = stack.Pop();
                for (int dir = 0; dir < 8; dir++)
                {
                    int n = Step(cur, dir);
                    if (n >= 0 && island[n] < 0)
                    {
                        island[n] = next;
                        stack.Push(n);
                    }
                }
            }
            next++;
        }
        Islands = next;
    }

    /// <summary>Separate walkable regions: no path leads from one to another.</summary>
    public int Islands { get; private set; }
}
