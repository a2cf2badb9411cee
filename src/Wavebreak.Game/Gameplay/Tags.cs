/*
 * Supplies constant strings that trigger checks and tag searches match against scene objects, so a
 * changed value needs the same change in the scenes.
 */
namespace Wavebreak.Game.Gameplay;

/// <summary>The tags the game tests or holds, spelled once.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string EnemyBullet = "EnemyBullet";
    public const string Drone = "Drone";
    public const string Face = "Face";
    /// <summary>
    /// WaveEnemyCounter also finds the finish trigger by this tag, hiding it until the last wave is
    /// cleared.
    /// </summary>
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";
    public const string PlayerCollider = "PlayerCollider";
    public const string Park = "Park";
    public const string GameOver = "GameOver";
}
