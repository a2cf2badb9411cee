using System.Diagnostics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Peak memory of a run through all 25 levels. There is no autoplay runner on this branch, so each level is loaded in
/// turn by a real reload of the GamePlay scene, every wave opened at once, and played headless for a few seconds with
/// the player firing; the process's peak working set is read at the end. Run it alone, so the figure is this run's.
/// </summary>
public sealed class FullRunMemoryScenario : IScenario
{
    private const int Levels = 25;
    private const int FramesPerLevel = 300;

    public string Name => "full-run-memory";

    public string Description => "peak working set over all 25 levels loaded in turn, every wave spawned (run it alone)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        int frames = settings.Quick ? 30 : FramesPerLevel;
        long peakManaged = 0;
        var clock = Stopwatch.StartNew();
        for (int level = 1; level <= Levels; level++)
        {
            var busy = new BusyLevel(engine, level);
            FrameLoop.Run(frames, busy.Frame);
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        report.Add("peak working set over 25 levels", self.PeakWorkingSet64 / (1024.0 * 1024.0), "MB", Goal.Max(400));
        report.Add("largest managed heap seen (after a level's frames)", peakManaged / (1024.0 * 1024.0), "MB");
        report.Add("working set at the end", self.WorkingSet64 / (1024.0 * 1024.0), "MB");
        report.Add("time for the 25 loads and their frames", clock.Elapsed.TotalSeconds, "s");
    }
}
