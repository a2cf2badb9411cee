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

    /// <summary>True when <paramref name="obj"/> may be damaged: its tag is not in <see cref="IgnoreTag"/>.</summary>
    public bool DoDamageCheck(SceneObject obj) => TagRules.MayDamage(IgnoreTag, obj);
}
