namespace Wavebreak.Game.Audio;

/// <summary>The audio context a screen asks the sound manager to switch to.</summary>
public enum SoundsLocation
{
    MainMenu = 0,
    GamePlayMusic = 1,
    LevelSelection = 2,
    Store = 3,
    Pause = 4,
    LevelComplete = 5,
    LevelFail = 6,
    pickup = 7,
    ButtonSound = 8,
    Resume = 9,
}
