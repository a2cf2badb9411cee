namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws collected in arrival order with a sort key each, then copied out in key order (equal keys keep no particular
/// order). Both buffers grow and are kept, so a frame that draws no more than an earlier one allocates nothing.
/// </summary>
internal sealed class SortedDraws
{
    // Below this many draws a comparison sort is as quick as the byte passes and their tallies.
    private const int RadixFrom = 64;

    private DrawItem[] collected;
    private DrawItem[] finished;
    private ulong[] keys, spareKeys;
    private int[] order, spareOrder;
    private int count, finishedCount;

    public SortedDraws(int capacity)
    {
        collected = new DrawItem[capacity];
        finished = new DrawItem[capacity];
        keys = new ulong[capacity];
        order = new int[capacity];
        spareKeys = new ulong[capacity];
        spareOrder = new int[capacity];
    }

    /// <summary>The draws copied out since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<DrawItem> Finished => finished.AsSpan(0, finishedCount);

    /// <summary>The keys in sorted order, after <see cref="Sort"/>.</summary>
    public ReadOnlySpan<ulong> SortedKeys => keys.AsSpan(0, count);

    public void Clear() => count = finishedCount = 0;

    public void Add(in DrawItem item, ulong key)
    {
        if (count == collected.Length)
            Grow();
        collected[count] = item;
        keys[count] = key;
        order[count] = count;
        count++;
    }

    public void Sort()
    {
        if (count < RadixFrom)
            keys.AsSpan(0, count).Sort(order.AsSpan(0, count));
        else
            RadixSort();
    }

    /// <summary>The draw at sorted position <paramref name="sorted"/>.</summary>
    public ref readonly DrawItem At(int sorted) => ref collected[order[sorted]];

    /// <summary>Copies the draws at sorted positions [<paramref name="start"/>, <paramref name="end"/>) out, in order.</summary>
    public void CopyRange(int start, int end)
    {
        for (int k = start; k < end; k++)
            finished[finishedCount++] = collected[order[k]];
    }

    public void CopyAll() => CopyRange(0, count);

    // A byte at a time from the lowest, each pass a tally and a stable scatter into the spare arrays, which then trade
    // places with the sorted ones. Bytes every key shares (the high halves of small ids, of distances' exponents) are
    // skipped, so a frame's keys take four passes or fewer; no comparison means no mispredicted branch per step.
    private void RadixSort()
    {
        ulong all = ulong.MaxValue, any = 0;
        for (int i = 0; i < count; i++)
            (all, any) = (all & keys[i], any | keys[i]);
        ulong varying = all ^ any;
        Span<int> starts = stackalloc int[256];
        for (int shift = 0; shift < 64; shift += 8)
        {
            if (((varying >> shift) & 0xFF) != 0)
                Scatter(shift, starts);
        }
    }

    private void Scatter(int shift, Span<int> starts)
    {
        starts.Clear();
        for (int i = 0; i < count; i++)
            starts[(int)(keys[i] >> shift) & 0xFF]++;
        for (int b = 0, sum = 0; b < 256; b++)
            (starts[b], sum) = (sum, sum + starts[b]);
        for (int i = 0; i < count; i++)
        {
            int at = starts[(int)(keys[i] >> shift) & 0xFF]++;
            spareKeys[at] = keys[i];
            spareOrder[at] = order[i];
        }
        (keys, spareKeys) = (spareKeys, keys);
        (order, spareOrder) = (spareOrder, order);
    }

    private void Grow()
    {
        int size = collected.Length * 2;
        Array.Resize(ref collected, size);
        Array.Resize(ref finished, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref spareKeys, size);
        Array.Resize(ref spareOrder, size);
    }
}
