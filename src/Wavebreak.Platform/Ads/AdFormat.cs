namespace Wavebreak.Platform.Ads;

/// <summary>The three ad formats of the SDK.</summary>
public enum AdFormat
{
    /// <summary>A strip across the screen that stays up while the game runs.</summary>
    Banner,
    /// <summary>A full-window ad the player closes.</summary>
    Interstitial,
    /// <summary>A full-window video that pays out when watched to its end.</summary>
    Rewarded,
}
