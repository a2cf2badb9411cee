using System.Numerics;

namespace Wavebreak.Platform.Navigation;

// Path search: A* over the grid, then string-pulling along straight lines of sight. Buffers are reused, so a search
// allocates nothing once the heap has grown to the largest frontier seen. A search can run in slices of a budget of
// expanded cells; the slices expand the same cells in the same order as one unbroken run, so the path is the same.
public sealed partial class NavMesh
{
    private static readonly int[] DirX = { 1, -1, 0, 0, 1, -1, 1, -1 };
    private static readonly int[] DirZ = { 0, 0, 1, -1, 1, 1, -1, -1 };
    private static readonly float[] DirCost = { 1f, 1f, 1f, 1f, MathF.Sqrt(2f), MathF.Sqrt(2f), MathF.Sqrt(2f), MathF.Sqrt(2f) };
    private static readonly int[] DirBack = { 1, 0, 3, 2, 7, 6, 5, 4 };

    private const float HeuristicWeight = 1.25f;

    private readonly SearchBuffers search;
    private SearchBuffers? background;
    private DistanceField? sharedField;

    /// <summary>Grid searches run so far (straight-line paths and paths traced down the shared field need none).</summary>
    public long Searches { get; private set; }

    /// <summary>Agent paths traced down the shared distance field so far, in place of a grid search.</summary>
    public long FieldPaths { get; private set; }

    /// <summary>Complete floods of the shared distance field so far.</summary>
    public long FieldFills => sharedField?.Fills ?? 0;

    /// <summary>The buffers of the navigation system's sliced search, apart from those of the synchronous queries.</summary>
    internal SearchBuffers Background => background ??= new SearchBuffers(height.Length, PathRoom);

    /// <summary>The shared distance field, made on first use.</summary>
    internal DistanceField Field => sharedField ??= new DistanceField(this);

