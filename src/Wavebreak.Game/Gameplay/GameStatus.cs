namespace Wavebreak.Game.Gameplay;

/// <summary>Play state of the gameplay controller. GameOver and LevelComplete last until the scene reloads.</summary>
public enum GameStatus
{
    Start = 0,
    GamePlaying = 1,
    Pause = 2,
    GameOver = 3,
    LevelComplete = 4,
}
