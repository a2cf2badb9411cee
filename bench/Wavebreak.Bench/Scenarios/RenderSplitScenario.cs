using Wavebreak.Platform.Rendering;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Where a level's frame goes on this machine's GL: the raw loop (<see cref="RawShowcaseLoop"/>) draws the recorded frame
/// of <c>WB_LEVEL</c> (default the busy level) at <c>WB_PRESET</c> whole, then with one group of draws left out at a
/// time (the level's standing geometry, soldiers and their rifles, drones, blended effects), in alternating rounds.
/// What a group costs is the whole frame less the frame without it.
/// </summary>
public sealed class RenderSplitScenario : IScenario
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 1500;
    private const int Rounds = 5;

    private static readonly (string Name, Func<DrawItem, bool>? Single, Func<InstanceBatch, bool>? Batch)[] Groups =
    {
        ("whole frame", null, null),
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
        var passes = RenderScenario.RecordBusyScreen(RenderQuality.For(Enum.Parse<QualityPreset>(preset, ignoreCase: true)), out _, level);
        int rounds = settings.Rounds(Rounds), perRound = Math.Max(1, settings.Frames(MeasuredFrames) / rounds);
        var stats = Groups.Select(g => new FrameStats($"level {level}, {preset}: raw loop {g.Name}", perRound * rounds)).ToArray();
        // Each round starts with the next group, so no group always follows the same one or opens the run.
        for (int round = 0; round < rounds; round++)
            for (int k = 0; k < Groups.Length; k++)
            {
                int g = (round + k) % Groups.Length;
                using var loop = new RawShowcaseLoop(passes.Select(pass => g == Groups.Length - 1 ? pass with { Transparent = Array.Empty<DrawItem>() } : Without(pass, Groups[g].Single, Groups[g].Batch)).ToList());
                FrameLoop.Run(settings.Warmup(WarmupFrames), _ => loop.Frame());
                FrameLoop.Measure(stats[g], perRound, _ => loop.Frame());
            }
        foreach (var s in stats)
            report.Add(s);
        double whole = stats[0].Summarise().Median;
        for (int g = 1; g < Groups.Length; g++)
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
