using System.CommandLine;
using Wavebreak.Autoplay.Pilot;
using Wavebreak.Autoplay.Tools;
using Wavebreak.Desktop.Headless;
using Wavebreak.Desktop.Raylib;
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Device;
using Wavebreak.Platform.Prefs;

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

    /// <summary>Runs the program with parsed options; the exit code.</summary>
    public static int Run(DesktopOptions options)
    {
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Ensure(options.DataDir);
        }
        catch (PrefsStoreException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailure;
        }
        var log = new Log();
        // The terminal gets the start line, warnings and errors; the diagnostics stay in the file unless asked for.
        log.AddSink(new ConsoleLogSink(), options.Verbose ? LogLevel.Info : LogLevel.Notice);
        using var file = new FileLogSink(Path.Combine(dataFolder, "wavebreak.log"));
        log.AddSink(file);
        using var prefs = SqlitePrefsStore.Open(dataFolder, log);
        if (LevelCheck.Fault(options.LevelsFile) is { } fault)
        {
            Console.Error.WriteLine(fault);
            return ExitUsage;
        }
        if (SceneCatalog.StartScene(options, out string? noScene) is not { } scene)
        {
            Console.Error.WriteLine(noScene);
            return ExitUsage;
        }
        var engineOptions = new EngineOptions { Prefs = prefs, Log = log, Seed = options.Seed };
        if (options.Headless)
            return RunHeadless(engineOptions, options, scene);
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"Wavebreak needs a graphical display and none can be opened ({why}); start it on a desktop session or under xvfb-run.");
            return ExitUsage;
        }
        return RunWindow(engineOptions, options, dataFolder, scene);
    }

    private static int RunHeadless(EngineOptions engineOptions, DesktopOptions options, string scene)
    {
        using var engine = new Engine(HeadlessRunner.Backends(engineOptions, options));
        Prepare(engine, options);
        return new HeadlessRunner(engine, options).Run(scene);
    }

    // The window first: the backends need its GPU context, and the engine is built with them.
    private static int RunWindow(EngineOptions engineOptions, DesktopOptions options, string dataFolder, string scene)
    {
        using var window = DesktopWindow.Open(options);
        using var backends = RaylibBackends.Create(engineOptions.Log!);
        var offline = options.Offline ? new FixedReachabilityProbe(NetworkReachability.NotReachable) : null;
        using var engine = new Engine(backends.AddTo(engineOptions with { Reachability = offline }));
        Prepare(engine, options);
        // The player's display settings become the screen's wishes before the host applies them; --fullscreen adds to them.
        SettingsApplier.Attach(engine);
        if (options.FullScreen)
            engine.Screen.FullScreen = true;
        engine.Screen.SimulateSafeArea(options.SafeArea);
        var host = new DesktopHost(engine, window, dataFolder);
        InstallTools(host, options);
        // The pilot plays over the window's input from the first level asked for.
        if (options.Autoplay)
        {
            AutoplayStart.Prepare(engine, options.FirstLevel);
            scene = AutoplayStart.Scene;
        }
        engine.Scenes.LoadNow(scene);
        engine.Log.Notice($"Wavebreak started: scene {scene}, window {engine.Screen.Width}×{engine.Screen.Height}, data in {dataFolder}.");
        int code = host.Run();
        engine.Log.Info("Wavebreak closed.");
        return code;
    }

    /// <summary>The scenes, and the store seeded and the staging armed as --level and --stage ask.</summary>
    private static void Prepare(Engine engine, DesktopOptions options)
    {
        SceneCatalog.Register(engine, options);
        GamePlayStaging.Seed(engine, options.LevelGiven ? options.Level : null, options.Stage);
    }

    /// <summary>The tools' hooks on the loop: the start-up stamp, the timed screenshot and the time limit.</summary>
    private static void InstallTools(DesktopHost host, DesktopOptions options)
    {
        if (options.StampFirstFrame is { } last)
            host.FramePresented += new FirstFrameStamp(last, Console.Out, host.EndRun).FramePresented;
        if (options.ScreenshotPath is { } path)
            host.FrameDrawn += Screenshots.OnceAfter(path, options.ScreenshotAfter, host.Engine.Log);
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
