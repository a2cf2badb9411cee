using System.Diagnostics;
using Wavebreak.Game.Scenes;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The GamePlay build in a fresh program process, where the JIT is cold: the headless program started on the GamePlay
/// scene at the busy level and ended after its first frame, less the same program started on the Boot scene (runtime
/// start, store, scene catalogue), timed from outside the child, so the headless run reads no clock. Runs with the
/// program's own tiering settings and, alternating, with tiered PGO turned back on, so the shipped choice is measured
/// against the runtime's default in one run. The program started is <see cref="BuiltProgram.Path"/>.
/// </summary>
public sealed class GamePlayLaunchScenario : IScenario
{
    private const int Launches = 5;

    private static readonly (string Name, string? Variable, string? Value)[] Tierings =
    {
        ("as shipped", null, null),
        ("tiered PGO on (runtime default)", "DOTNET_TieredPGO", "1"),
    };

    public string Name => "gameplay-launch";

    public string Description => "fresh headless program processes: GamePlay build and first frame with a cold JIT";

    public void Run(BenchReport report, BenchSettings settings)
    {
        int launches = Math.Max(3, settings.Rounds(Launches));
        var times = Tierings.Select(_ => (GamePlay: new List<double>(), Boot: new List<double>())).ToArray();
        for (int i = 0; i < launches; i++)
            for (int t = 0; t < Tierings.Length; t++)
            {
                times[t].GamePlay.Add(Launch(GameScenes.GamePlay, Tierings[t]));
                times[t].Boot.Add(Launch(GameScenes.Boot, Tierings[t]));
            }
        for (int t = 0; t < Tierings.Length; t++)
        {
            var (gamePlay, boot) = (Median(times[t].GamePlay), Median(times[t].Boot));
            report.Add($"{Tierings[t].Name}: process on GamePlay, start to exit, median", gamePlay, "ms");
            report.Add($"{Tierings[t].Name}: process on Boot, start to exit, median", boot, "ms");
            var goal = t == 0 ? Goal.Max(200) : null;
            report.Add($"{Tierings[t].Name}: GamePlay build and first frame, cold (the difference)", gamePlay - boot, "ms", goal);
        }
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static double Launch(string scene, (string Name, string? Variable, string? Value) tiering)
    {
        string data = Path.Combine(Path.GetTempPath(), "wavebreak-launch-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(BuiltProgram.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (tiering.Variable is { } variable)
            info.Environment[variable] = tiering.Value;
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
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return ms;
    }
}
