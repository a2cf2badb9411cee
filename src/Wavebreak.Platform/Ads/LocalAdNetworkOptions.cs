namespace Wavebreak.Platform.Ads;

/// <summary>How the in-process ad network behaves; the defaults fill every load quickly.</summary>
public sealed class LocalAdNetworkOptions
{
    /// <summary>Seed of the load delays and fill draws, so a run repeats.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Shortest and longest load time in real seconds.</summary>
    public float MinLoadSeconds { get; init; } = 0.2f;

    /// <summary>Longest load time in real seconds; default 0.8.</summary>
    public float MaxLoadSeconds { get; init; } = 0.8f;

    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>When true every show fails with a message (for testing the failure paths).</summary>
    public bool FailToShow { get; init; }

    /// <summary>How long a rewarded video runs before it pays out, in real seconds.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Time initialisation takes, in real seconds.</summary>
    public float InitializeSeconds { get; init; } = 0.3f;
}
