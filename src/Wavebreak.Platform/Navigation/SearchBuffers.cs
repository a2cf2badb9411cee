using System.Numerics;

namespace Wavebreak.Platform.Navigation;

/// <summary>
/// The reusable state of one grid search: costs, parents and open/closed marks stamped with a search number (so
/// nothing is cleared between searches), a binary heap of open cells, and the last path found (start to goal).
/// </summary>
internal sealed class SearchBuffers
{
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private int[] heapCell;
    private float[] heapKey;
    private int heapCount;
    private int stamp;

    /// <param name="cells">Cells of the grid.</param>
    /// <param name="pathCells">Room for a long path and a wide frontier up front, so they rarely grow.</param>
    public SearchBuffers(int cells, int pathCells)
    {
        heapCell = new int[pathCells];
        heapKey = new float[pathCells];
        Path = new List<int>(pathCells);
        cost = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
    }

    public List<int> Path { get; }

    /// <summary>Room for the corners pulled from <see cref="Path"/> before they replace an agent's own.</summary>
    public List<Vector3> Corners { get; } = new(64);

    /// <summary>The cell the current search heads for.</summary>
    public int Goal { get; private set; }

    public void Begin(int goal)
    {
        Goal = goal;
        stamp++;
        heapCount = 0;
        Path.Clear();
    }

    public bool IsSeen(int cell) => seen[cell] == stamp;

    public bool IsClosed(int cell) => closed[cell] == stamp;

    public float Cost(int cell) => cost[cell];

    public void Open(int cell, float g, int from, float key)
    {
        seen[cell] = stamp;
        cost[cell] = g;
        parent[cell] = from;
        Push(cell, key);
    }

    /// <summary>The open cell with the lowest key that is not closed yet; it becomes closed.</summary>
    public bool TryPop(out int cell)
    {
        while (heapCount > 0)
        {
            cell = heapCell[0];
            heapCount--;
            if (heapCount > 0)
                SiftDown(heapCell[heapCount], heapKey[heapCount]);
            if (closed[cell] == stamp)
                continue;
            closed[cell] = stamp;
            return true;
        }
        cell = -1;
        return false;
    }

    public void TracePath(int goal)
    {
        Path.Clear();
        for (int c = goal; c >= 0; c = parent[c])
            Path.Add(c);
        Path.Reverse();
    }

    private void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key)
                break;
            i = MoveSlot(up, i);
        }
        Place(i, cell, key);
    }

    private void SiftDown(int cell, float key)
    {
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
                child++;
            if (heapKey[child] >= key)
                break;
            i = MoveSlot(child, i);
        }
        Place(i, cell, key);
    }

    private int MoveSlot(int from, int to)
    {
        heapCell[to] = heapCell[from];
        heapKey[to] = heapKey[from];
        return from;
    }

    private void Place(int slot, int cell, float key)
    {
        heapCell[slot] = cell;
        heapKey[slot] = key;
    }
}
