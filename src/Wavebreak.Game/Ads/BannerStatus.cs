namespace Wavebreak.Game.Ads;

/// <summary>The banner state most recently asked for.</summary>
public enum BannerStatus
{
    Show = 0,
    Hide = 1,
}
