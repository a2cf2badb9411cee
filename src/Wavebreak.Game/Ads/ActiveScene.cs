namespace Wavebreak.Game.Ads;

/// <summary>The screen a stand-alone <see cref="RewardedVideo"/> sits on; it only names the reward's log line.</summary>
public enum ActiveScene
{
    MainMenu = 0,
    Selection = 1,
    Level = 2,
    Gameplay = 3,
}
