using System.Diagnostics;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The player's own path into the busy level: the main menu shown for a few seconds (it prepares the first GamePlay
/// build a step a frame), then PLAY, timed as <c>LoadNow</c> of GamePlay plus its first step. The first build is the
/// first in the process, so run the scenario alone for a cold figure; the later ones return to the menu each time.
/// Headless, with the program's collection after each build.
/// </summary>
public sealed class MenuPlayScenario : IScenario
{
    // Five seconds of menu at 60 frames a second.
    private const int MenuFrames = 300;
    private const int Builds = 6;

    public string Name => "menu-play";

    public string Description => "GamePlay build and first frame after the main menu has shown 5 s (run alone for the cold figure)";

    public void Run(BenchReport report, BenchSettings settings)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, CollectBetweenScenes = true });
        engine.Prefs.SetInt(PrefsKeys.FirstPlay, 1);
        engine.Prefs.SetInt(PrefsKeys.Demo, 1);
        engine.Prefs.SetInt(PrefsKeys.LevelNumber, BusyLevel.LevelNumber);
        GameScenes.Register(engine);
        int builds = Math.Max(2, settings.Rounds(Builds));
        var times = new List<double>();
        var pauses = new List<double>();
        for (int i = 0; i < builds; i++)
        {
            var (build, pause) = PlayFromMenu(engine);
            times.Add(build);
            pauses.Add(pause);
        }
        report.Add("menu shown 5 s, then GamePlay build and first frame, first in the process", times[0], "ms", Goal.Max(200));
        var warm = times.Skip(1).Order().ToList();
        report.Add("menu shown 5 s, then GamePlay build and first frame, later builds (median)", warm[warm.Count / 2], "ms", Goal.Max(50));
        var warmPauses = pauses.Skip(1).Order().ToList();
        report.Add("… of which the collector's pauses, later builds (median)", warmPauses[warmPauses.Count / 2], "ms");
    }

    // The build's time and the part of it the collector held the program (the collection after the build included).
    private static (double Build, double Pause) PlayFromMenu(Engine engine)
    {
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        for (int f = 0; f < MenuFrames; f++)
            engine.Step(1f / 60f);
        var paused = GC.GetTotalPauseDuration();
        long t = Stopwatch.GetTimestamp();
        engine.Scenes.LoadNow(GameScenes.GamePlay);
        engine.Step(1f / 60f);
        return (Stopwatch.GetElapsedTime(t).TotalMilliseconds, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
    }
}
