namespace Wavebreak.Platform.Ads;

/// <summary>The full-screen ad now up: its format and unit, how long it has run, and whether it has paid out.</summary>
public sealed record ShowingAd(AdFormat Format, string AdUnitId)
{
    /// <summary>Real seconds since it opened.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>For a rewarded video: its full length in real seconds; 0 for an interstitial.</summary>
    public float Duration { get; internal set; }

    /// <summary>For a rewarded video: true once it ran to its end and the reward was posted.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>0 to 1: how far a rewarded video has played.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
}
