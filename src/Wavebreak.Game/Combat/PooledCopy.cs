using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>The pool's record of one copy: where it came from, whether it is out, and its behaviours paired with the template's.</summary>
internal sealed class PooledCopy
{
    public PooledCopy(SceneObject obj, SceneObject template, IPooled[] behaviours, Behaviour[] templates)
    {
        Object = obj;
        Template = template;
        Behaviours = behaviours;
        TemplateBehaviours = templates;
    }

    public SceneObject Object { get; }

    public SceneObject Template { get; }

    public IPooled[] Behaviours { get; }

    public Behaviour[] TemplateBehaviours { get; }

    /// <summary>Bumped on every reuse, so a timed release meant for an earlier use is ignored.</summary>
    public int Generation { get; set; }

    public bool InUse { get; set; }

    public bool ReleaseAtFrameEnd { get; set; }
}
