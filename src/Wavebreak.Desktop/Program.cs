using System.CommandLine;
using Wavebreak.Autoplay.Pilot;
using Wavebreak.Autoplay.Tools;
using Wavebreak.Desktop.Headless;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Game.Art.Sounds;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Scenes;
using Wavebreak.Game.Scenes.GamePlay;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Prefs;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop;

/// <summary>Entry point: reads the command line, checks for a display, opens the window and runs the game.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (args is [DisplayProbe.ProbeArgument])
            return DisplayProbe.RunProbe();
        var cli = new CommandLine();
        var parse = cli.Root.Parse(args);
        if (parse.Errors.Count > 0)
            return Usage(cli, parse);
        int code = ExitOk;
        cli.Root.SetAction(r => code = Run(cli.Read(r)));
        int invoked = parse.Invoke();
        return invoked != 0 ? invoked : code;
    }

    /// <summary>
    /// Runs the program with parsed options; the exit code: 0, <see cref="ExitFailure"/>, <see cref="ExitUsage"/>, or
    /// 128 plus the signal's number when SIGTERM, SIGINT or SIGHUP ended the run (see <see cref="ShutdownSignals"/>).
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        if (options.ModelStats)
            return PrintModelStats();
        using var signals = ShutdownSignals.Listen();
        if (StartupChecks.Fault(options) is { } fault)
            return Refuse(fault.Message, fault.ExitCode);
        if (SceneCatalog.StartScene(options, out string? noScene) is not { } scene)
            return Refuse(noScene!, ExitUsage);
        if (!options.Headless && DisplayProbe.WhyNoDisplay() is { } why)
            return Refuse($"Wavebreak needs a graphical display and none can be opened ({why}); start it on a desktop session or under xvfb-run.", ExitUsage);
        // A run that starts on the menu prepares the first GamePlay build in the menu's frames; one that goes straight to
        // GamePlay allocates without collections up to its first frame, and has other threads read its level files, make
        // its textures and compile its component plans meanwhile.
        bool straightToGamePlay = scene == GameScenes.GamePlay || options.Autoplay;
        if (straightToGamePlay)
            StartupHeap.Hold();
        // Synthesising the clips is a fair share of a first GamePlay build; idle cores render them while the store
        // opens and the first scenes show.
        SoundBank.PrepareInBackground();
        if (straightToGamePlay)
            GamePlayPreparation.PrepareInBackground();
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Ensure(options.DataDir);
        }
        catch (PrefsStoreException e)
        {
            return Refuse(e.Message, ExitFailure);
        }
        JitProfile.Start(dataFolder, scene, options);
        var log = new Log();
        // The terminal gets the start line, warnings and errors; the diagnostics stay in the file unless asked for.
        log.AddSink(new ConsoleLogSink(), options.Verbose ? LogLevel.Info : LogLevel.Notice);
        using var file = new FileLogSink(Path.Combine(dataFolder, "wavebreak.log"));
        log.AddSink(file);
        int code = RunWithStore(log, dataFolder, options, scene, signals);
        return signals.Requested ? signals.ExitCode : code;
    }

    // The store is the first thing that can find another copy of the game, or a progress file it cannot use.
    private static int RunWithStore(Log log, string dataFolder, DesktopOptions options, string scene, ShutdownSignals signals)
    {
        SqlitePrefsStore prefs;
        try
        {
            prefs = SqlitePrefsStore.Open(dataFolder, log);
        }
        catch (PrefsStoreException e)
        {
            return Refuse(e.Message, ExitFailure);
        }
        int code;
        using (prefs)
        {
            // Before the window opens: multisampling is chosen from the stored preset when the window is made.
            if (options.Preset is { } preset)
                GraphicsSettings.UsePreset(new PlayerSettings(prefs), preset);
            var engineOptions = new EngineOptions { Prefs = prefs, Log = log, Seed = options.Seed, CollectBetweenScenes = true };
            code = options.Headless
                ? RunHeadless(engineOptions, options, scene, signals)
                : RunWindow(engineOptions, options, dataFolder, scene, signals);
        }
        // Last, after the store has closed: the line says every save before it is on disk.
        log.Info(signals.Requested ? $"Wavebreak closed after {signals.Name}." : "Wavebreak closed.");
        return code;
    }

    // The models are built in a bare headless engine: no window, no store, nothing written.
    private static int PrintModelStats()
    {
        using var engine = new Engine(new EngineOptions { Prefs = new MemoryPrefsStore(), Log = new Log() });
        engine.Scenes.Register(nameof(ModelStats), _ => { });
        engine.Scenes.LoadNow(nameof(ModelStats));
        ModelStats.Write(Console.Out, ModelStats.Measure(engine));
        return ExitOk;
    }

    private static int Refuse(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }

    private static int RunHeadless(EngineOptions engineOptions, DesktopOptions options, string scene, ShutdownSignals signals)
    {
        using var engine = new Engine(HeadlessRunner.Backends(engineOptions, options));
        Prepare(engine, options);
        return new HeadlessRunner(engine, options, signals).Run(scene);
    }

    // The stored graphics choice, read before any engine exists: multisampling is a property of the window. A graded
    // frame is drawn into a single-sampled target first (and gets FXAA there), so the window's samples would be wasted.
    private static bool AsksForMultisample(IPrefsStore prefs) =>
        prefs.GetInt(PrefsKeys.OptAntiAliasing) == (int)AntiAliasing.Multisample && prefs.GetInt(PrefsKeys.OptColorGrade) == 0;

    // The window first: the backends need its GPU context, and the engine is built with them.
    private static int RunWindow(EngineOptions engineOptions, DesktopOptions options, string dataFolder, string scene, ShutdownSignals signals)
    {
        using var window = DesktopWindow.Open(options with { Multisample = AsksForMultisample(engineOptions.Prefs!) });
        using var backends = RaylibBackends.Create(engineOptions.Log!);
        var offline = options.Offline ? new FixedReachabilityProbe(NetworkReachability.NotReachable) : null;
        using var engine = new Engine(backends.AddTo(engineOptions with { Reachability = offline }));
        Prepare(engine, options);
        // The player's display settings (stored size, mode and place) become the screen's wishes before the host applies
        // them; a size on the command line opens a window of that size instead, and --fullscreen adds to either.
        SettingsApplier.Attach(engine);
        if (options.SizeGiven)
            engine.Screen.FullScreen = false;
        // A window can take its music when it is ready; headless runs take it at once, so they repeat.
        MusicDelivery.Of(engine).OffMainThread = true;
        if (options.FullScreen)
            engine.Screen.FullScreen = true;
        engine.Screen.SimulateSafeArea(options.SafeArea);
        var host = new DesktopHost(engine, window, dataFolder, keepOpenedSize: options.SizeGiven) { Signals = signals };
        InstallTools(host, options);
        // The pilot plays over the window's input from the first level asked for.
        if (options.Autoplay)
        {
            AutoplayStart.Prepare(engine, options.FirstLevel);
            scene = AutoplayStart.Scene;
        }
        engine.Scenes.LoadNow(scene);
        engine.Log.Notice($"Wavebreak started: scene {scene}, window {engine.Screen.Width}×{engine.Screen.Height}, data in {dataFolder}.");
        return host.Run();
    }

    /// <summary>The scenes, and the store seeded and the staging armed as --level and --stage ask.</summary>
    private static void Prepare(Engine engine, DesktopOptions options)
    {
        StartupHeap.ReleaseAfterFirstScene(engine);
        SceneCatalog.Register(engine, options);
        GamePlayStaging.Seed(engine, options.LevelGiven ? options.Level : null, options.Stage);
    }

    /// <summary>The tools' hooks on the loop: the start-up stamp, the timed screenshot and the time limit.</summary>
    private static void InstallTools(DesktopHost host, DesktopOptions options)
    {
        if (options.StampFirstFrame is { } last)
            host.FramePresented += new FirstFrameStamp(last, Console.Out, host.EndRun).FramePresented;
        if (options.ScreenshotPath is { } path)
            host.FrameDrawn += Screenshots.OnceAfter(path, options.ScreenshotAfter, host.Engine.Log, () => host.ExitCode = ExitFailure);
        if (options.QuitAfter is { } seconds)
            host.FramePresented += _ =>
            {
                if (host.SecondsOpen >= seconds)
                    host.EndRun();
            };
    }

    private static int Usage(CommandLine cli, ParseResult parse)
    {
        foreach (var error in parse.Errors)
            Console.Error.WriteLine(error.Message);
        Console.Error.WriteLine();
        cli.Root.Parse("--help").Invoke(new InvocationConfiguration { Output = Console.Error });
        return ExitUsage;
    }
}
