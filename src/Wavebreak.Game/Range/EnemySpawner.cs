using System.Numerics;
using Wavebreak.Game.Enemies;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Sends a wave on demand: <see cref="Soldiers"/> of the game's waypoint soldiers pacing between posts across the far
/// bay and <see cref="Drones"/> drones over it, each carrying a <see cref="RangeTarget"/> and an
/// <see cref="EnemyDeathHandler"/>. A new wave waits until the last one is down.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    public const string SoldierKind = "Soldier";
    public const string DroneKind = "Drone";

    public EnemyTemplates? Enemies;
    public RangeLabels? Labels;
    public int Soldiers = 3;
    public int Drones = 1;
    public Vector3 Bay = new(0f, 0f, -60f);

    private readonly List<SceneObject> alive = new();

    public int Alive => alive.Count;

    public int Waves { get; private set; }

    public int Kills { get; private set; }

    /// <summary>Starts a wave if none is standing; false when one still is.</summary>
    public bool SendWave()
    {
        if (Enemies is null || alive.Count > 0)
            return false;
        Waves++;
        for (int i = 0; i < Soldiers; i++)
            SpawnSoldier(i);
        for (int i = 0; i < Drones; i++)
            Track(EnemyFactory.SpawnDrone(Engine, Enemies, Bay + new Vector3(-8f, 5f, -6f), Bay + new Vector3(8f, 8f, 4f), Transform), DroneKind);
        return true;
    }

    public void Killed(EnemyDeathHandler handler)
    {
        if (alive.Remove(handler.SceneObject))
            Kills++;
    }

    private void SpawnSoldier(int i)
    {
        float x = (i - (Soldiers - 1) / 2f) * 7f;
        var first = Bay + new Vector3(x - 2.5f, 0f, i % 2 * 4f);
        var obj = EnemyFactory.SpawnWaypoint(Engine, Enemies!, first, first + new Vector3(5f, 0f, 0f), Transform);
        Track(obj, SoldierKind);
    }

    private void Track(SceneObject enemy, string kind)
    {
        var target = enemy.AddComponent<RangeTarget>();
        (target.Labels, target.LabelOffset) = (Labels, new Vector3(0f, kind == SoldierKind ? 2.1f : 0.8f, 0f));
        var handler = enemy.AddComponent<EnemyDeathHandler>();
        (handler.Spawner, handler.Kind) = (this, kind);
        alive.Add(enemy);
    }
}
