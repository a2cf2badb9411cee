/*
 * Runs the benchmark scenarios named on the command line, or the whole table in its listed order,
 * and prints their figures. Arguments are parsed and names resolved before anything runs, so a
 * typo fails at once and not after minutes of measuring. Tables go to standard output, progress
 * and missed goals to standard error, which keeps redirected tables free of them. The exit code is
 * 2 for a bad argument and 0 otherwise, also when goals were missed.
 */
using System.Globalization;
using Wavebreak.Bench;
using Wavebreak.Bench.Scenarios;

// dotnet run -c Release --project bench/Wavebreak.Bench -- [scenario ...] [--frames N] [--quick] [--json FILE]
// No scenario runs them all.
IScenario[] scenarios =
{
    new EmptyFrameScenario(),
    new StoreScenario(),
    new SlowDiskScenario(),
    new CombatBurstScenario(),
    new BlastsScenario(),
    new PhysicsRawScenario(),
    new RayCastScenario(),
    new NavChaseScenario(),
    new SoldierChaseScenario(),
    new ScalingScenario(),
    new ShowcaseFrameScenario(),
    new LevelBuildScenario(),
    new BusyLevelScenario(),
    new StartupScenario(),
    new MenuPlayScenario(),
    new GamePlayLaunchScenario(),
    new NextLevelScenario(),
    new RenderScenario(),
    new RenderLevelScenario(),
    new RenderDrawsScenario(),
    new RenderSplitScenario(),
    new FullRunMemoryScenario(),
};

var names = new List<string>();
string? jsonPath = null;
// Null leaves each scenario its own frame count.
int? frames = null;
bool quick = false;
for (int i = 0; i < args.Length; i++)
{
    // An option that takes a value matches only if an argument follows; a trailing --json falls
    // through to the unknown option error.
    if (args[i] == "--json" && i + 1 < args.Length)
        jsonPath = args[++i];
    else if (args[i] == "--frames" && i + 1 < args.Length)
    {
        // NumberStyles.None accepts digits alone, so "+5", "1,000" and "-5" are refused, as are 0
        // and numbers too large for an int.
        if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return Usage(Console.Error, 2, $"--frames takes a whole number of frames above 0, not '{args[i]}'");
        frames = n;
    }
    else if (args[i] == "--quick")
        quick = true;
    else if (args[i] is "-h" or "--help" or "--list")
        return Usage(Console.Out, 0);
    else if (args[i].StartsWith('-'))
        return Usage(Console.Error, 2, $"unknown option '{args[i]}'");
    else
        names.Add(args[i]);
}

var chosen = new List<IScenario>();
// Names match exactly, case included, and run in the order given; a name given twice runs twice.
foreach (var name in names)
{
    var s = scenarios.FirstOrDefault(x => x.Name == name);
    if (s == null)
        return Usage(Console.Error, 2, $"unknown scenario '{name}'");
    chosen.Add(s);
}
if (chosen.Count == 0)
    chosen.AddRange(scenarios);

var settings = new BenchSettings(frames, quick);
var report = new BenchReport();
// All scenarios share one report, so the name is set before each run to file its figures
// correctly.
foreach (var s in chosen)
{
    Console.Error.WriteLine($"running {s.Name} ...");
    report.Scenario = s.Name;
    s.Run(report, settings);
}
report.PrintTable(Console.Out);
foreach (var miss in report.Misses)
    Console.Error.WriteLine($"goal missed: {miss.Scenario} {miss.Metric} = {miss.Value:0.###} (goal {miss.Goal})");
if (jsonPath != null)
{
    report.WriteJson(jsonPath, settings);
    Console.Error.WriteLine($"wrote {jsonPath}");
}
return 0;

// Hands the code back so that callers can print and exit in one return statement.
int Usage(TextWriter w, int code, string? error = null)
{
    if (error != null)
        w.WriteLine(error);
    w.WriteLine("usage: Wavebreak.Bench [scenario ...] [--frames N] [--quick] [--json FILE]");
    w.WriteLine("  --frames N   measure N frames in every scenario instead of its own count");
    w.WriteLine("  --quick      a tenth of the frames, shorter warm-ups, fewer rounds: a smoke run, not figures to quote");
    w.WriteLine("scenarios:");
    foreach (var s in scenarios)
        w.WriteLine($"  {s.Name,-14} {s.Description}");
    return code;
}
