using System.Diagnostics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The time between two levels, headless: from the NEXT LEVEL press on a completed level to the end of the next
/// level's first frame, on a 60 Hz clock. The rules' waits (loading ad, then the scene change) are simulated seconds;
/// the scene build and the frames around it are measured on the machine. The press-to-first-frame figure must stay
/// the waits plus one frame; the build is what a player additionally waits on a frozen last loading frame.
/// </summary>
public sealed class NextLevelScenario : IScenario
{
    private const float Delta = 1f / 60f;
    private const int Rounds = 4;

    public string Name => "next-level";

    public string Description => "NEXT LEVEL press to the next level's first frame: simulated waits + measured build";

    public void Run(BenchReport report, BenchSettings settings)
    {
        using var engine = new Engine();
        GameScenes.Register(engine);
        engine.Prefs.SetInt(PrefsKeys.LevelNumber, 1);
        engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        var simulated = new List<double>();
        var builds = new List<double>();
        var frames = new List<double>();
        for (int round = 0; round < settings.Rounds(Rounds); round++)
        {
            var (seconds, build, frame) = OneChange(engine);
            simulated.Add(seconds);
            builds.Add(build);
            frames.Add(frame);
        }
        float waits = gameManager.LoadingAdSeconds + gameManager.SceneChangeSeconds;
        // The first change pays for the JIT; the later ones are what a player waits.
        var warm = builds.Skip(1).DefaultIfEmpty(builds[0]).ToList();
        report.Add("press to next level's first frame, simulated", simulated.Max(), "s", Goal.Max(waits + 2 * Delta));
        report.Add("scene build frame, first (cold)", builds[0], "ms");
        report.Add("scene build frame, warm median", warm.Order().ElementAt(warm.Count / 2), "ms", Goal.Max(1000));
        report.Add("loading frames other than the build, worst", frames.Max(), "ms");
        report.Add("press to first frame on this machine, warm", waits * 1000 + warm.Max(), "ms");
    }

    // Completes the running level, presses NEXT LEVEL once the dialog is up, and steps to the next level's first frame.
    private static (double Seconds, double BuildMs, double WorstOtherMs) OneChange(Engine engine)
    {
        Steps(engine, 0.5f);
        gameManager.instance!.OnLevelComplete();
        Steps(engine, 2.5f);
        bool loaded = false;
        void OnLoaded(string _) => loaded = true;
        engine.Scenes.SceneLoaded += OnLoaded;
        gameManager.instance!.Next();
        double start = engine.Time.RealTimeExact, build = 0, worst = 0;
        var clock = new Stopwatch();
        while (!loaded)
        {
            clock.Restart();
            engine.Step(Delta);
            double ms = clock.Elapsed.TotalMilliseconds;
            if (loaded)
                build = ms;
            else
                worst = Math.Max(worst, ms);
        }
        engine.Scenes.SceneLoaded -= OnLoaded;
        engine.Step(Delta);
        return (engine.Time.RealTimeExact - start, build, worst);
    }

    private static void Steps(Engine engine, float seconds)
    {
        for (float t = 0f; t < seconds; t += Delta)
            engine.Step(Delta);
    }
}
