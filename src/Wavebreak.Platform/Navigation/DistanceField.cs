namespace Wavebreak.Platform.Navigation;

/// <summary>
/// Walking distances over the grid to one source cell, for many agents heading to one place: each agent's cell path
/// is read off the field by stepping toward the source, with no search of its own. The flood is exact (Dijkstra with the
/// grid's step costs) and runs in slices of a cell budget, into the back of two layers; the front layer, the last
/// complete field, is the one read until the back one completes and the two swap. Steps are only taken where an agent
/// can step both ways, so every step read off the field is one the agent can walk toward the source.
/// <para>
/// A flood told which cells its agents stand on stops a margin beyond the farthest of them instead of covering the whole
/// island, so a pack close to its target costs little. Cells on the edge where it stopped carry a distance that is an
/// upper bound and a step toward a settled cell: paths from them are walkable, if not quite the shortest.
/// </para>
/// </summary>
internal sealed class DistanceField
{
    private const byte NoStep = 255;

    // An agent this far from the source, or farther, may use the field for a destination up to a tenth of that from it.
    private const float FarShare = 0.1f;

    private const int MarginCells = 16;

    private readonly NavMesh mesh;
    private readonly BucketQueue queue;
    private readonly List<int> tail;
    private readonly int[] wanted;
    private readonly int[] tailMark;
    private readonly int[] tailAt;
    private int tailStamp;
    private int wantStamp;
    private int wantedLeft;
    private int stopBucket;
    private Layer front;
    private Layer back;

    public DistanceField(NavMesh mesh)
    {
        this.mesh = mesh;
        queue = new BucketQueue(mesh.PathRoom);
        tail = new List<int>(mesh.PathRoom);
        Path = new List<int>(mesh.PathRoom);
        front = new Layer(mesh.Width * mesh.Depth);
        back = new Layer(mesh.Width * mesh.Depth);
        wanted = new int[mesh.Width * mesh.Depth];
        tailMark = new int[mesh.Width * mesh.Depth];
        tailAt = new int[mesh.Width * mesh.Depth];
    }

    /// <summary>The source cell of the complete field, or −1 before the first flood completes.</summary>
    public int Source => front.Source;

    /// <summary>Whether a flood is under way in the back layer.</summary>
    public bool IsFilling { get; private set; }

    /// <summary>Floods completed.</summary>
    public long Fills { get; private set; }

    /// <summary>The cell path of the last successful <see cref="TryTrace"/>, from the agent's cell to the goal cell.</summary>
    public List<int> Path { get; }

    /// <summary>The walking distance from <paramref name="cell"/> to the complete field's source, in cells; infinity off the field.</summary>
    public float DistanceOf(int cell) => front.Source >= 0 && front.Reached(cell) ? front.Distance[cell] : float.PositiveInfinity;

    /// <summary>Whether the complete field's source is over half of <paramref name="reachCells"/> from <paramref name="cell"/>, or off it.</summary>
    public bool IsStaleFor(int cell, float reachCells) =>
        front.Source < 0 || !front.Reached(cell) || front.Distance[cell] > reachCells * 0.5f;

    /// <summary>Starts a flood from <paramref name="source"/> into the back layer, dropping any flood under way.</summary>
    public void Begin(int source)
    {
        queue.Clear();
        wantStamp++;
        wantedLeft = 0;
        stopBucket = int.MaxValue;
        back.Stamp++;
        back.Source = source;
        back.Settle(source, 0f, NoStep);
        queue.Push(source, 0);
        IsFilling = true;
    }

    /// <summary>Marks a cell an agent stands on; once every marked cell is reached the flood ends a margin beyond.</summary>
    public void Want(int cell)
    {
        if (wanted[cell] == wantStamp)
            return;
        wanted[cell] = wantStamp;
        wantedLeft++;
    }

    /// <summary>Floods up to <paramref name="budget"/> cells; true when the flood completed and became the field read.</summary>
    public bool Continue(ref int budget)
    {
        while (budget > 0)
        {
            if (!queue.TryPop(out int cell, out int bucket) || bucket > stopBucket)
            {
                Complete();
                return true;
            }
            if ((int)back.Distance[cell] != bucket)
                continue; // it moved to a lower bucket and was expanded there
            budget--;
            if (wanted[cell] == wantStamp && --wantedLeft == 0)
                stopBucket = bucket + Math.Max(bucket / 4, MarginCells); // room for agents that moved back while it ran
            Expand(cell);
        }
        return false;
    }

    private void Complete()
    {
        (front, back) = (back, front);
        IsFilling = false;
        Fills++;
    }

    /// <summary>
    /// Traces the path from <paramref name="from"/> to <paramref name="goal"/> into <see cref="Path"/>: down the field
    /// until it meets the goal's own way down, then up that to the goal (through the source at worst).
    /// False when either cell is off the field, or the goal is too far from the source: more than
    /// <paramref name="reachCells"/> and more than a tenth of the agent's own distance.
    /// </summary>
    public bool TryTrace(int from, int goal, float reachCells)
    {
        var f = front;
        if (f.Source < 0 || !f.Reached(from) || !f.Reached(goal))
            return false;
        float offset = f.Distance[goal];
        if (offset > reachCells && offset > f.Distance[from] * FarShare)
            return false;
        MarkTail(goal);
        Path.Clear();
        int cell = from;
        Path.Add(cell);
        while (tailMark[cell] != tailStamp)
        {
            cell = mesh.Step(cell, f.Toward[cell]);
            Path.Add(cell);
        }
        for (int i = tailAt[cell] - 1; i >= 0; i--)
            Path.Add(tail[i]);
        return true;
    }

    // The goal's way down to the source, each cell marked with its place on it.
    private void MarkTail(int goal)
    {
        var f = front;
        tailStamp++;
        tail.Clear();
        int cell = goal;
        while (true)
        {
            tailMark[cell] = tailStamp;
            tailAt[cell] = tail.Count;
            tail.Add(cell);
            if (cell == f.Source)
                return;
            cell = mesh.Step(cell, f.Toward[cell]);
        }
    }

    private void Expand(int cell)
    {
        var b = back;
        float g0 = b.Distance[cell];
        for (int dir = 0; dir < 8; dir++)
        {
            int n = mesh.Step(cell, dir);
            int toward = NavMesh.Opposite(dir);
            if (n < 0 || mesh.Step(n, toward) < 0)
                continue;
            float g = g0 + NavMesh.StepCost(dir);
            bool seen = b.Reached(n);
            if (seen && g >= b.Distance[n])
                continue;
            int was = seen ? (int)b.Distance[n] : -1;
            b.Settle(n, g, (byte)toward);
            if ((int)g != was)
                queue.Push(n, (int)g);
        }
    }

    // One field: per cell the distance to the source and the step toward it, valid where marked with the layer's stamp.
    private sealed class Layer
    {
        public readonly float[] Distance;
        public readonly byte[] Toward;
        private readonly int[] mark;

        public Layer(int cells)
        {
            Distance = new float[cells];
            Toward = new byte[cells];
            mark = new int[cells];
        }

        public int Stamp;
        public int Source = -1;

        public bool Reached(int cell) => mark[cell] == Stamp;

        public void Settle(int cell, float distance, byte toward)
        {
            mark[cell] = Stamp;
            Distance[cell] = distance;
            Toward[cell] = toward;
        }
    }
}
