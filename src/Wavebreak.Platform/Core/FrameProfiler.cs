using System.Diagnostics;

namespace Wavebreak.Platform.Core;

/// <summary>
/// Where the last frame went: time and bytes allocated per <see cref="FramePhase"/>, recorded only while
/// <see cref="Enabled"/> (off, each phase costs the engine one flag test). Figures are of the last complete frame run
/// while enabled; a phase that runs several times in a frame (the fixed steps) is summed. Main thread only.
/// </summary>
public sealed class FrameProfiler
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly long[] ticks = new long[PhaseCount];
    private readonly long[] bytes = new long[PhaseCount];
    private long lastTicks;
    private long lastBytes;
    private bool open;

    /// <summary>Whether frames are timed. Default false. Takes effect at the next frame.</summary>
    public bool Enabled { get; set; }

    /// <summary>Milliseconds <paramref name="phase"/> took in the last frame.</summary>
    public double Milliseconds(FramePhase phase) => ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Bytes the main thread allocated in <paramref name="phase"/> in the last frame.</summary>
    public long Bytes(FramePhase phase) => bytes[(int)phase];

    /// <summary>Milliseconds of the whole last frame, the sum of its phases.</summary>
    public double TotalMilliseconds
    {
        get
        {
            long sum = 0;
            foreach (long t in ticks)
                sum += t;
            return sum * 1000.0 / Stopwatch.Frequency;
        }
    }

    internal void BeginFrame()
    {
        open = Enabled;
        if (!open)
            return;
        Array.Clear(ticks);
        Array.Clear(bytes);
        lastTicks = Stopwatch.GetTimestamp();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Books the time and bytes since the previous mark to <paramref name="phase"/>.</summary>
    internal void Mark(FramePhase phase)
    {
        if (!open)
            return;
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        ticks[(int)phase] += now - lastTicks;
        bytes[(int)phase] += allocated - lastBytes;
        lastTicks = now;
        lastBytes = allocated;
    }
}
