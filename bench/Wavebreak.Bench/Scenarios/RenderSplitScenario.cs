using System.Diagnostics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Where a level's frame goes on this machine's GL: the raw loop (<see cref="RawShowcaseLoop"/>) replays frames of
/// <c>WB_LEVEL</c> (default the busy level) at <c>WB_PRESET</c> recorded from the engine's own window at 1280 × 720 (as
/// <c>render</c> records them), whole, with the rasteriser discarding everything (what is left is the submitting thread's
/// own work: driver front end, uniforms, vertex shading), with every draw empty (the calls alone), and with one group of draws left out at a time (the level's
/// standing geometry, soldiers and their rifles, drones, blended effects), in rotating rounds. What a group costs is the
/// whole frame less the frame without it. Each case also reports its mean split between submitting the draws and
/// EndDrawing, where llvmpipe flushes, rasterises on its threads and presents. <c>WB_SPLIT</c> picks cases by number.
/// </summary>
public sealed class RenderSplitScenario : IScenario
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1500;
    private const int Rounds = 5;

    private const int EngineFrames = 300;
    private const int RecordedFrames = 60;
    private const int Discarded = 1;
    private const int Emptied = 2;
    private const int WithoutBlended = 6;

    private static readonly (string Name, Func<DrawItem, bool>? Single, Func<InstanceBatch, bool>? Batch)[] Groups =
    {
        ("whole frame", null, null),
        ("whole frame, rasteriser discarding", null, null),
        ("whole frame, every draw empty", null, null),
        ("without the standing geometry", d => IsLevel(d.Mesh), b => IsLevel(b.Mesh)),
        ("without soldiers and rifles", d => IsSoldier(d.Mesh), b => IsSoldier(b.Mesh)),
        ("without drones", d => IsDrone(d.Mesh), b => IsDrone(b.Mesh)),
        ("without blended draws", null, null),
    };

    public string Name => "render-split";

    public string Description => "the raw loop on a recorded level frame (WB_LEVEL, WB_PRESET) whole and with each group of draws left out (needs DISPLAY)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render-split: skipped, no DISPLAY.");
            return;
        }
        int level = int.Parse(Environment.GetEnvironmentVariable("WB_LEVEL") ?? BusyLevel.LevelNumber.ToString());
        string preset = Environment.GetEnvironmentVariable("WB_PRESET") is { Length: > 0 } p ? p : nameof(QualityPreset.Low);
        var quality = RenderQuality.For(Enum.Parse<QualityPreset>(preset, ignoreCase: true));
        var frames = RecordWindow(report, settings, quality, level, preset);
        int rounds = settings.Rounds(Rounds), perRound = Math.Max(1, settings.Frames(MeasuredFrames) / rounds);
        var stats = Groups.Select(g => new FrameStats($"level {level}, {preset}: raw loop {g.Name}", perRound * rounds)).ToArray();
        var split = new (double Submit, double Swap)[Groups.Length];
        var counts = new FrameCounts?[Groups.Length];
        // WB_SPLIT=0,6 draws those cases alone (0 alone, the whole frame, for a profile of it); the clock is the one perf's
        // -k CLOCK_MONOTONIC stamps samples with, so a report can cut the recording away with --time.
        int[] chosen = Environment.GetEnvironmentVariable("WB_SPLIT") is { Length: > 0 } list ? list.Split(',').Select(int.Parse).ToArray() : Enumerable.Range(0, Groups.Length).ToArray();
        int cases = chosen.Length;
        Console.Error.WriteLine($"render-split: raw loop from {Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency:F3} s, monotonic clock");
        // Each round starts with the next group, so no group always follows the same one or opens the run.
        for (int round = 0; round < rounds; round++)
            for (int k = 0; k < cases; k++)
            {
                int g = chosen[(round + k) % cases];
                using var loop = new RawShowcaseLoop(frames.Select(f => (IReadOnlyList<RecordingRenderBackend.CameraPass>)f.Select(pass => Case(pass, g)).ToList()).ToList()) { DiscardRaster = g == Discarded, EmptyDraws = g == Emptied };
                FrameLoop.Run(settings.Warmup(WarmupFrames), _ => loop.Frame());
                counts[g] ??= loop.Count(loop.FrameCount);
                loop.ResetSplit();
                FrameLoop.Measure(stats[g], perRound, _ => loop.Frame());
                var (submit, swap) = loop.MeanSplit();
                split[g] = (split[g].Submit + submit / rounds, split[g].Swap + swap / rounds);
            }
        Report(report, level, preset, stats, split);
        for (int g = 0; g < Groups.Length; g++)
            if (counts[g] is { } c)
                Console.WriteLine($"  {Groups[g].Name}: {c.PerFrame(RenderScenario.ScreenPixels)}");
    }

    // Frames of the level in the engine's window: a timed stretch for the engine's own figure, then the recording.
    private static List<IReadOnlyList<RecordingRenderBackend.CameraPass>> RecordWindow(BenchReport report, BenchSettings settings, RenderQuality quality, int level, string preset)
    {
        var recorder = new WindowRecorder();
        int frames = settings.Frames(EngineFrames), warm = settings.Warmup(WarmupFrames);
        var engine = new FrameStats($"level {level}, {preset}: engine in the window", frames);
        RenderScenario.MeasureEngine(engine, warm, frames, quality, level, 1280, 720, recorder: recorder);
        RenderScenario.RecordEngine(recorder, warm, quality, level, 1280, 720, RecordedFrames);
        report.Add(engine);
        return RenderScenario.ScreenPasses(recorder.Recorded);
    }

    private static RecordingRenderBackend.CameraPass Case(RecordingRenderBackend.CameraPass pass, int g) =>
        g == WithoutBlended ? pass with { Transparent = Array.Empty<DrawItem>() } : Without(pass, Groups[g].Single, Groups[g].Batch);

    private static void Report(BenchReport report, int level, string preset, FrameStats[] stats, (double Submit, double Swap)[] split)
    {
        foreach (var s in stats.Where(s => s.Count > 0))
            report.Add(s);
        for (int g = 0; g < Groups.Length; g++)
        {
            if (stats[g].Count == 0)
                continue;
            report.Add($"level {level}, {preset}: {Groups[g].Name}, submitting (mean)", split[g].Submit, "ms");
            report.Add($"level {level}, {preset}: {Groups[g].Name}, EndDrawing (mean)", split[g].Swap, "ms");
        }
        double whole = stats[0].Summarise().Median;
        for (int g = Emptied + 1; g < Groups.Length; g++)
            if (stats[g].Count > 0)
                report.Add($"level {level}, {preset}: share of the frame {Groups[g].Name[8..]}", 100.0 * (whole - stats[g].Summarise().Median) / whole, "%");
    }

    private static RecordingRenderBackend.CameraPass Without(RecordingRenderBackend.CameraPass pass, Func<DrawItem, bool>? single, Func<InstanceBatch, bool>? batch) =>
        pass with
        {
            Opaque = single is null ? pass.Opaque : pass.Opaque.Where(d => !single(d)).ToArray(),
            Transparent = single is null ? pass.Transparent : pass.Transparent.Where(d => !single(d)).ToArray(),
            Batches = batch is null ? pass.Batches : pass.Batches.Where(b => !batch(b)).ToArray(),
        };

    private static bool IsLevel(Mesh m) => m.Name.StartsWith("level ", StringComparison.Ordinal);

    private static bool IsSoldier(Mesh m) => m.Name.StartsWith("soldier ", StringComparison.Ordinal) || m.Name.StartsWith("Rifle ", StringComparison.Ordinal);

    private static bool IsDrone(Mesh m) => m.Name.StartsWith("drone ", StringComparison.Ordinal) || m.Name.StartsWith("rotor", StringComparison.Ordinal);
}
