using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.AI;

/// <summary>
/// A soldier that hunts the player on the navigation mesh. Every physics step it heads for the player and reads
/// the remaining path distance d three times, each test on its own: idle while d exceeds
/// <see cref="AttackingDistance"/>, running and firing inside it, and stopping, firing and turning to the player
/// once d is within the agent's stopping distance. The tests are deliberately not exclusive, so near the player
/// both firing branches run in one step; the launcher's cadence lets at most one shot leave.
/// </summary>
public sealed class AI_TimeAndShot : Behaviour
{
    public SceneObject? Player;
    public WeaponController? weaponController;
    public NavAgent? Agent;
    public Animator? Anim;
    public float AttackingDistance;

    /// <summary>Stands still and idles.</summary>
    public void Petrolling()
    {
        Agent!.IsStopped = true;
        Anim?.SetInteger(EnemyAI.AnimState, 0);
    }

    /// <summary>Runs along the path toward the player, firing.</summary>
    public void Attacking()
    {
        Agent!.IsStopped = false;
        weaponController?.LaunchWeapon();
        Anim?.SetInteger(EnemyAI.AnimState, 1);
    }

    /// <summary>Stands, fires and turns gradually toward the player on the horizontal plane.</summary>
    public void Attacking_Stopping()
    {
        Agent!.IsStopped = true;
        weaponController?.LaunchWeapon();
        Anim?.SetInteger(EnemyAI.AnimState, 0);
        var toPlayer = Player!.Transform.Position - Transform.Position;
        toPlayer.Y = 0f;
        var goal = MathX.LookRotation(toPlayer, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Time.DeltaTime);
    }

    protected override void OnStarted()
    {
        Player = FindWithTag(Tags.Player);
        weaponController = SceneObject.GetComponentInChildren<WeaponController>();
        Agent = GetComponent<NavAgent>();
        Anim = GetComponent<Animator>();
    }

    protected override void OnPhysicsStep()
    {
        if (Agent is null || !Agent.IsOnNavMesh)
            return;
        if (!Player.IsAlive())
        {
            Petrolling();
            return;
        }
        Agent.SetDestination(Player.Transform.Position);
        if (Agent.RemainingDistance > AttackingDistance)
            Petrolling();
        if (Agent.RemainingDistance <= AttackingDistance)
            Attacking();
        if (Agent.RemainingDistance <= Agent.StoppingDistance)
            Attacking_Stopping();
    }
}
