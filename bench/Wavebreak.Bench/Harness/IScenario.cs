namespace Wavebreak.Bench;

/// <summary>One benchmark. Add a class in Scenarios/ and a line in <see cref="Program"/>'s table.</summary>
public interface IScenario
{
    /// <summary>The name given on the command line, for example "store".</summary>
    string Name { get; }

    /// <summary>A one-line description for the list of scenarios.</summary>
    string Description { get; }

    /// <summary>Runs the scenario for as long as <paramref name="settings"/> say and adds its figures to <paramref name="report"/>.</summary>
    void Run(BenchReport report, BenchSettings settings);
}
