namespace Wavebreak.Game.Ads;

/// <summary>Banner positions; the adapter's banner always sits at the top.</summary>
public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}
