using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

/// <summary>
/// Flies a bullet: along its forward axis at a speed that grows to <see cref="SpeedMax"/>, or, with its own
/// <see cref="WeaponBase.RigidbodyProjectile"/>, by physics alone with its nose turned along the velocity.
/// </summary>
public sealed class MoverBullet : WeaponBase
{
    public int Lifetime;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;

    private PhysicsBody? body;

    protected override void OnStarted() => Begin();

    protected override void OnPhysicsStep()
    {
        if (body is null)
            return;
        if (RigidbodyProjectile)
        {
            var v = body.Velocity;
            if (v != System.Numerics.Vector3.Zero)
                Transform.Rotation = MathX.LookRotation(v, System.Numerics.Vector3.UnitY);
        }
        else
        {
            body.Velocity = Transform.Forward * Speed;
        }
        if (Speed < SpeedMax)
            Speed += SpeedMult * Time.DeltaTime;
    }

    private void Begin()
    {
        body = GetComponent<PhysicsBody>();
        Engine.Pool.Release(SceneObject, Lifetime);
    }
}
