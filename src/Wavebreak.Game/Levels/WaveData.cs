namespace Wavebreak.Game.Levels;

/// <summary>One wave of a level: its enemies, soldiers and drones.</summary>
public sealed record WaveData(IReadOnlyList<EnemySpawn> Enemies)
{
    /// <summary>The soldiers, which the wave counts; drones fly beside the wave and do not.</summary>
    public int SoldierCount => Enemies.Count(e => e.IsSoldier);

    public int DroneCount => Enemies.Count(e => e.Kind == EnemyKind.Drone);
}
