using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// The range's live figures for one engine, kept for the whole session across reloads of the range: a
/// <see cref="WeaponTally"/> per weapon tried. Hits go to the weapon in hand, which is the only gun firing at targets.
/// <see cref="Version"/> moves on every change so a display redraws only when there is something new.
/// </summary>
public sealed class RangeStats
{
    private readonly Dictionary<string, WeaponTally> tallies = new();

    public static RangeStats Of(Engine engine) => engine.Services.GetOrAdd(_ => new RangeStats());

    /// <summary>The weapon in hand; hits and kills are booked to it.</summary>
    public string? Active { get; set; }

    public int Version { get; private set; }

    public IReadOnlyCollection<WeaponTally> All => tallies.Values;

    /// <summary>The tally of <paramref name="weapon"/>, started empty on first use.</summary>
    public WeaponTally For(string weapon)
    {
        if (!tallies.TryGetValue(weapon, out var tally))
            tallies[weapon] = tally = new WeaponTally(weapon);
        return tally;
    }

    public void Fired(string weapon, int shots, int rounds, float now)
    {
        For(weapon).Fired(shots, rounds, now);
        Version++;
    }

    public void Hit(int damage, float now)
    {
        if (Active is null)
            return;
        For(Active).Hit(damage, now);
        Version++;
    }

    public void Killed(string kind, float seconds)
    {
        if (Active is null)
            return;
        For(Active).Killed(kind, seconds);
        Version++;
    }
}
