namespace Wavebreak.Game.Range;

/// <summary>
/// One weapon's figures over a session in the range: rounds fired and landed, damage, and the time each enemy kind took
/// to kill. Damage per second is taken over the time the weapon was in use, from its first shot to its last hit.
/// </summary>
public sealed class WeaponTally
{
    private readonly Dictionary<string, (int Kills, float Seconds)> kills = new();
    private float firstShot = -1f;
    private float lastHit;

    public WeaponTally(string weapon) => Weapon = weapon;

    public string Weapon { get; }

    /// <summary>Trigger pulls that let a shot leave.</summary>
    public int Shots { get; private set; }

    /// <summary>Projectiles fired: a shotgun shot counts each pellet.</summary>
    public int Rounds { get; private set; }

    public int Hits { get; private set; }

    public int Damage { get; private set; }

    /// <summary>Hits per round fired, from 0 to 1 (a blast that hits several things still counts at most every round).</summary>
    public float Accuracy => Rounds == 0 ? 0f : MathF.Min(1f, Hits / (float)Rounds);

    /// <summary>Damage over the seconds from the first shot to the last hit; 0 before a hit.</summary>
    public float DamagePerSecond => Hits == 0 ? 0f : Damage / MathF.Max(lastHit - firstShot, 0.25f);

    public IEnumerable<string> KilledKinds => kills.Keys;

    public void Fired(int shots, int rounds, float now)
    {
        if (firstShot < 0f)
            firstShot = now;
        Shots += shots;
        Rounds += rounds;
    }

    public void Hit(int damage, float now)
    {
        Hits++;
        Damage += Math.Max(damage, 0);
        lastHit = now;
        if (firstShot < 0f)
            firstShot = now;
    }

    public void Killed(string kind, float seconds)
    {
        kills.TryGetValue(kind, out var k);
        kills[kind] = (k.Kills + 1, k.Seconds + seconds);
    }

    public int Kills(string kind) => kills.TryGetValue(kind, out var k) ? k.Kills : 0;

    /// <summary>The mean seconds from an enemy of <paramref name="kind"/> first being hit to its death; null before a kill.</summary>
    public float? TimeToKill(string kind) => kills.TryGetValue(kind, out var k) && k.Kills > 0 ? k.Seconds / k.Kills : null;
}
