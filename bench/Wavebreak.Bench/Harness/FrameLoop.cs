using System.Diagnostics;

namespace Wavebreak.Bench;

/// <summary>Runs frames, timing each one into a <see cref="FrameStats"/>. The frame's index is handed to it.</summary>
public static class FrameLoop
{
    /// <summary>Runs frames <paramref name="first"/> … first + count − 1 unmeasured (warm-up); returns the next index.</summary>
    public static int Run(int count, Action<int> frame, int first = 0)
    {
        for (int i = 0; i < count; i++)
            frame(first + i);
        return first + count;
    }

    /// <summary>Runs and times <paramref name="count"/> frames from <paramref name="first"/>; returns the next index.</summary>
    public static int Measure(FrameStats stats, int count, Action<int> frame, int first = 0)
    {
        stats.Start();
        for (int i = 0; i < count; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame(first + i);
            stats.AddSince(t);
        }
        stats.Stop();
        return first + count;
    }
}
