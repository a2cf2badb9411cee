namespace Wavebreak.Platform.Core;

/// <summary>
/// The enabled behaviours that receive one kind of per-frame callback, in the order they were enabled. Removal leaves
/// a hole that is closed after the current pass, so callbacks may enable and disable behaviours freely.
/// </summary>
internal sealed class CallbackList
{
    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    // Nothing before the first hole moves, so compaction starts there; none while it is int.MaxValue.
    private int firstHole = int.MaxValue;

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
    }

    /// <summary>Closes the holes left by removals, keeping the order.</summary>
    public void Compact()
    {
        if (firstHole >= count)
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
    }
}
