namespace Wavebreak.Platform.Ads;

/// <summary>
/// The side of an in-process ad network the engine drives: it advances the network on the real clock, suspends the
/// game while a full-window ad is up, and lets <see cref="AdOverlay"/> draw and close what is on screen. Main thread only.
/// </summary>
public interface IAdDisplay
{
    /// <summary>The full-window ad now up, or null.</summary>
    ShowingAd? Showing { get; }

    /// <summary>True while a full-window ad is up; the engine then runs suspended frames.</summary>
    bool IsFullScreenAdShowing { get; }

    /// <summary>The banner to draw, if one is loaded and visible.</summary>
    IBannerAd? VisibleBanner { get; }

    /// <summary>Advances loads, initialisation and the ad on screen by <paramref name="realSeconds"/>.</summary>
    void Tick(float realSeconds);

    /// <summary>Closes the full-window ad, as its close or skip button does.</summary>
    void CloseShowingAd();
}
