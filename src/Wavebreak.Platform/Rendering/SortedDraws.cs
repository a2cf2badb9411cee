namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws collected in arrival order with a sort key each, then copied out in key order (equal keys keep no particular
/// order). Both buffers grow and are kept, so a frame that draws no more than an earlier one allocates nothing.
/// </summary>
internal sealed class SortedDraws
{
    private DrawItem[] collected;
    private DrawItem[] finished;
    private ulong[] keys;
    private int[] order;
    private int count, finishedCount;

    public SortedDraws(int capacity)
    {
        collected = new DrawItem[capacity];
        finished = new DrawItem[capacity];
        keys = new ulong[capacity];
        order = new int[capacity];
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

    public void Sort() => keys.AsSpan(0, count).Sort(order.AsSpan(0, count));

    /// <summary>The draw at sorted position <paramref name="sorted"/>.</summary>
    public ref readonly DrawItem At(int sorted) => ref collected[order[sorted]];

    /// <summary>Copies the draws at sorted positions [<paramref name="start"/>, <paramref name="end"/>) out, in order.</summary>
    public void CopyRange(int start, int end)
    {
        for (int k = start; k < end; k++)
            finished[finishedCount++] = collected[order[k]];
    }

    public void CopyAll() => CopyRange(0, count);

    private void Grow()
    {
        int size = collected.Length * 2;
        Array.Resize(ref collected, size);
        Array.Resize(ref finished, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
    }
}
