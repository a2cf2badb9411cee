using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Prefs;
using Xunit.Abstractions;

namespace Wavebreak.Platform.Tests.Prefs;

/// <summary>
/// A child process writes "k0".."kN" and reports each write that returned; it is killed with SIGKILL at a random
/// moment, and every reported write must be in the file, which must pass the integrity check.
/// </summary>
public sealed class DurabilityTests
{
    private const int WritesPerRun = 200_000; // far more than a run gets through before it is killed

    private readonly ITestOutputHelper output;

    public DurabilityTests(ITestOutputHelper output) => this.output = output;

    private static string WriterDll =>
        typeof(DurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterDll").Value!;

    [Fact]
    public void Every_reported_write_survives_a_kill()
    {
        Assert.True(File.Exists(WriterDll), $"the writer is built alongside the tests: {WriterDll}");
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");

        using var folder = new TempFolder();
        int next = 0;
        // Three kills on the same file: the later runs start from a file that a kill left behind.
        for (int round = 0; round < 3; round++)
        {
            int killAfter = random.Next(50, 1500);
            int lastDone = RunAndKill(folder.Path, next, killAfter, random.Next(0, 20));
            output.WriteLine($"round {round}: killed after {killAfter} lines, last reported write k{lastDone}");
            Assert.True(lastDone >= next + killAfter - 1, "the child reported the writes before the kill");
            Assert.True(lastDone < next + WritesPerRun - 1, "the child was killed before it finished");

            Assert.Equal("ok", IntegrityCheck(folder.File(SqlitePrefsStore.FileName)));

            var log = new Log();
            var sink = new MemoryLogSink();
            log.AddSink(sink);
            using (var store = new SqlitePrefsStore(folder.Path, log))
            {
                Assert.Empty(sink.Entries);
                var missing = Enumerable.Range(0, lastDone + 1).Where(i => store.GetInt("k" + i) != i || !store.HasKey("k" + i)).ToList();
                Assert.True(missing.Count == 0,
                    $"{missing.Count} reported writes are missing, first k{missing.FirstOrDefault()} (seed {seed})");
                // At most the one write in flight at the kill can be there beyond the last report.
                Assert.InRange(store.Count, lastDone + 1, lastDone + 2);
            }
            next = lastDone + 1;
        }
    }

    [Fact]
    public void A_kill_never_leaves_a_half_booked_completion_or_an_unpaid_purchase()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        using var folder = new TempFolder();
        int next = 1;
        for (int round = 0; round < 3; round++)
        {
            int lastDone = RunAndKill(folder.Path, next, random.Next(50, 600), random.Next(0, 20), "bookings");
            using var store = new SqlitePrefsStore(folder.Path, new Log());
            int completed = store.GetInt("Level_Number");
            int unlocked = Enumerable.Range(2, completed + 1).Count(i => store.GetInt("levels_0_" + i) == 1);
            int bought = Enumerable.Range(1, completed + 1).Count(i => store.GetInt("BuyItem_" + i) == 1);
            output.WriteLine($"round {round}: reported {lastDone}, booked {completed}, bought {bought}");
            Assert.True(completed >= lastDone, $"every reported completion is booked (seed {seed})");
            Assert.True(completed == unlocked, $"{completed} advances but {unlocked} unlocks (seed {seed})");
            Assert.True(170 * completed - 100 * bought == store.GetInt("Cash"), $"coins do not match the bookings (seed {seed})");
            next = completed + 1;
        }
    }

    /// <summary>Runs the writer from key <paramref name="first"/>, kills it after <paramref name="killAfter"/> "done"
    /// lines (plus a random short delay), and returns the highest i it reported, counting lines still in the pipe.</summary>
    private static int RunAndKill(string folder, int first, int killAfter, int extraDelayMs, string mode = "plain")
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(WriterDll);
        psi.ArgumentList.Add(folder);
        psi.ArgumentList.Add(WritesPerRun.ToString(System.Globalization.CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(first.ToString(System.Globalization.CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(mode);

        using var child = Process.Start(psi)!;
        var stderr = child.StandardError.ReadToEndAsync();
        int lastDone = -1, seen = 0;
        bool killed = false;
        string? line;
        var watch = Stopwatch.StartNew();
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("done ", StringComparison.Ordinal))
            {
                lastDone = int.Parse(line.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);
                seen++;
            }
            if (!killed && (seen >= killAfter || watch.Elapsed > TimeSpan.FromSeconds(60)))
            {
                if (extraDelayMs > 0)
                    Thread.Sleep(extraDelayMs);
                child.Kill(); // SIGKILL on Unix: no managed code runs in the child after this
                killed = true;
            }
        }
        child.WaitForExit();
        Assert.True(killed, "the child ended before it was killed: " + stderr.Result);
        Assert.NotEqual(0, child.ExitCode);
        return lastDone;
    }

    private static string IntegrityCheck(string path)
    {
        using var conn = new SqliteConnection($"Data Source={path};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        return (string)cmd.ExecuteScalar()!;
    }
}
