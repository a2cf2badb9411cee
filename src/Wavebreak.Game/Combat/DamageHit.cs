using System.Numerics;

namespace Wavebreak.Game.Combat;

/// <summary>
/// The payload of "ApplyDamage" when a dealer knows where the hit came from. It converts to the plain amount, so a
/// receiver taking an <see cref="int"/> still gets every hit, and one taking a <see cref="DamageHit"/> also gets the
/// attacker's position (the player's damage arrow). A value type: a hit allocates nothing.
/// </summary>
public readonly record struct DamageHit(int Amount, Vector3 From)
{
    public static implicit operator int(DamageHit hit) => hit.Amount;
}
