using System.CommandLine;
using Wavebreak.Autoplay.Pilot;
using Wavebreak.Autoplay.Tools;
using Wavebreak.Desktop.Headless;
using Wavebreak.Platform.Core;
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
        log.AddSink(new ConsoleLogSink());
        using var file = new FileLogSink(Path.Combine(dataFolder, "wavebreak.log"));
        log.AddSink(file);
        using var prefs = SqlitePrefsStore.Open(dataFolder, log);
        using var engine = new Engine(new EngineOptions { Prefs = prefs, Log = log, Seed = options.Seed });
        SceneCatalog.Register(engine, options);
        if (LevelCheck.Fault(options.LevelsFile) is { } fault)
        {
            Console.Error.WriteLine(fault);
            return ExitUsage;
        }
        GamePlayStaging.Seed(engine, options.LevelGiven ? options.Level : null, options.Stage);
        string scene = options.Scene ?? engine.Scenes.NameOf(0);
        if (engine.Scenes.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"There is no scene named '{scene}'; choose one of: {SceneCatalog.Names(engine)}.");
            return ExitUsage;
        }
        if (options.Headless)
            return new HeadlessRunner(engine, options).Run(scene);
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"Wavebreak needs a graphical display and none can be opened ({why}); start it on a desktop session or under xvfb-run.");
            return ExitUsage;
        }
        return RunWindow(engine, options, dataFolder, scene);
    }

    private static int RunWindow(Engine engine, DesktopOptions options, string dataFolder, string scene)
    {
        using var host = new DesktopHost(engine, options, dataFolder);
        host.Open();
        engine.Screen.SimulateSafeArea(options.SafeArea);
        // The pilot takes the window's input and plays from the first level asked for.
        if (options.Autoplay)
        {
            AutoplayStart.Prepare(engine, options.FirstLevel);
            scene = AutoplayStart.Scene;
        }
        engine.Scenes.LoadNow(scene);
        engine.Log.Info($"Wavebreak started: scene {scene}, window {engine.Screen.Width}×{engine.Screen.Height}, data in {dataFolder}.");
        int code = host.Run();
        engine.Log.Info("Wavebreak closed.");
        return code;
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
