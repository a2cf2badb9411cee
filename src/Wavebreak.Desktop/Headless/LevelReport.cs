namespace Wavebreak.Desktop.Headless;

/// <summary>How one level of a headless run went.</summary>
public sealed record LevelReport
{
    public const string Completed = "completed";
    public const string Failed = "failed";

    /// <summary>A signal stopped the run while the level was in play.</summary>
    public const string Interrupted = "interrupted";

    public int Level { get; init; }

    /// <summary><see cref="Completed"/>, <see cref="Failed"/> or <see cref="Interrupted"/>.</summary>
    public string Outcome { get; init; } = Failed;

    /// <summary>Why the level failed; null when it was completed.</summary>
    public string? Reason { get; init; }

    /// <summary>Scaled game seconds from the level's start to its outcome.</summary>
    public double SimulatedSeconds { get; init; }

    public int Kills { get; init; }

    /// <summary>Coins earned in the level (10 per kill); the completion bonus is not among them.</summary>
    public int CoinsEarned { get; init; }

    public int ShotsFired { get; init; }

    /// <summary>The most health the player lost within any one second of the level, as a percentage of full health.</summary>
    public double WorstSecondHealthLoss { get; init; }

    /// <summary>The log's error lines written while the level ran.</summary>
    public IReadOnlyList<string> Errors { get; init; } = Array.Empty<string>();
}
