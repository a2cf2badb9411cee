namespace Wavebreak.Game.Levels;

/// <summary>
/// What a spawned enemy is called in the scene: the word a player reads on the launcher's lock-on label ("Soldier 2.3
/// 37m."), then its wave and its place in the wave. Both soldier kinds read as soldiers; how one walks is not the
/// player's business.
/// </summary>
public static class EnemyNames
{
    public static string Of(EnemyKind kind, int wave, int index) => $"{Word(kind)} {wave}.{index}";

    private static string Word(EnemyKind kind) => kind == EnemyKind.Drone ? "Drone" : "Soldier";
}
