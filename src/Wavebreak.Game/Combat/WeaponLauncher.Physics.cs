using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Physics;

namespace Wavebreak.Game.Combat;

// The aim ray, and the physics pushes given to spawned projectiles and shells.
public sealed partial class WeaponLauncher
{
    // The aim ray feeds only the lock (a seeker takes the object under it) and the crosshair; a launcher with neither,
    // a soldier's rifle, casts none.
    protected override void OnPhysicsStep()
    {
        if (!OnActive || !(Seeker || ShowCrosshair))
            return;
        Vector3 origin, direction;
        if (OnScreenAiming)
        {
            if (!CurrentCamera.IsAlive())
                return;
            var ray = CurrentCamera.ScreenPointToRay(Input.MousePosition);
            (origin, direction) = (ray.Origin, ray.Direction);
        }
        else
        {
            (origin, direction) = (Transform.Position, Transform.Forward);
        }
        CastAimRay(origin, direction);
    }

    private void CastAimRay(Vector3 origin, Vector3 direction)
    {
        if (Physics.RayCast(origin, direction, out var hit, MaxAimRange))
        {
            // A hit on one of our own projectiles (same tag as the template) keeps the previous aim.
            if (Missile.IsAlive() && hit.SceneObject.Tag != Missile.Tag)
            {
                AimPoint = hit.Point;
                AimObject = hit.SceneObject;
            }
            return;
        }
        AimPoint = origin + Vector3.Normalize(direction) * MaxAimRange;
        AimObject = null;
    }

    private void PushProjectile(SceneObject copy, Vector3 direction)
    {
        if (!RigidbodyProjectile || copy.GetComponent<PhysicsBody>() is not { } body)
            return;
        if (Owner.IsAlive() && Owner.GetComponent<PhysicsBody>() is { } ownerBody)
            body.Velocity = ownerBody.Velocity;
        body.AddForce(direction * ForceShoot);
    }

    private static void EjectShell(SceneObject shell, Vector3 force) => shell.GetComponent<PhysicsBody>()?.AddForce(force);
}
