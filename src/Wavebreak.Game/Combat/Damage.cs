using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

/// <summary>
/// The impact dealer of projectiles and blasts: goes off on a collision or after its fuse, sends "ApplyDamage" to what
/// it hit or to every collider in its blast sphere, spawns its impact effect and removes its object.
/// </summary>
public sealed class Damage : DamageBase
{
    public const float EffectLifeTime = 3f;
    public const float UpwardsModifier = 3f;

    public bool Explosive;
    public float ExplosionRadius = 20f;
    public float ExplosionForce = 1000f;
    public bool HitedActive = true;
    public float TimeActive;

    private float timetemp;
    private readonly List<Collider> colliders = new();

    /// <summary>Sets the dealer off now: impact effect, blast when <see cref="Explosive"/>, removal at the end of the frame.</summary>
    public void Active()
    {
        var pool = Engine.Pool;
        if (Effect.IsAlive())
            pool.Release(pool.Take(Effect, Transform.Position, Transform.Rotation), EffectLifeTime);
        if (Explosive)
            ExplosionDamage();
        pool.Release(SceneObject);
    }

    protected override void OnStarted() => Begin();

    protected override void OnFrame()
    {
        if ((!HitedActive || TimeActive > 0f) && Time.Time >= timetemp + TimeActive)
            Active();
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        var other = collision.Other;
        if (!HitedActive || !DoDamageCheck(other) || other.Tag == SceneObject.Tag)
            return;
        if (!Explosive)
            NormalDamage(other);
        Active();
    }

    private void Begin()
    {
        if (!Owner.IsAlive() || Owner.GetComponent<Collider>() is not { } ownerCollider)
            return;
        var own = GetComponent<Collider>();
        if (own is not null)
            IgnoreOwner(own, ownerCollider);
        timetemp = Time.Time;
    }

    private void IgnoreOwner(Collider own, Collider ownerCollider)
    {
        Physics.IgnoreCollision(own, ownerCollider);
        colliders.Clear();
        Owner!.Root.GetComponentsInChildren(colliders);
        for (int i = 0; i < colliders.Count; i++)
            Physics.IgnoreCollision(own, colliders[i]);
        colliders.Clear();
    }

    private void NormalDamage(SceneObject other)
    {
        // A plain enemy shot never hurts another enemy; an explosive one still does, through its blast.
        if (SceneObject.Tag == "EnemyBullet" && other.Tag == "Enemy")
        {
            Log.Info("Enemy hit Enemy");
            Engine.Pool.Release(SceneObject);
            return;
        }
        DamageSource.Send(other, Damage, DamageSource.Of(this));
        Log.Info("Others");
    }

    private void ExplosionDamage()
    {
        var centre = Transform.Position;
        colliders.Clear();
        // The physics query refuses a zero radius; such a blast reaches nothing anyway.
        if (ExplosionRadius > 0f)
            Physics.OverlapSphere(centre, ExplosionRadius, colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsAlive() || !DoDamageCheck(c.SceneObject))
                continue;
            DamageSource.Send(c.SceneObject, Damage, centre);
            c.SceneObject.GetComponent<PhysicsBody>()?.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, UpwardsModifier);
        }
        colliders.Clear();
    }
}
