namespace Wavebreak.Bench;

/// <summary>
/// How long scenarios measure: their own frame counts by default, a fixed count with <c>--frames N</c>, a tenth of
/// theirs (and shorter warm-ups, fewer rounds) with <c>--quick</c> for a smoke run whose figures are only indicative.
/// </summary>
public sealed record BenchSettings(int? FramesOverride = null, bool Quick = false)
{
    private const int QuickDivisor = 10;
    private const int QuickFloor = 50;

    /// <summary>Measured frames for a scenario that measures <paramref name="standard"/> by default.</summary>
    public int Frames(int standard) => FramesOverride ?? (Quick ? Math.Max(QuickFloor, standard / QuickDivisor) : standard);

    /// <summary>Warm-up frames, run before measuring so the JIT, the pools and the caches are settled.</summary>
    public int Warmup(int standard) => Quick ? Math.Max(QuickFloor, standard / 4) : standard;

    /// <summary>Interleaved engine/raw rounds.</summary>
    public int Rounds(int standard) => Quick ? Math.Min(2, standard) : standard;
}
