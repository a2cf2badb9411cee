namespace Wavebreak.Game.Settings;

/// <summary>How hard the enemies fight: the player's choice, stored with the settings and read when a level is built.</summary>
public enum Difficulty
{
    Recruit = 0,
    Regular = 1,
    Veteran = 2,
}
