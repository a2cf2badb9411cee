using System.Text.Json;

namespace Wavebreak.Desktop.Headless;

/// <summary>The report a headless run writes: the seed, the levels asked for and how each went.</summary>
public sealed record AutoplayReport
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public int Seed { get; init; }

    public int FirstLevel { get; init; }

    public int LastLevel { get; init; }

    public List<LevelReport> Levels { get; init; } = new();

    /// <summary>The signal that stopped the run before its last level ("SIGTERM"); null for a run that went to its end.</summary>
    public string? StoppedBy { get; init; }

    /// <summary>Every level asked for was completed and none logged an error line.</summary>
    public bool Passed => Levels.Count == LastLevel - FirstLevel + 1
        && Levels.TrueForAll(l => l.Outcome == LevelReport.Completed && l.Errors.Count == 0);

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static AutoplayReport FromJson(string json) =>
        JsonSerializer.Deserialize<AutoplayReport>(json, Json) ?? throw new JsonException("The report is empty.");
}
