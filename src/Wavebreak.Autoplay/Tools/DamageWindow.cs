namespace Wavebreak.Autoplay.Tools;

/// <summary>
/// Measures how hard a fight bites: fed a value that falls as the player loses health (his hit points, or minus the
/// damage dealt to him) once a frame, it keeps the largest drop between any two samples at most <see cref="Window"/>
/// seconds apart. A rise in between does not hide a loss that follows it: the drop is measured from the highest value
/// seen in the window. Holds a fixed ring of samples, so feeding it allocates nothing.
/// </summary>
public sealed class DamageWindow
{
    private readonly double[] times;
    private readonly float[] values;
    private int first;
    private int count;

    /// <param name="window">Seconds between the two ends of a drop, at most.</param>
    /// <param name="capacity">Samples held; enough for the window at the shortest frame the caller feeds.</param>
    public DamageWindow(double window = 1.0, int capacity = 256)
    {
        if (window <= 0)
            throw new ArgumentOutOfRangeException(nameof(window), "The window must last longer than no time at all.");
        if (capacity < 2)
            throw new ArgumentOutOfRangeException(nameof(capacity), "The window must hold two samples at least.");
        Window = window;
        times = new double[capacity];
        values = new float[capacity];
    }

    /// <summary>Seconds between the two ends of a drop, at most.</summary>
    public double Window { get; }

    /// <summary>The largest drop seen since the last <see cref="Reset"/>, in hit points (0 when nothing was lost).</summary>
    public float Worst { get; private set; }

    /// <summary>Forgets every sample and the worst drop, as at the start of a level.</summary>
    public void Reset()
    {
        (first, count, Worst) = (0, 0, 0f);
    }

    /// <summary>Takes <paramref name="value"/> at <paramref name="time"/> (seconds, not decreasing between calls).</summary>
    public void Sample(double time, float value)
    {
        Evict(time);
        for (int i = 0; i < count; i++)
            Worst = MathF.Max(Worst, values[(first + i) % values.Length] - value);
        Push(time, value);
    }

    private void Evict(double now)
    {
        while (count > 0 && now - times[first] > Window + 1e-9)
        {
            first = (first + 1) % times.Length;
            count--;
        }
    }

    private void Push(double time, float value)
    {
        if (count == times.Length)
        {
            first = (first + 1) % times.Length;
            count--;
        }
        int slot = (first + count) % times.Length;
        (times[slot], values[slot]) = (time, value);
        count++;
    }
}
