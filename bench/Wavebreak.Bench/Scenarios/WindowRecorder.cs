using System.Diagnostics;
using Wavebreak.Desktop;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Stands between the engine and the window's backend: counts the draws and triangles the timed frames hand the
/// backend (as the backend submits them) and keeps the game time of each frame of the first timed stretch; on request
/// records a frame's camera passes, with its GL counts, for <see cref="RawShowcaseLoop"/> to replay: frames the engine
/// drew in the window, on its own clock, camera and screen. Materials are copied as they stood in their frame (a card
/// fades, the sky turns), one copy per material and frame, so draws that shared a material still share one.
/// </summary>
internal sealed class WindowRecorder : IRenderBackend
{
    private IRenderBackend inner = new NullRenderBackend();
    private readonly Dictionary<Material, Material> frameMaterials = new(ReferenceEqualityComparer.Instance);
    // The version of each mesh when it was last drawn: a draw at another version is an upload in the backend.
    private readonly Dictionary<int, int> meshVersions = new(4096);
    private readonly List<IReadOnlyList<RecordingRenderBackend.CameraPass>> recorded = new();
    private List<RecordingRenderBackend.CameraPass>? frame;
    private GlFrameCounter? gl;
    private bool recordNext;
    private long beganAt, drawnAt, renderTicks, swapTicks;
    private double[] timedTimes = Array.Empty<double>();
    private int timedCount;
    private bool timesKept;

    /// <summary>What the frames drawn while <see cref="Counting"/> handed the backend (no GL counts: they would wait).</summary>
    public FrameCounts Counts { get; } = new();

    /// <summary>Whether frames add to <see cref="Counts"/>: the timed ones, in every round.</summary>
    public bool Counting { get; set; }

    /// <summary>The recorded frames' counts, GL's included.</summary>
    public FrameCounts RecordedCounts { get; } = new();

    /// <summary>The frames recorded so far, each as its camera passes in the order they were drawn.</summary>
    public IReadOnlyList<IReadOnlyList<RecordingRenderBackend.CameraPass>> Recorded => recorded;

    /// <summary>The game time of each frame of the first timed stretch, in order.</summary>
    public ReadOnlySpan<double> TimedTimes => timedTimes.AsSpan(0, timedCount);

    public string DeviceName => inner.DeviceName;

    /// <summary>This recorder in front of <paramref name="backend"/>, a window's for one round.</summary>
    public IRenderBackend Around(IRenderBackend backend)
    {
        inner = backend;
        return this;
    }

    /// <summary>
    /// Mean milliseconds per counted frame: the render phase's 3D part (draw-list collection and the backend's
    /// submission, BeginFrame to EndFrame) and the host's EndDrawing (flush, rasterise, present).
    /// </summary>
    public (double Render, double Swap) MeanSplit()
    {
        double n = Math.Max(1, Counts.Frames);
        return (Stopwatch.GetElapsedTime(0, renderTicks).TotalMilliseconds / n, Stopwatch.GetElapsedTime(0, swapTicks).TotalMilliseconds / n);
    }

    /// <summary>Times the host's EndDrawing in counted frames from now on.</summary>
    public void Watch(DesktopHost host)
    {
        host.FrameDrawn += _ => drawnAt = Stopwatch.GetTimestamp();
        host.FramePresented += _ =>
        {
            if (Counting)
                swapTicks += Stopwatch.GetTimestamp() - drawnAt;
        };
    }

    /// <summary>A timed stretch of <paramref name="frames"/> frames begins; the first one's frame times are kept.</summary>
    public void BeginTimed(int frames)
    {
        Counting = true;
        if (timesKept)
            return;
        timedTimes = new double[frames];
        timedCount = 0;
    }

    /// <summary>A timed frame ended at game time <paramref name="time"/> (a store, nothing more).</summary>
    public void Timed(double time)
    {
        if (!timesKept && timedCount < timedTimes.Length)
            timedTimes[timedCount++] = time;
    }

    public void EndTimed()
    {
        Counting = false;
        timesKept = true;
    }

    /// <summary>Records the next frame (copies: they allocate, and GL's counts wait, so never in a timed frame).</summary>
    public void RecordNext() => recordNext = true;

