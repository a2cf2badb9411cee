namespace Wavebreak.Platform.Ads;

/// <summary>Where a banner sits.</summary>
public enum AdPosition
{
    /// <summary>Across the top edge of the screen.</summary>
    Top,
    /// <summary>Across the bottom edge of the screen.</summary>
    Bottom,
}
