using Wavebreak.Game.AI;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Animation;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.Enemies;

/// <summary>
/// Joins a soldier's brain to its rigged body: the "AnimState" that the soldier's AI sets on the animator of the
/// soldier's own object is passed to the body's animator every frame. On "OnDead" the body is left behind in the
/// scene to fall (the soldier's object is removed a moment later) and disappears a few seconds on.
/// </summary>
public sealed class SoldierBody : Behaviour
{
    public const string AnimState = "AnimState";
    public const string DeathState = "Death";
    public const float CorpseSeconds = 4f;

    public Animator? Brain;
    public Animator? Body;

    /// <summary>Sent by the damage model when the hit points run out.</summary>
    public void OnDead()
    {
        StopFighting();
        if (Body is null)
            return;
        var corpse = Body.SceneObject;
        corpse.Transform.SetParent(null, keepWorld: true);
        Body.Play(DeathState);
        Destroy(corpse, CorpseSeconds);
    }

    protected override void OnLateFrame()
    {
        if (Brain is not null && Body is not null)
            Body.SetInteger(AnimState, Brain.GetInteger(AnimState));
    }

    // The soldier lingers a tenth of a second before it is removed; it must not run or shoot in that time.
    private void StopFighting()
    {
        if (GetComponent<AI_TimeAndShot>() is { } hunter)
            hunter.Enabled = false;
        if (GetComponent<SoldierTrigger>() is { } trigger)
            trigger.Enabled = false;
        if (GetComponent<WeaponController>() is { } weapons)
            weapons.Enabled = false;
        if (GetComponent<NavAgent>() is { } agent)
            agent.IsStopped = true;
    }
}
