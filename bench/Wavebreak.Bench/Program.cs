using Wavebreak.Bench;
using Wavebreak.Bench.Scenarios;

// dotnet run -c Release --project bench/Wavebreak.Bench -- [scenario ...] [--json FILE]
// No scenario runs them all.
IScenario[] scenarios =
{
    new EmptyFrameScenario(),
    new StoreScenario(),
    new CombatBurstScenario(),
    new PhysicsStepScenario(),
    new RayCastScenario(),
    new NavChaseScenario(),
    new SoldierChaseScenario(),
    new ShowcaseFrameScenario(),
    new LevelBuildScenario(),
};

var names = new List<string>();
string? jsonPath = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--json" && i + 1 < args.Length)
        jsonPath = args[++i];
    else if (args[i] is "-h" or "--help" or "--list")
        return Usage(Console.Out, 0);
    else if (args[i].StartsWith('-'))
        return Usage(Console.Error, 2, $"unknown option '{args[i]}'");
    else
        names.Add(args[i]);
}

var chosen = new List<IScenario>();
foreach (var name in names)
{
    var s = scenarios.FirstOrDefault(x => x.Name == name);
    if (s == null)
        return Usage(Console.Error, 2, $"unknown scenario '{name}'");
    chosen.Add(s);
}
if (chosen.Count == 0)
    chosen.AddRange(scenarios);

var report = new BenchReport();
foreach (var s in chosen)
{
    Console.Error.WriteLine($"running {s.Name} ...");
    report.Scenario = s.Name;
    s.Run(report);
}
report.PrintTable(Console.Out);
if (jsonPath != null)
{
    report.WriteJson(jsonPath);
    Console.Error.WriteLine($"wrote {jsonPath}");
}
return 0;

int Usage(TextWriter w, int code, string? error = null)
{
    if (error != null)
        w.WriteLine(error);
    w.WriteLine("usage: Wavebreak.Bench [scenario ...] [--json FILE]");
    w.WriteLine("scenarios:");
    foreach (var s in scenarios)
        w.WriteLine($"  {s.Name,-12} {s.Description}");
    return code;
}
