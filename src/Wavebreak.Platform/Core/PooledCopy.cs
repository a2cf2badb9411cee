namespace Wavebreak.Platform.Core;

/// <summary>The pool's record of one copy, kept on the copy itself: its template, whether it is out, and the collections it owns.</summary>
internal sealed class PooledCopy
{
    public PooledCopy(SceneObject template) => Template = template;

    public SceneObject Template { get; }

    public SceneObject Object { get; set; } = null!;

    /// <summary>The lists, arrays and by-value objects the copy's fields were given, in the order its copy plans meet them.</summary>
    public List<object> Owned { get; } = new();

    /// <summary>Bumped on every reuse, so a timed release meant for an earlier use is ignored.</summary>
    public int Generation { get; set; }

    public bool InUse { get; set; }

    /// <summary>True while the copy waits in the end-of-frame release list.</summary>
    public bool ReleaseQueued { get; set; }
}
