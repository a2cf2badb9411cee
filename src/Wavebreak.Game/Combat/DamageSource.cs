using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// Where the damage being delivered right now comes from. "ApplyDamage" carries only the amount; a receiver that
/// wants the direction (the player's damage indicator) reads <see cref="Current"/> while the message is being handled.
/// Everything runs on the main thread and the message is delivered synchronously, so one slot is enough.
/// </summary>
public static class DamageSource
{
    /// <summary>The attacker's position during the delivery of "ApplyDamage", else null.</summary>
    public static Vector3? Current { get; private set; }

    /// <summary>Sends "ApplyDamage" to <paramref name="target"/> as coming from <paramref name="from"/>.</summary>
    public static void Send(SceneObject target, int damage, Vector3 from)
    {
        var outer = Current;
        Current = from;
        try
        {
            target.Send("ApplyDamage", damage);
        }
        finally
        {
            Current = outer;
        }
    }

    /// <summary>Where a dealer's shot came from: its owner if it has one, else a step back along its own flight.</summary>
    public static Vector3 Of(DamageBase dealer) =>
        dealer.Owner.IsAlive() ? dealer.Owner.Transform.Position : dealer.Transform.Position - dealer.Transform.Forward * 5f;
}
