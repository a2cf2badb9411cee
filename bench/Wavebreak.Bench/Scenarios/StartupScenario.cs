using System.Diagnostics;
using Wavebreak.Game.Frontend;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// Process start to the splash's first drawn frame: the desktop program run as a child (it needs a display) with
/// <c>--stamp-first-frame Splash</c>, which prints the time at the end of that frame and exits. And the GamePlay
/// scene's build to its first frame, headless: <c>LoadNow</c> plus one step, the first in the process (cold) and the
/// later ones. Neither holds the loading screen's deliberate waits, which run before a load is asked for.
/// </summary>
public sealed class StartupScenario : IScenario
{
    private const int Launches = 5;
    private const int Builds = 6;

    public string Name => "startup";

    public string Description => "process start to the splash's first frame (needs DISPLAY); GamePlay build to its first frame";

    public void Run(BenchReport report, BenchSettings settings)
    {
        MeasureLaunches(report, settings.Rounds(Launches));
        MeasureGamePlayBuild(report, Math.Max(2, settings.Rounds(Builds)));
    }

    private static void MeasureLaunches(BenchReport report, int launches)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: the launch is skipped, no DISPLAY; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return;
        }
        var first = new List<double>();
        var splash = new List<double>();
        for (int i = 0; i < launches; i++)
            if (Launch() is { } ms)
            {
                first.Add(ms.FirstFrame);
                splash.Add(ms.Splash);
            }
        if (first.Count == 0)
            return;
        report.Add("process start to first frame (Boot), median", Median(first), "ms");
        // The player waits for the splash through the boot scene's pause too, so the goal is held to the time as seen; the
        // figure less the pause says how much of it is start-up work rather than the deliberate hold.
        report.Add("process start to first splash frame, as seen (boot pause included), median", Median(splash), "ms", Goal.Max(1000));
        report.Add($"… of which the boot pause of {Testing.BootSeconds:0.#} s; the rest, median", Median(splash) - Testing.BootSeconds * 1000, "ms");
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    // A fresh data folder each time, so every launch is a first start with an empty store.
    private static (double FirstFrame, double Splash)? Launch()
    {
        string data = Path.Combine(Path.GetTempPath(), "wavebreak-startup-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(BuiltProgram.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--data-dir", data, "--no-vsync", "--stamp-first-frame", GameScenes.Splash })
            info.ArgumentList.Add(a);
        long started = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var child = Process.Start(info)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        long? firstFrame = null, splash = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts is not ["first-frame", var scene, var time] || !long.TryParse(time, out long at))
                continue;
            firstFrame ??= at;
            if (scene == GameScenes.Splash)
                splash = at;
        }
        child.WaitForExit();
        TryDelete(data);
        if (firstFrame is not { } f || splash is not { } s)
        {
            Console.Error.WriteLine($"startup: the program exited with {child.ExitCode} before drawing the splash.");
            return null;
        }
        return (f - started, s - started);
    }

    private static void MeasureGamePlayBuild(BenchReport report, int builds)
    {
        // As the program runs it: the old scene's garbage is collected before the new one's first frame.
        using var engine = new Engine(new EngineOptions { Seed = 1, CollectBetweenScenes = true });
        engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        engine.Prefs.SetInt(PrefsKeys.LevelNumber, BusyLevel.LevelNumber);
        GameScenes.Register(engine);
        var times = new List<double>();
        for (int i = 0; i < builds; i++)
        {
            long t = Stopwatch.GetTimestamp();
            engine.Scenes.LoadNow(GameScenes.GamePlay);
            engine.Step(1f / 60f);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        report.Add("GamePlay build and first frame, first in the process", times[0], "ms");
        var warm = times.Skip(1).Order().ToList();
        report.Add("GamePlay build and first frame, later builds (median)", warm[warm.Count / 2], "ms", Goal.Max(200));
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
        catch (UnauthorizedAccessException)
        {
        }
    }
}
