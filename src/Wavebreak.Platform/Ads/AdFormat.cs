namespace Wavebreak.Platform.Ads;

/// <summary>The three ad formats of the SDK.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
