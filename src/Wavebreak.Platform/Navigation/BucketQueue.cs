namespace Wavebreak.Platform.Navigation;

/// <summary>
/// A priority queue of cells keyed by whole buckets of cost, for a flood whose steps all cost at least one bucket.
/// Such a step always lands in a later bucket, so the cells of the lowest bucket can be taken in any order and each is
/// final when taken; that makes the flood exact without a heap. Steps cost 1 or √2, so the open cells span at most three
/// buckets, and four slots used round-robin hold them. A cell moved to a lower bucket leaves a stale entry behind, which
/// the flood skips. The slots grow to the widest front seen and are then reused.
/// </summary>
internal sealed class BucketQueue
{
    private const int Slots = 4;

    private readonly int[][] items = new int[Slots][];
    private readonly int[] counts = new int[Slots];
    private int current;
    private int read;
    private int pending;

    /// <param name="room">Cells a slot holds before it grows: about the widest front expected.</param>
    public BucketQueue(int room)
    {
        for (int i = 0; i < Slots; i++)
            items[i] = new int[room];
    }

    public void Clear()
    {
        Array.Clear(counts);
        current = 0;
        read = 0;
        pending = 0;
    }

    /// <summary>Queues <paramref name="cell"/> in <paramref name="bucket"/>, which is the current one (only at the start) or one of the next two.</summary>
    public void Push(int cell, int bucket)
    {
        int slot = bucket & (Slots - 1);
        if (counts[slot] == items[slot].Length)
            Array.Resize(ref items[slot], counts[slot] * 2);
        items[slot][counts[slot]++] = cell;
        pending++;
    }

    /// <summary>Takes a cell from the lowest bucket that has one.</summary>
    public bool TryPop(out int cell, out int bucket)
    {
        while (pending > 0)
        {
            int slot = current & (Slots - 1);
            if (read < counts[slot])
            {
                cell = items[slot][read++];
                bucket = current;
                pending--;
                return true;
            }
            counts[slot] = 0;
            read = 0;
            current++;
        }
        cell = -1;
        bucket = -1;
        return false;
    }
}
