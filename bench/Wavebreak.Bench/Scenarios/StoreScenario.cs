using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The SQLite store on a temp folder: durable writes, each timed as one "frame" (a write is what a purchase or a level
/// completion costs the frame it happens in), and reads in batches of <see cref="ReadBatch"/>; writes and reads per second.
/// </summary>
public sealed class StoreScenario : IScenario
{
    private const int Keys = 100;
    private const int Writes = 10_000;
    private const int ReadBatch = 10_000;
    private const int ReadBatches = 200;

    public string Name => "store";

    public string Description => "SqlitePrefsStore on a temp folder: durable writes/s, reads/s, time per write";

    public void Run(BenchReport report, BenchSettings settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(report, settings, folder);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void Measure(BenchReport report, BenchSettings settings, string folder)
    {
        var log = new Log();
        log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        var keys = Enumerable.Range(0, Keys).Select(i => "BuyItem_" + i).ToArray();
        using var store = new SqlitePrefsStore(folder, log);
        // Warm-up: every key exists, so the timed writes are updates.
        FrameLoop.Run(Keys, i => store.SetInt(keys[i], i));

        int writes = settings.Frames(Writes);
        var written = new FrameStats("one durable write", writes);
        FrameLoop.Measure(written, writes, i => store.SetInt(keys[i % Keys], i));
        var w = report.Add(written);

        int batches = Math.Max(1, settings.Frames(ReadBatches * 10) / 10);
        var read = new FrameStats($"{ReadBatch:N0} reads", batches);
        long sum = 0;
        FrameLoop.Measure(read, batches, _ =>
        {
            for (int i = 0; i < ReadBatch; i++)
                sum += store.GetInt(keys[i % Keys]);
        });
        GC.KeepAlive(sum);
        var r = report.Add(read);

        report.Add("writes per second", 1000 / w.Mean, "1/s");
        report.Add("reads per second", ReadBatch * 1000 / r.Mean, "1/s");
        report.Add("time per read", r.Mean * 1e6 / ReadBatch, "ns");
    }
}
