using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>Fields shared by a launcher and the projectile movers it spawns.</summary>
public abstract class WeaponBase : Behaviour
{
    public SceneObject? Owner;
    public SceneObject? Target;
    public List<string> TargetTag = new() { "Enemy" };
    public List<string>? IgnoreTag;
    public bool RigidbodyProjectile;
    public Vector3 TorqueSpeedAxis;
    public SceneObject? TorqueObject;

    private List<string>? ownTargetTag;
    private List<string>? ownIgnoreTag;

    /// <summary>True when <paramref name="obj"/> may be damaged: its tag is not in <see cref="IgnoreTag"/>.</summary>
    public bool DoDamageCheck(SceneObject obj) => TagRules.MayDamage(IgnoreTag, obj);

    protected override void OnCreated()
    {
        ownTargetTag = TargetTag;
        ownIgnoreTag = IgnoreTag;
    }

    /// <summary>Puts the shared fields back to the template's, each list into the copy's own instance.</summary>
    protected void ResetShared(WeaponBase template)
    {
        Owner = SpawnPool.MapReference(template, template.Owner, Owner);
        Target = SpawnPool.MapReference(template, template.Target, Target);
        TargetTag = TagRules.Restore(ownTargetTag, template.TargetTag)!;
        ownTargetTag = TargetTag;
        IgnoreTag = TagRules.Restore(ownIgnoreTag, template.IgnoreTag);
        ownIgnoreTag = IgnoreTag ?? ownIgnoreTag;
        RigidbodyProjectile = template.RigidbodyProjectile;
        TorqueSpeedAxis = template.TorqueSpeedAxis;
        TorqueObject = SpawnPool.MapReference(template, template.TorqueObject, TorqueObject);
    }
}
