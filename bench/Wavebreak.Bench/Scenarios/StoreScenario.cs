using System.Diagnostics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;

namespace Wavebreak.Bench.Scenarios;

/// <summary>The SQLite store on a temp folder: durable writes per second, reads per second.</summary>
public sealed class StoreScenario : IScenario
{
    private const int Keys = 100;
    private static readonly TimeSpan WriteTime = TimeSpan.FromSeconds(2);
    private const int Reads = 2_000_000;

    public string Name => "store";

    public string Description => "SqlitePrefsStore on a temp folder: durable writes/s, µs per write, reads/s";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wavebreak-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
            log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
            var keys = Enumerable.Range(0, Keys).Select(i => "BuyItem_" + i).ToArray();
            using var store = new SqlitePrefsStore(folder, log);
            for (int i = 0; i < Keys; i++) // warm up: every key exists, so the timed writes are updates
                store.SetInt(keys[i], i);

            int writes = 0;
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < WriteTime)
            {
                store.SetInt(keys[writes % Keys], writes);
                writes++;
            }
            double writeSeconds = sw.Elapsed.TotalSeconds;

            long sum = 0;
            sw.Restart();
            for (int i = 0; i < Reads; i++)
                sum += store.GetInt(keys[i % Keys]);
            double readSeconds = sw.Elapsed.TotalSeconds;
            GC.KeepAlive(sum);

            report.Add("writes per second", writes / writeSeconds, "1/s");
            report.Add("time per write", writeSeconds * 1e6 / writes, "µs");
            report.Add("reads per second", Reads / readSeconds, "1/s");
            report.Add("time per read", readSeconds * 1e9 / Reads, "ns");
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
}
