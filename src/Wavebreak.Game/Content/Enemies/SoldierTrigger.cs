using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Content.Enemies;

/// <summary>
/// The trigger finger of a waypoint soldier: while it stands at a post (its <see cref="EnemyAI"/> is in
/// <c>StantShoot</c>) and the player is within <see cref="Range"/> and in front of it, it fires its weapon controller
/// every physics step; the launcher's cadence decides when a shot leaves.
/// </summary>
public sealed class SoldierTrigger : Behaviour
{
    public float Range = 35f;

    /// <summary>Least cosine between the soldier's facing and the direction to the player; it shoots once turned toward him.</summary>
    public float FacingCone = 0.9f;

    private EnemyAI? brain;
    private WeaponController? weapons;
    private SceneObject? player;

    protected override void OnStarted()
    {
        brain = GetComponent<EnemyAI>();
        weapons = SceneObject.GetComponentInChildren<WeaponController>();
        player = FindWithTag(Tags.Player);
    }

    protected override void OnPhysicsStep()
    {
        if (brain is null || weapons is null || brain.AI_State != AiState.StantShoot)
            return;
        if (!player.IsAlive())
            player = FindWithTag(Tags.Player);
        if (player is null || !InSight(player.Transform.Position))
            return;
        weapons.LaunchWeapon();
    }

    private bool InSight(Vector3 target)
    {
        var to = target - Transform.Position;
        float d = to.Length();
        return d < Range && d > 1e-3f && Vector3.Dot(to / d, Transform.Forward) >= FacingCone;
    }
}
