using System.Diagnostics;

namespace Wavebreak.Bench;

/// <summary>
/// Collects one figure per frame into a buffer sized up front, so measuring allocates nothing, together with the bytes
/// the thread allocated and the collections of each generation between <see cref="Start"/> and <see cref="Stop"/>.
/// One collector may run over several rounds: each Start–Stop pair adds to the same totals.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] values;
    private readonly int[] collections = new int[3];
    private readonly int[] collectionsAtStart = new int[3];
    private long bytes;
    private long bytesAtStart;
    private int frames;
    private bool running;

    /// <param name="label">The case this collector measures, for the table.</param>
    /// <param name="capacity">The most frames it will hold, over all its rounds.</param>
    public FrameStats(string label, int capacity)
    {
        Label = label;
        values = new double[Math.Max(1, capacity)];
    }

    public string Label { get; }

    /// <summary>Frames recorded (the frames that count for the bytes per frame, too).</summary>
    public int Count => frames;

    /// <summary>Frame <paramref name="index"/>'s figure, in the order recorded.</summary>
    public double Value(int index) => index < frames ? values[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Bytes the thread allocated inside Start–Stop pairs.</summary>
    public long Bytes => bytes;

    /// <summary>Collections of generation <paramref name="generation"/> (0–2) inside Start–Stop pairs.</summary>
    public int Collections(int generation) => collections[generation];

    /// <summary>Begins a measured stretch: allocations and collections count from here.</summary>
    public void Start()
    {
        if (running)
            throw new InvalidOperationException($"{Label}: Start called twice without Stop.");
        running = true;
        for (int g = 0; g < 3; g++)
            collectionsAtStart[g] = GC.CollectionCount(g);
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends a measured stretch.</summary>
    public void Stop()
    {
        bytes += GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        for (int g = 0; g < 3; g++)
            collections[g] += GC.CollectionCount(g) - collectionsAtStart[g];
        running = false;
    }

    /// <summary>Records one frame's figure in milliseconds.</summary>
    public void Add(double milliseconds)
    {
        if (frames == values.Length)
            throw new InvalidOperationException($"{Label}: more than the {values.Length} frames it was sized for.");
        values[frames++] = milliseconds;
    }

    /// <summary>Records the time since <paramref name="startTimestamp"/>, a <see cref="Stopwatch.GetTimestamp"/> reading.</summary>
    public void AddSince(long startTimestamp) => AddTicks(Stopwatch.GetTimestamp() - startTimestamp);

    /// <summary>Records a span of <see cref="Stopwatch"/> ticks.</summary>
    public void AddTicks(long ticks) => Add(ticks * 1000.0 / Stopwatch.Frequency);

    /// <summary>The figures so far: order statistics over a sorted copy, so the collector can go on afterwards.</summary>
    public FrameSummary Summarise()
    {
        if (frames == 0)
            return new FrameSummary(Label, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        var sorted = values.AsSpan(0, frames).ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted)
            sum += v;
        return new FrameSummary(Label, frames, Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted[^1], sum / frames,
            (double)bytes / frames, collections[0], collections[1], collections[2]);
    }

    /// <summary>The nearest-rank percentile of sorted values: the smallest value at or above the fraction <paramref name="p"/>.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

/// <summary>The figures of one <see cref="FrameStats"/>: times in milliseconds, bytes per frame, collections during the run.</summary>
public sealed record FrameSummary(
    string Label, int Frames, double Median, double P99, double Worst, double Mean, double BytesPerFrame, int Gen0, int Gen1, int Gen2);
