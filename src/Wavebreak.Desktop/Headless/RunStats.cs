using System.Diagnostics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Desktop.Headless;

/// <summary>
/// Counts a headless run's garbage collections apart for frames in play and for scene loads (a step that ended in a
/// load, and whatever runs between steps), so a collection a level build causes is not read as a hitch in play. Counting
/// reads the collector's counters only: it allocates nothing and changes nothing in the run.
/// </summary>
public sealed class RunStats
{
    private const int Generations = 3;
    private readonly int[] inPlay = new int[Generations];
    private readonly int[] inLoads = new int[Generations];
    private readonly int[] last = new int[Generations];
    private bool loaded;

    /// <summary>Starts counting now; a load of <paramref name="engine"/>'s scenes marks the step it ends as a load.</summary>
    public RunStats(Engine engine)
    {
        engine.Scenes.SceneLoaded += _ => loaded = true;
        Book(null);
    }

    /// <summary>Runs one step of <paramref name="engine"/> and books its collections to play or to loads.</summary>
    public void Step(Engine engine, float delta)
    {
        Book(inLoads);
        loaded = false;
        engine.Step(delta);
        Book(loaded ? inLoads : inPlay);
    }

    /// <summary>One line: collections per generation in play and in loads, bytes allocated, peak working set.</summary>
    public string Summary()
    {
        Book(inLoads);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return $"Stats: collections gen0/1/2 in play {Counts(inPlay)}, in scene loads {Counts(inLoads)}; " +
               $"allocated {GC.GetTotalAllocatedBytes() / Megabyte:0} MB; peak working set {self.PeakWorkingSet64 / Megabyte:0} MB.";
    }

    private const double Megabyte = 1024.0 * 1024.0;

    private static string Counts(int[] c) => $"{c[0]}/{c[1]}/{c[2]}";

    // Adds the collections since the last booking to `into` (none: only take the counters).
    private void Book(int[]? into)
    {
        for (int g = 0; g < Generations; g++)
        {
            int now = GC.CollectionCount(g);
            if (into is not null)
                into[g] += now - last[g];
            last[g] = now;
        }
    }
}
