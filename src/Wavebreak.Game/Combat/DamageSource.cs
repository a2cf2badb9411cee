using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>How the damage dealers deliver a hit with its origin, and where a dealer's hit comes from.</summary>
public static class DamageSource
{
    /// <summary>Sends "ApplyDamage" to <paramref name="target"/> as a <see cref="DamageHit"/> coming from <paramref name="from"/>.</summary>
    public static void Send(SceneObject target, int damage, Vector3 from) => target.Send("ApplyDamage", new DamageHit(damage, from));

    /// <summary>Where a dealer's shot came from: its owner if it has one, else a step back along its own flight.</summary>
    public static Vector3 Of(DamageBase dealer) =>
        dealer.Owner.IsAlive() ? dealer.Owner.Transform.Position : dealer.Transform.Position - dealer.Transform.Forward * 5f;
}