    /// <summary>
    /// Finds a smoothed path from <paramref name="from"/> to <paramref name="to"/>. On success <paramref name="corners"/>
    /// holds the turning points after the start, ending with the destination placed on the mesh (its floor height).
    /// A destination off the mesh is moved to the nearest mesh point within <see cref="NavMeshSettings.MaxSnapDistance"/>.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!SamplePosition(from, Settings.AgentRadius + CellSize, out var start) || !SamplePosition(to, Settings.MaxSnapDistance, out var goal))
            return NavPathStatus.Invalid;
        return FindSnappedPath(start, goal, corners, fieldReach: 0f);
    }

    /// <summary>A path between two mesh points, by the quickest route of <see cref="TryQuickPath"/> or else one unbroken search.</summary>
    internal NavPathStatus FindSnappedPath(Vector3 start, Vector3 goal, List<Vector3> corners, float fieldReach)
    {
        if (TryQuickPath(start, goal, corners, fieldReach, out var status))
            return status;
        corners.Clear();
        TryCell(start, out int startCell);
        TryCell(goal, out int goalCell);
        BeginSearch(search, startCell, goalCell);
        int unlimited = int.MaxValue;
        if (ContinueSearch(search, ref unlimited) != SearchProgress.Found)
            return NavPathStatus.Invalid;
        PullString(start, goal, search.Path, corners);
        return NavPathStatus.Complete;
    }

    /// <summary>
    /// Settles the path between two mesh points without a grid search where one is not needed: none across islands, a
    /// straight line in sight, or (with a <paramref name="fieldReach"/> above 0) a path traced down the shared field.
    /// False, with <paramref name="corners"/> untouched, when only a search will do.
    /// </summary>
    internal bool TryQuickPath(Vector3 start, Vector3 goal, List<Vector3> corners, float fieldReach, out NavPathStatus status)
    {
        TryCell(start, out int startCell);
        TryCell(goal, out int goalCell);
        status = NavPathStatus.Complete;
        if (island[startCell] != island[goalCell])
        {
            corners.Clear();
            status = NavPathStatus.Invalid;
            return true;
        }
        if (HasLineOfSight(start, goal))
        {
            corners.Clear();
            corners.Add(goal);
            return true;
        }
        if (fieldReach <= 0f || sharedField is null || !sharedField.TryTrace(startCell, goalCell, fieldReach / CellSize))
            return false;
        FieldPaths++;
        corners.Clear();
        PullString(start, goal, sharedField.Path, corners);
        return true;
    }

    /// <summary>Whether an agent can walk the straight line between two mesh points without leaving walkable cells.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        float gx0 = (a.X - OriginX) / CellSize, gz0 = (a.Z - OriginZ) / CellSize;
        float gx1 = (b.X - OriginX) / CellSize, gz1 = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(gx0), z = (int)MathF.Floor(gz0);
        int ex = (int)MathF.Floor(gx1), ez = (int)MathF.Floor(gz1);
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth || (uint)ex >= (uint)Width || (uint)ez >= (uint)Depth)
            return false;
        int cur = z * Width + x;
        if (!IsWalkable(cur))
            return false;
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tdx = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tmx = dx != 0 ? (dx > 0 ? x + 1 - gx0 : gx0 - x) * tdx : float.PositiveInfinity;
        float tmz = dz != 0 ? (dz > 0 ? z + 1 - gz0 : gz0 - z) * tdz : float.PositiveInfinity;
        int guard = Width + Depth + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            int dir;
            if (MathF.Abs(tmx - tmz) < 1e-6f)
            {
                // Through a cell corner: the diagonal step checks both cells beside it.
                dir = DiagonalDir(sx, sz);
                x += sx;
                z += sz;
                tmx += tdx;
                tmz += tdz;
            }
            else if (tmx < tmz)
            {
                dir = sx > 0 ? 0 : 1;
                x += sx;
                tmx += tdx;
            }
            else
            {
                dir = sz > 0 ? 2 : 3;
                z += sz;
                tmz += tdz;
            }
            cur = Step(cur, dir);
            if (cur < 0)
                return false;
        }
        return true;
    }

    /// <summary>The cost of one step in direction <paramref name="dir"/>, in cells.</summary>
    internal static float StepCost(int dir) => DirCost[dir];

    /// <summary>The direction that steps back the way <paramref name="dir"/> came.</summary>
    internal static int Opposite(int dir) => DirBack[dir];

    /// <summary>The neighbour of <paramref name="cell"/> in direction <paramref name="dir"/> if an agent can step there, else −1.</summary>
    internal int Step(int cell, int dir) => (links[cell] & (1 << dir)) != 0 ? cell + DirX[dir] + DirZ[dir] * Width : -1;

    private int ComputeStep(int cell, int dir)
    {
        int x = cell % Width + DirX[dir], z = cell / Width + DirZ[dir];
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth)
            return -1;
        int n = z * Width + x;
        if (!CanStep(cell, n))
            return -1;
        if (dir >= 4 && (!CanStep(cell, cell + DirX[dir]) || !CanStep(cell, cell + DirZ[dir] * Width)))
            return -1;
        return n;
    }

    private bool CanStep(int from, int to) =>
        IsWalkable(to) && MathF.Abs(height[to] - height[from]) <= Settings.MaxStepHeight;

    private static int DiagonalDir(int sx, int sz) => sx > 0 ? (sz > 0 ? 4 : 6) : (sz > 0 ? 5 : 7);

    internal void BeginSearch(SearchBuffers s, int start, int goal)
    {
        Searches++;
        s.Begin(goal);
        s.Open(start, 0f, -1, Heuristic(start, goal % Width, goal / Width));
    }

    /// <summary>Expands cells of the search begun on <paramref name="s"/> until it ends or <paramref name="budget"/> cells are spent.</summary>
    internal SearchProgress ContinueSearch(SearchBuffers s, ref int budget)
    {
        int goal = s.Goal, gx = goal % Width, gz = goal / Width;
        while (true)
        {
            if (budget <= 0)
                return SearchProgress.Running;
            if (!s.TryPop(out int cur))
                return SearchProgress.NotFound;
            budget--;
            if (cur == goal)
            {
                s.TracePath(goal);
                return SearchProgress.Found;
            }
            for (int dir = 0; dir < 8; dir++)
            {
                int n = Step(cur, dir);
                if (n < 0 || s.IsClosed(n))
                    continue;
                float g = s.Cost(cur) + DirCost[dir];
                if (!s.IsSeen(n) || g < s.Cost(n))
                    s.Open(n, g, cur, g + Heuristic(n, gx, gz));
            }
        }
    }

    // Octile distance, weighted: the search heads for the goal and expands far fewer cells round walls, and the
    // string-pulling afterwards straightens what little detour that costs.
    private float Heuristic(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % Width - gx), dz = Math.Abs(cell / Width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (MathF.Sqrt(2f) - 1f) * lo) * HeuristicWeight;
    }

    // Galloping then bisecting keeps long straight runs to O(k log k) cell steps instead of O(k²). Every corner is
    // checked to be in sight, so a run where sight comes and goes only costs a few extra corners, never a bad one.
    private int FarthestVisible(Vector3 anchor, List<int> cells, int first)
    {
        int last = cells.Count - 2;
        if (first > last || !HasLineOfSight(anchor, CellCenter(cells[first])))
            return -1;
        int seen = first, step = 1;
        int blocked = last + 1;
        while (seen < last)
        {
            int probe = Math.Min(seen + step, last);
            if (!HasLineOfSight(anchor, CellCenter(cells[probe])))
            {
                blocked = probe;
                break;
            }
            seen = probe;
            step *= 2;
        }
        while (blocked - seen > 1)
        {
            int mid = (seen + blocked) / 2;
            if (HasLineOfSight(anchor, CellCenter(cells[mid])))
                seen = mid;
            else
                blocked = mid;
        }
        return seen;
    }

    /// <summary>Straightens a cell path (start cell first, goal cell last) into the corners after <paramref name="start"/>.</summary>
    internal void PullString(Vector3 start, Vector3 goal, List<int> cells, List<Vector3> corners)
    {
        var anchor = start;
        int i = 1;
        while (true)
        {
            if (HasLineOfSight(anchor, goal))
            {
                corners.Add(goal);
                return;
            }
            int visible = FarthestVisible(anchor, cells, i);
            if (visible < 0)
                visible = Math.Min(i, cells.Count - 2);
            anchor = CellCenter(cells[visible]);
            corners.Add(anchor);
            i = visible + 1;
            if (i >= cells.Count - 1)
            {
                corners.Add(goal);
                return;
            }
        }
    }
}
