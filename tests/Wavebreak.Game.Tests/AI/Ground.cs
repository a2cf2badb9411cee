using System.Numerics;
using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.Tests.AI;

/// <summary>Builders for a flat 40 × 40 navigation ground with its top at y = 0 and the things standing on it.</summary>
internal static class Ground
{
    public static void Bake(Engine e) =>
        e.Navigation.Bake(new NavMeshSource().AddGround(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));

    public static SceneObject Player(Engine e, Vector3 position)
    {
        var player = e.CreateObject("player");
        player.Tag = Tags.Player;
        player.Transform.Position = position;
        return player;
    }

    /// <summary>
    /// A soldier at <paramref name="position"/> facing −Z with an agent, an animator and a gun that fires whenever asked
    /// once per step (no cadence gap) and counts its shots down from 1000. The agent does not turn the soldier, so any
    /// turn comes from the soldier's own code.
    /// </summary>
    public static AI_TimeAndShot Soldier(Engine e, Vector3 position, float attackingDistance, float stoppingDistance)
    {
        var obj = e.CreateObject("soldier");
        obj.Tag = Tags.Enemy;
        obj.Transform.Position = position;
        var agent = obj.AddComponent<NavAgent>();
        agent.StoppingDistance = stoppingDistance;
        agent.UpdateRotation = false;
        obj.AddComponent<Animator>();
        var gun = e.CreateObject("gun");
        gun.Transform.SetParent(obj.Transform, keepWorld: false);
        var launcher = gun.AddComponent<WeaponLauncher>();
        (launcher.FireRate, launcher.Ammo, launcher.AmmoMax, launcher.ShowHUD) = (0f, 1000, 1000, false);
        gun.AddComponent<WeaponController>();
        var ai = obj.AddComponent<AI_TimeAndShot>();
        ai.AttackingDistance = attackingDistance;
        return ai;
    }

    public static int Shots(AI_TimeAndShot soldier) =>
        1000 - soldier.SceneObject.GetComponentInChildren<WeaponLauncher>()!.Ammo;

    public static int AnimState(Behaviour b) => b.GetComponent<Animator>()!.GetInteger("AnimState");
}
