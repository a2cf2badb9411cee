namespace Wavebreak.Platform.Core;

/// <summary>
/// The enabled behaviours that receive one kind of per-frame callback, in the order they were enabled. Removal leaves
/// a hole, so callbacks may enable and disable behaviours freely; the holes are closed after a pass once they make a
/// quarter of the list. Closing them moves every behaviour after the first and rewrites its index, a cache miss each,
/// while a pass steps over a hole for the price of a null test: pooled effects coming and going leave a few holes a
/// frame in a list of thousands.
/// </summary>
internal sealed class CallbackList
{
    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    // Nothing before the first hole moves, so compaction starts there; none while it is int.MaxValue.
    private int firstHole = int.MaxValue;
    private int holes;

    public CallbackList(int slot) => this.slot = slot;

    public int Count => count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (count == items.Length)
            Array.Resize(ref items, count * 2);
        b.ListIndex[slot] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListIndex[slot];
        if (i < 0 || i >= count || items[i] != b)
            return;
        items[i] = null;
        b.ListIndex[slot] = -1;
        firstHole = Math.Min(firstHole, i);
        holes++;
    }

    /// <summary>Closes the holes left by removals, keeping the order, once they are a quarter of the list.</summary>
    public void Compact()
    {
        if (firstHole >= count || holes * 4 < count)
            return;
        int w = firstHole;
        for (int r = firstHole; r < count; r++)
        {
            var b = items[r];
            if (b is null)
                continue;
            b.ListIndex[slot] = w;
            items[w++] = b;
        }
        Array.Clear(items, w, count - w);
        count = w;
        firstHole = int.MaxValue;
        holes = 0;
    }
}
