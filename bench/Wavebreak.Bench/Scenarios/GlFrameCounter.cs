using System.Runtime.InteropServices;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Two GL queries held open over a frame's drawing: primitives the vertex stage generated and samples that passed the
/// depth test. Reading them waits for the rasteriser, so only counted frames, never timed ones, use it.
/// </summary>
internal sealed class GlFrameCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914;
    private const uint PrimitivesGenerated = 0x8C87;
    private const uint QueryResult = 0x8866;

    private readonly uint samples, primitives;
    private bool open;

    public GlFrameCounter()
    {
        GenQueries(1, out samples);
        GenQueries(1, out primitives);
    }

    public void Begin()
    {
        BeginQuery(SamplesPassed, samples);
        BeginQuery(PrimitivesGenerated, primitives);
        open = true;
    }

    /// <summary>Ends the queries opened by <see cref="Begin"/> and adds their results to <paramref name="counts"/>.</summary>
    public void End(FrameCounts counts)
    {
        if (!open)
            return;
        open = false;
        EndQuery(SamplesPassed);
        EndQuery(PrimitivesGenerated);
        GetQueryObjectui64v(samples, QueryResult, out ulong s);
        GetQueryObjectui64v(primitives, QueryResult, out ulong p);
        counts.AddGl((long)p, (long)s);
    }

    public void Dispose()
    {
        uint s = samples, p = primitives;
        DeleteQueries(1, in s);
        DeleteQueries(1, in p);
    }

    [DllImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static extern void GenQueries(int n, out uint id);

    [DllImport("libGL.so.1", EntryPoint = "glDeleteQueries")]
    private static extern void DeleteQueries(int n, in uint id);

    [DllImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static extern void BeginQuery(uint target, uint id);

    [DllImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static extern void EndQuery(uint target);

    [DllImport("libGL.so.1", EntryPoint = "glGetQueryObjectui64v")]
    private static extern void GetQueryObjectui64v(uint id, uint name, out ulong value);
}
