using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Makes a barrel go off when it dies: the game's blast (an explosive <see cref="Damage"/>) at its place hurts and
/// throws everything around it, so one barrel can set off its neighbours.
/// </summary>
public sealed class BarrelBlast : Behaviour
{
    /// <summary>The blast's template: an explosive <see cref="Damage"/> that goes off on its first frame.</summary>
    public SceneObject? Blast;

    public void OnDead()
    {
        if (Blast.IsAlive())
            Engine.Pool.Take(Blast, Transform.Position, Transform.Rotation);
    }

    /// <summary>A blast template of <paramref name="damage"/> within <paramref name="radius"/> metres.</summary>
    public static SceneObject Template(Engine engine, int damage, float radius)
    {
        var t = engine.CreateTemplate("Barrel blast");
        var blast = t.AddComponent<Damage>();
        (blast.Explosive, blast.HitedActive, blast.TimeActive) = (true, false, 0f);
        (blast.Damage, blast.ExplosionRadius, blast.ExplosionForce) = (damage, radius, 1500f);
        blast.IgnoreTag = null;
        return t;
    }
}
