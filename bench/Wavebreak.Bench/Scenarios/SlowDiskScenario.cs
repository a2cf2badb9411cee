using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The frame a level completion is booked in, on a disk whose every sync takes <see cref="SyncDelayMs"/>: the store's
/// <see cref="SqlitePrefsOptions.DiskDelay"/> stands in for the slow sync wherever the store asks the disk for one.
/// "every commit syncs" is the earlier design (synchronous=FULL, the coins, the unlock and the level number as three
/// commits); "background sync" is the store as the game opens it (one group, synchronous=NORMAL, the WAL synced on
/// the syncer thread).
/// </summary>
public sealed class SlowDiskScenario : IScenario
{
    private const int SyncDelayMs = 100;
    private const int Completions = 10;

    public string Name => "slowdisk";

    public string Description => $"frame time of a level completion's booking when each disk sync takes {SyncDelayMs} ms";

    public void Run(BenchReport report, BenchSettings settings)
    {
        int n = settings.Frames(Completions);
        var before = Measure(report, PrefsSyncMode.EveryCommit, "completion, every commit syncs", n, grouped: false);
        var after = Measure(report, PrefsSyncMode.Background, "completion, background sync", n, grouped: true);
        report.Add("completion frame, every commit syncs", before, "ms");
        report.Add("completion frame, background sync", after, "ms");
    }

    private static double Measure(BenchReport report, PrefsSyncMode mode, string label, int completions, bool grouped)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new SqlitePrefsOptions { SyncMode = mode, DiskDelay = () => Thread.Sleep(SyncDelayMs) };
            using var store = new SqlitePrefsStore(folder, new Log(), options);
            var stats = new FrameStats(label, completions);
            FrameLoop.Measure(stats, completions, i => BookCompletion(store, i, grouped));
            return report.Add(stats).Median;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void BookCompletion(IPrefsStore store, int level, bool grouped)
    {
        if (grouped)
            store.BeginGroup();
        store.SetInt("Cash", store.GetInt("Cash") + 170);
        store.SetInt("levels_0_" + (level + 1), 1);
        store.SetInt("Level_Number", level + 2);
        if (grouped)
            store.EndGroup();
    }
}
