using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Rides on every enemy the range spawns: its "OnDead" books the kill and the time to kill (from the first hit) to the
/// weapon in hand and tells the spawner, which counts the wave down.
/// </summary>
public sealed class EnemyDeathHandler : Behaviour
{
    public EnemySpawner? Spawner;
    public string Kind = "";

    public void OnDead()
    {
        var first = GetComponent<RangeTarget>()?.FirstHit ?? Time.Time;
        RangeStats.Of(Engine).Killed(Kind, Time.Time - first);
        if (Spawner.IsAlive())
            Spawner.Killed(this);
    }
}
