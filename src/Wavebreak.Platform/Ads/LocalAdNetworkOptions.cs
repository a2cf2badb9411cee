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

    /// <summary>
    /// The publisher's frequency cap: an interstitial load fills only when at least this many seconds of play (the
    /// network's clock while no full-screen ad is up) have passed since the last interstitial was filled or shown.
    /// 0 turns the cap off; default 180. Rewarded videos are never capped: the player asks for them.
    /// </summary>
    public float InterstitialIntervalSeconds { get; init; } = 180f;

    /// <summary>True when the player has never played before; then <see cref="FirstSessionGraceSeconds"/> applies.</summary>
    public bool IsFirstSession { get; init; }

    /// <summary>Seconds of play at the start of a first session in which no interstitial fills; default 180.</summary>
    public float FirstSessionGraceSeconds { get; init; } = 180f;
}