    public void BeginFrame(int width, int height)
    {
        beganAt = Stopwatch.GetTimestamp();
        inner.BeginFrame(width, height);
        if (Counting)
            Counts.AddFrame();
        if (!recordNext)
            return;
        recordNext = false;
        frame = new List<RecordingRenderBackend.CameraPass>();
        frameMaterials.Clear();
        (gl ??= new GlFrameCounter()).Begin();
    }

    public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target)
    {
        if (Counting)
            Count(Counts, camera, draws);
        if (frame is not null)
        {
            Count(RecordedCounts, camera, draws);
            frame.Add(Copy(camera, draws, target));
        }
        inner.RenderCamera(camera, draws, target);
    }

    public void Blit(RenderImage source, RenderImage destination, Material? material)
    {
        if (Counting)
            Counts.AddDraw(2);
        if (frame is not null)
            RecordedCounts.AddDraw(2);
        inner.Blit(source, destination, material);
    }

    public void Release(RenderResource kind, int id) => inner.Release(kind, id);

    public void EndFrame()
    {
        inner.EndFrame();
        if (Counting)
            renderTicks += Stopwatch.GetTimestamp() - beganAt;
        if (frame is null)
            return;
        gl!.End(RecordedCounts);
        RecordedCounts.AddFrame();
        recorded.Add(frame);
        frame = null;
    }

    /// <summary>Frees the GL queries; call while the window is still open.</summary>
    public void CloseCounter()
    {
        gl?.Dispose();
        gl = null;
    }

    // What the desktop backend submits for a camera: every listed mesh and batch, the sky where it clears to it, the lines.
    private void Count(FrameCounts counts, in CameraSetup camera, DrawList draws)
    {
        counts.AddPass();
        foreach (ref readonly var d in draws.Opaque)
            CountDraw(counts, d.Mesh, 1);
        foreach (var b in draws.Batches)
            CountDraw(counts, b.Mesh, b.Count);
        if (camera.Clear == CameraClearFlags.Skybox && camera.Sky is not null)
            counts.AddDraw(2);
        foreach (ref readonly var d in draws.Transparent)
        {
            CountDraw(counts, d.Mesh, 1);
            if (d.Material.Blend == BlendMode.Additive)
                counts.AddBlendSwitch();
        }
        foreach (var line in draws.Lines)
            counts.AddLine(line.Points.Count);
    }

    private void CountDraw(FrameCounts counts, Mesh mesh, int instances)
    {
        counts.AddDraw(mesh.TriangleCount, instances);
        if (meshVersions.TryGetValue(mesh.Id, out int version) && version != mesh.Version)
            counts.AddUpload();
        meshVersions[mesh.Id] = mesh.Version;
    }

    private RecordingRenderBackend.CameraPass Copy(in CameraSetup camera, DrawList draws, RenderImage? target) =>
        new(camera with { Sky = camera.Sky is { } sky ? Frozen(sky) : null }, target, Copy(draws.Opaque), CopyBatches(draws.Batches),
            draws.InstanceMatrices.ToArray(), Copy(draws.Transparent), CopyLines(draws.Lines));

    private DrawItem[] Copy(ReadOnlySpan<DrawItem> items)
    {
        var copy = items.ToArray();
        for (int i = 0; i < copy.Length; i++)
            copy[i].Material = Frozen(copy[i].Material);
        return copy;
    }

    private InstanceBatch[] CopyBatches(ReadOnlySpan<InstanceBatch> batches)
    {
        var copy = new InstanceBatch[batches.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = batches[i] with { Material = Frozen(batches[i].Material) };
        return copy;
    }

    private static LineItem[] CopyLines(ReadOnlySpan<LineItem> lines)
    {
        var copy = new LineItem[lines.Length];
        for (int i = 0; i < copy.Length; i++)
            copy[i] = lines[i] with { Points = lines[i].Points.ToArray() };
        return copy;
    }

    private Material Frozen(Material m)
    {
        if (!frameMaterials.TryGetValue(m, out var copy))
            frameMaterials[m] = copy = new Material(m);
        return copy;
    }
}
