using System.Numerics;

namespace Wavebreak.Platform.Navigation;

/// <summary>
/// A walkable grid baked from a <see cref="NavMeshSource"/>: each cell has one floor height or is blocked. Cells
/// within the agent radius of an obstacle or of the ground's edge are blocked, so paths keep an agent's centre clear.
/// Neighbouring cells (eight ways, no corner cutting) connect when their floors differ by at most the step height.
/// Queries run on the main thread; the mesh never changes after baking.
/// </summary>
public sealed partial class NavMesh
{
    private readonly float[] height;
    private readonly int[] island;
    private readonly byte[] links; // bit d set: an agent can step from the cell in direction d

    private NavMesh(NavMeshSettings settings, float originX, float originZ, int width, int depth)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        height = new float[width * depth];
        island = new int[width * depth];
        links = new byte[width * depth];
        search = new SearchBuffers(width * depth, PathRoom);
    }

    /// <summary>The settings the mesh was baked with.</summary>
    public NavMeshSettings Settings { get; }

    /// <summary>Cells a long path may pass through (twice round the grid's edge), to size path buffers up front.</summary>
    internal int PathRoom => 4 * (Width + Depth);

    /// <summary>Edge length of one square cell, in world units (from <see cref="Settings"/>).</summary>
    public float CellSize => Settings.CellSize;

    /// <summary>World X of the grid's minimum corner.</summary>
    public float OriginX { get; }

    /// <summary>World Z of the grid's minimum corner.</summary>
    public float OriginZ { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Walkable cells.</summary>
    public int WalkableCells { get; private set; }

    /// <summary>Whether the cell holding the point's X and Z is walkable.</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out int c) && IsWalkable(c);

    /// <summary>Whether the point stands on a walkable cell, within the surface distance of its floor.</summary>
    public bool IsOnMesh(Vector3 point) =>
        TryCell(point, out int c) && IsWalkable(c) && MathF.Abs(point.Y - height[c]) <= Settings.MaxSurfaceDistance;

    /// <summary>
    /// The nearest point on the mesh within <paramref name="maxDistance"/> horizontally, with its floor height;
    /// false when none is that close. A point on a walkable cell maps to itself (on its floor).
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 onMesh)
    {
        onMesh = point;
        if (TryCell(point, out int own) && IsWalkable(own) && MathF.Abs(point.Y - height[own]) <= Settings.MaxSurfaceDistance + maxDistance)
        {
            onMesh.Y = height[own];
            return true;
        }
        int cx = CellX(point.X), cz = CellZ(point.Z);
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = float.MaxValue;
        int bestCell = -1;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                int c = z * Width + x;
                if (!IsWalkable(c) || MathF.Abs(point.Y - height[c]) > Settings.MaxSurfaceDistance + maxDistance)
                    continue;
                var nearest = NearestInCell(x, z, point);
                float d = Vector2.DistanceSquared(new Vector2(nearest.X, nearest.Z), new Vector2(point.X, point.Z));
                if (d < best)
                {
                    best = d;
                    bestCell = c;
                    onMesh = new Vector3(nearest.X, height[c], nearest.Z);
                }
            }
        }
        return bestCell >= 0 && best <= maxDistance * maxDistance + 1e-6f;
    }

    /// <summary>The floor height under the point, or NaN where the cell is blocked or outside the grid.</summary>
    public float FloorHeight(Vector3 point) => TryCell(point, out int c) ? height[c] : float.NaN;

    /// <summary>The centre of the cell holding the point, on its floor.</summary>
    public Vector3 CellCenter(int cell) =>
        new(OriginX + (cell % Width + 0.5f) * CellSize, height[cell], OriginZ + (cell / Width + 0.5f) * CellSize);

    internal bool TryCell(Vector3 point, out int cell)
    {
        int x = CellX(point.X), z = CellZ(point.Z);
        bool inside = (uint)x < (uint)Width && (uint)z < (uint)Depth;
        cell = inside ? z * Width + x : -1;
        return inside;
    }

    internal bool IsWalkable(int cell) => !float.IsNaN(height[cell]);

    internal int IslandOf(int cell) => island[cell];

    internal float HeightOf(int cell) => height[cell];

    private int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);

    private int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    // Points inside a cell are kept as given; points outside it move onto its nearest edge, a hair inside.
    private Vector3 NearestInCell(int x, int z, Vector3 point)
    {
        float inset = CellSize * 1e-3f;
        float minX = OriginX + x * CellSize, minZ = OriginZ + z * CellSize;
        return new Vector3(
            Math.Clamp(point.X, minX + inset, minX + CellSize - inset),
            point.Y,
            Math.Clamp(point.Z, minZ + inset, minZ + CellSize - inset));
    }
}
