using Wavebreak.Autoplay.Pilot;
using Wavebreak.Autoplay.Tools;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Hud;
using Wavebreak.Game.Scenes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;

namespace Wavebreak.Desktop.Headless;

/// <summary>
/// Runs the game without a window at full simulation speed on a fixed delta. With the pilot it plays the levels asked
/// for in one GamePlay run: each completed level goes on through the dialog's "NEXT LEVEL" (a real scene reload); a
/// failed or stalled level is reported and the next one is stored and loaded, as the level page would.
/// </summary>
public sealed class HeadlessRunner
{
    /// <summary>Frames are this long: coarse, and the game's logic is written against the scaled delta.</summary>
    public const float Delta = 1f / 30f;

    /// <summary>Scaled seconds a level may take before the run gives it up.</summary>
    public const float LevelLimit = 900f;

    private readonly Engine engine;
    private readonly DesktopOptions options;
    private readonly ShutdownSignals? signals;
    private readonly MemoryLogSink captured = new();
    private readonly DamageWindow damageWindow = new(window: 1.0);
    private readonly RunStats stats;
    private AutoPilot? pilot;

    /// <param name="signals">A signal in it stops the run between frames, with the report as far as it got; null listens to none.</param>
    public HeadlessRunner(Engine engine, DesktopOptions options, ShutdownSignals? signals = null)
    {
        this.engine = engine;
        this.options = options;
        this.signals = signals;
        engine.Log.AddSink(captured);
        stats = new RunStats(engine);
    }

    private bool Stopped => signals is { Requested: true };

    /// <summary>
    /// <paramref name="engineOptions"/> for a headless run: no window, so drawing, sound and input stay the headless
    /// defaults, and the network is fixed, as <c>--offline</c> says.
    /// </summary>
    public static EngineOptions Backends(EngineOptions engineOptions, DesktopOptions options)
    {
        // A run repeats for its seed only if nothing outside it decides: the machine's network interfaces do not.
        var network = options.Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        return engineOptions with { Reachability = new FixedReachabilityProbe(network) };
    }

    /// <summary>Runs as the options say; the exit code.</summary>
    public int Run(string scene)
    {
        int code = options.Autoplay ? RunPilot() : RunFor(scene, options.QuitAfter ?? 0f);
        if (options.Stats)
            Console.WriteLine(stats.Summary());
        // The store never throws a failed save into the game; a run that could not save says so and fails.
        if (engine.Prefs.SaveProblem is not { } problem)
            return code;
        Console.Error.WriteLine($"Wavebreak: {problem}.");
        return Program.ExitFailure;
    }

    private int RunPilot()
    {
        var report = PlayLevels();
        if (options.ReportPath is { } path)
            File.WriteAllText(path, report.ToJson());
        Console.WriteLine(Summary(report));
        return report.Passed ? Program.ExitOk : Program.ExitFailure;
    }

    private int RunFor(string scene, float seconds)
    {
        engine.Scenes.LoadNow(scene);
        engine.Log.Notice($"Wavebreak started headless: scene {scene}, {seconds:0.#} simulated seconds.");
        int frames = (int)MathF.Round(seconds / Delta);
        for (int i = 0; i < frames && !Stopped; i++)
            Step();
        return captured.Errors.Any() ? Program.ExitFailure : Program.ExitOk;
    }

    private AutoplayReport PlayLevels()
    {
        var (first, last) = (options.FirstLevel, options.LastLevel);
        pilot = AutoplayStart.Prepare(engine, first);
        var report = new AutoplayReport { Seed = options.Seed, FirstLevel = first, LastLevel = last };
        engine.Scenes.LoadNow(AutoplayStart.Scene);
        engine.Log.Notice($"Wavebreak started headless: the pilot plays levels {first}-{last}.");
        for (int level = first; level <= last; level++)
        {
            pilot.PressNext = level < last;
            var result = PlayOne(level);
            if (Stopped)
                return Interrupted(report, result);
            report.Levels.Add(result);
            engine.Log.Info($"Autoplay: level {level} {result.Outcome}{(result.Reason is null ? "" : $" ({result.Reason})")} in {result.SimulatedSeconds:0.0} s, at worst {result.WorstSecondHealthLoss:0.#} % of health lost in one second.");
            if (result.Outcome != LevelReport.Completed && level < last)
            {
                engine.Prefs.SetInt(PrefsKeys.LevelNumber, level + 1);
                engine.Scenes.LoadNow(GameScenes.GamePlay);
            }
        }
        return report;
    }

    /// <summary>The report as far as the run got, the level in play last, whatever it had come to.</summary>
    private AutoplayReport Interrupted(AutoplayReport report, LevelReport inPlay)
    {
        string signal = signals!.Name!;
        engine.Log.Info($"Autoplay: level {inPlay.Level} interrupted by {signal}.");
        report.Levels.Add(inPlay with { Outcome = LevelReport.Interrupted, Reason = $"stopped by {signal}" });
        return report with { StoppedBy = signal };
    }

