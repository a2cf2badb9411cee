using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// Fields shared by everything that deals damage: the amount, the shooter, whom the damage is aimed at and whom it must
/// spare. Launchers hand their own tag lists over after spawning, so several dealers may share one list.
/// </summary>
public abstract class DamageBase : Behaviour
{
    public SceneObject? Effect;
    public SceneObject? Owner;
    public int Damage = 20;
    public List<string> TargetTag = new() { "Enemy" };
    public List<string>? IgnoreTag;

    /// <summary>True when <paramref name="obj"/> may be damaged: its tag is not in <see cref="IgnoreTag"/>.</summary>
    public bool DoDamageCheck(SceneObject obj) => TagRules.MayDamage(IgnoreTag, obj);
}
