using System.Diagnostics;
using Wavebreak.Game.Scenes;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The GamePlay build in a fresh program process, where the JIT is cold: the headless program started on the GamePlay
/// scene at the busy level and ended after its first frame, less the same program started on the Boot scene (runtime
/// start, store, scene catalogue), timed from outside the child, so the headless run reads no clock. Each launch gets a
/// fresh data folder, so it starts from the compile record shipped beside the program. Runs the program as shipped and,
/// alternating, with tiered PGO turned back on and a copy without the shipped record, so each choice is measured
/// against its alternative in one run. The program started is <see cref="BuiltProgram.Path"/>.
/// </summary>
public sealed class GamePlayLaunchScenario : IScenario
{
    private const int Launches = 5;


    private sealed record Variant(string Name, string? Variable = null, string? Value = null, bool WithoutRecord = false);

    private static readonly Variant[] Variants =
    {
        new("as shipped"),
        new("tiered PGO on (runtime default)", "DOTNET_TieredPGO", "1"),
        new("no shipped compile record", WithoutRecord: true),
    };

    public string Name => "gameplay-launch";

    public string Description => "fresh headless program processes: GamePlay build and first frame with a cold JIT";

    public void Run(BenchReport report, BenchSettings settings)
    {
        int launches = Math.Max(3, settings.Rounds(Launches));
        string bare = CopyWithoutRecord(BuiltProgram.Path);
        try
        {
            var times = Variants.Select(_ => (GamePlay: new List<double>(), Boot: new List<double>())).ToArray();
            for (int i = 0; i < launches; i++)
                for (int v = 0; v < Variants.Length; v++)
                {
                    string program = Variants[v].WithoutRecord ? bare : BuiltProgram.Path;
                    times[v].GamePlay.Add(Launch(program, GameScenes.GamePlay, Variants[v]));
                    times[v].Boot.Add(Launch(program, GameScenes.Boot, Variants[v]));
                }
            for (int v = 0; v < Variants.Length; v++)
                Report(report, Variants[v].Name, times[v].GamePlay, times[v].Boot, v == 0);
        }
        finally
        {
            TryDelete(Path.GetDirectoryName(bare)!);
        }
    }

    private static void Report(BenchReport report, string name, List<double> gamePlayTimes, List<double> bootTimes, bool shipped)
    {
        var (gamePlay, boot) = (Median(gamePlayTimes), Median(bootTimes));
        report.Add($"{name}: process on GamePlay, start to exit, median", gamePlay, "ms");
        report.Add($"{name}: process on Boot, start to exit, median", boot, "ms");
        report.Add($"{name}: GamePlay build and first frame, cold (the difference)", gamePlay - boot, "ms", shipped ? Goal.Max(200) : null);
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    // The program's folder copied, less the records the build shipped: a first launch as it was before there were any.
    private static string CopyWithoutRecord(string program)
    {
        string from = Path.GetDirectoryName(Path.GetFullPath(program))!;
        string into = Path.Combine(Path.GetTempPath(), "wavebreak-bare-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith(Desktop.JitProfile.ShippedFolderName + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            string to = Path.Combine(into, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return Path.Combine(into, Path.GetFileName(program));
    }

    private static double Launch(string program, string scene, Variant variant)
    {
        string data = Path.Combine(Path.GetTempPath(), "wavebreak-launch-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (variant.Variable is { } variable)
            info.Environment[variable] = variant.Value;
        // One frame of 1/30 s: --quit-after rounds to whole frames.
        foreach (var a in new[] { "--headless", "--scene", scene, "--level", "25", "--quit-after", "0.034", "--data-dir", data })
            info.ArgumentList.Add(a);
        long started = Stopwatch.GetTimestamp();
        using var child = Process.Start(info)!;
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.WaitForExit();
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (child.ExitCode != 0)
            Console.Error.WriteLine($"gameplay-launch: the program on {scene} exited with {child.ExitCode}.");
        TryDelete(data);
        return ms;
    }

    private static void TryDelete(string folder)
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