    private LevelReport PlayOne(int level)
    {
        int errorsBefore = ErrorCount();
        var gm = WaitForLevel(level);
        if (gm is null)
            return Failed(level, $"the level did not start within {LevelLimit} s", 0, null, errorsBefore);
        double start = engine.Time.TimeExact;
        var tally = Tally(gm);
        damageWindow.Reset();
        while (!Stopped && gm.IsAlive() && gm.gameStatus is GameStatus.Start or GameStatus.GamePlaying or GameStatus.Pause)
        {
            if (engine.Time.TimeExact - start > LevelLimit)
                return Failed(level, $"not finished after {LevelLimit} s", start, gm, errorsBefore);
            Step();
            SampleDamage(tally);
        }
        if (!gm.IsAlive())
            return Failed(level, "the gameplay scene went away", start, null, errorsBefore);
        double seconds = engine.Time.TimeExact - start;
        var snapshot = (Kills: gm.TotalKilled, Coins: gm.CoinsPicked, Shots: Shots(gm));
        if (gm.gameStatus == GameStatus.GameOver)
            return Failed(level, WhyFailed(gm), start, gm, errorsBefore);
        // The progress is booked when the dialog shows, two seconds after the finish; the pilot goes on from there.
        Settle(gm);
        return new LevelReport
        {
            Level = level,
            Outcome = LevelReport.Completed,
            SimulatedSeconds = Math.Round(seconds, 2),
            Kills = snapshot.Kills,
            CoinsEarned = snapshot.Coins,
            ShotsFired = snapshot.Shots,
            WorstSecondHealthLoss = WorstLoss(),
            Errors = ErrorsSince(errorsBefore),
        };
    }

    private static DamageTally? Tally(gameManager gm) =>
        gm.PlayerScript.IsAlive() ? gm.PlayerScript.SceneObject.AddComponent<DamageTally>() : null;

    // On the scaled clock, so a window is a second of play; the damage dealt so far falls as health would.
    private void SampleDamage(DamageTally? tally)
    {
        if (tally.IsAlive())
            damageWindow.Sample(engine.Time.TimeExact, -tally.Taken);
    }

    private double WorstLoss() => Math.Round(100.0 * damageWindow.Worst / gameManager.FullHealth, 1);

    /// <summary>Steps until the controller for <paramref name="level"/> plays; null when it does not come.</summary>
    private gameManager? WaitForLevel(int level)
    {
        double start = engine.Time.TimeExact;
        while (!Stopped && engine.Time.TimeExact - start < LevelLimit)
        {
            var gm = gameManager.instance;
            if (gm.IsAlive() && gm.LevelNumber == level - 1 && gm.gameStatus == GameStatus.GamePlaying && !gm.isLevelCompButRetry)
                return gm;
            Step();
        }
        return null;
    }

    private void Settle(gameManager gm)
    {
        for (int i = 0; i < 300 && !Stopped && gm.IsAlive() && !gm.isLevelCompButRetry; i++)
            Step();
        if (!Stopped)
            Step();
    }

    private void Step() => stats.Step(engine, Delta);

    private LevelReport Failed(int level, string reason, double start, gameManager? gm, int errorsBefore) => new()
    {
        Level = level,
        Outcome = LevelReport.Failed,
        Reason = reason,
        SimulatedSeconds = start > 0 ? Math.Round(engine.Time.TimeExact - start, 2) : 0,
        Kills = gm.IsAlive() ? gm.TotalKilled : 0,
        CoinsEarned = gm.IsAlive() ? gm.CoinsPicked : 0,
        ShotsFired = gm.IsAlive() ? Shots(gm) : 0,
        WorstSecondHealthLoss = WorstLoss(),
        Errors = ErrorsSince(errorsBefore),
    };

    private static string WhyFailed(gameManager gm)
    {
        if (gm.IsTimeOver)
            return FailReason.TimeUp;
        if (gm.PlayerScript is { IsDead: true })
            return FailReason.Killed;
        return FailReason.LeftZone;
    }

    private static int Shots(gameManager gm)
    {
        var weapons = gm.Player.IsAlive() ? gm.Player.GetComponent<WeaponController>() : null;
        int shots = 0;
        if (weapons is not null)
            foreach (var launcher in weapons.WeaponLists)
                shots += launcher.IsAlive() ? launcher.ShotsFired : 0;
        return shots;
    }

    private int ErrorCount() => captured.Entries.Count(e => e.Level == LogLevel.Error);

    private List<string> ErrorsSince(int count) => captured.Errors.Skip(count).ToList();

    private static string Summary(AutoplayReport report)
    {
        int done = report.Levels.Count(l => l.Outcome == LevelReport.Completed);
        return $"Autoplay: {done} of {report.Levels.Count} levels completed, {report.Levels.Sum(l => l.Errors.Count)} error lines.";
    }
}
