using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// The shoulders and trigger finger of a waypoint soldier. Its gun is aimed by an <see cref="AILookUpdated"/> on the
/// launcher's object; this turns the body after it on the level, and while the soldier stands at a post (its
/// <see cref="EnemyAI"/> is in <c>StantShoot</c>) with the player within <see cref="Range"/> and the gun on him, it
/// fires every physics step. The launcher's cadence decides when a shot leaves.
/// </summary>
public sealed class SoldierTrigger : Behaviour
{
    public float Range = 35f;

    /// <summary>Least cosine between the gun's aim and the direction to the player's head; it shoots once turned toward him.</summary>
    public float FacingCone = 0.95f;

    /// <summary>How fast the body follows the gun, as a share of the remaining turn per second.</summary>
    public float TurnRate = 6f;

    private EnemyAI? brain;
    private WeaponController? weapons;
    private AILookUpdated? aim;

    protected override void OnStarted()
    {
        brain = GetComponent<EnemyAI>();
        weapons = SceneObject.GetComponentInChildren<WeaponController>();
        aim = SceneObject.GetComponentInChildren<AILookUpdated>();
    }

    protected override void OnFrame()
    {
        if (aim?.target is not { } face || !face.IsAlive())
            return;
        var to = face.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f)
            return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(to, Vector3.UnitY), MathX.Clamp01(Time.DeltaTime * TurnRate));
    }

    protected override void OnPhysicsStep()
    {
        if (brain is null || weapons is null || brain.AI_State != AiState.StantShoot)
            return;
        var gun = weapons.GetCurrentWeapon();
        if (gun is null || aim?.target is not { } face || !face.IsAlive() || !OnTarget(gun.Transform, face.Transform.Position))
            return;
        weapons.LaunchWeapon();
    }

    private bool OnTarget(Transform gun, Vector3 target)
    {
        var to = target - gun.Position;
        float d = to.Length();
        return d < Range && d > 1e-3f && Vector3.Dot(to / d, gun.Forward) >= FacingCone;
    }
}
