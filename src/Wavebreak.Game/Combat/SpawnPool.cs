using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>
/// Copies of combat templates (projectiles, muzzle flashes, shells, impact effects) kept for reuse, so steady firing
/// spawns nothing new. Released copies are deactivated instead of destroyed; a reused copy gets its fields back from the
/// template and its behaviours' start logic runs again before its first physics step or frame, as for a fresh copy.
/// A template is pooled only when every behaviour under it implements <see cref="IPooled"/>; any other template is
/// spawned and destroyed as usual. One pool per engine, living on an object of the active scene.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    private static readonly ConditionalWeakTable<Engine, StrongBox<SpawnPool?>> Pools = new();

    private readonly Dictionary<SceneObject, bool> poolable = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, Stack<PooledCopy>> free = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, PooledCopy> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<PooledCopy> pendingRestarts = new();
    private readonly List<PooledCopy> frameEndReleases = new();
    private readonly List<TimedRelease> timedReleases = new();
    private readonly List<Behaviour> scratch = new();

    /// <summary>Copies made since the pool was created; stops growing once firing is steady.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Copies handed out again instead of made.</summary>
    public int ReusedCount { get; private set; }

    /// <summary>The engine's pool, made on first use in the active scene.</summary>
    public static SpawnPool For(Engine engine)
    {
        var box = Pools.GetOrCreateValue(engine);
        if (!box.Value.IsAlive() || !box.Value.SceneObject.ActiveInHierarchy)
            box.Value = engine.CreateObject(nameof(SpawnPool)).AddComponent<SpawnPool>();
        return box.Value;
    }

    /// <summary>
    /// Maps a reference field while a copy is put back: a reference into the template's own hierarchy stays on the
    /// copy's counterpart (which the spawn remapped), any other is taken from the template.
    /// </summary>
    public static SceneObject? MapReference(Behaviour template, SceneObject? templateValue, SceneObject? copyValue)
    {
        if (templateValue is null)
            return null;
        return templateValue.Transform.IsChildOf(template.SceneObject.Root.Transform) ? copyValue : templateValue;
    }

    /// <summary>A copy of <paramref name="template"/> at a world pose, reused when one is free; like <see cref="Engine.Spawn(SceneObject, Vector3, Quaternion, Transform?)"/>.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!IsPoolable(template))
            return Engine.Spawn(template, position, rotation, parent);
        var copy = TakeFree(template);
        if (copy is null)
            return MakeCopy(template, position, rotation, parent);
        Reuse(copy, position, rotation, parent);
        return copy.Object;
    }

    /// <summary>Gives the object back at the end of this frame; an object the pool did not make is destroyed then.</summary>
    public void Release(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        if (copies.TryGetValue(obj, out var copy) && copy.InUse)
        {
            if (!copy.ReleaseAtFrameEnd)
            {
                copy.ReleaseAtFrameEnd = true;
                frameEndReleases.Add(copy);
            }
        }
        else if (!copies.ContainsKey(obj))
            Engine.Destroy(obj);
    }

    /// <summary>Gives the object back after <paramref name="seconds"/> scaled seconds; an object the pool did not make is destroyed then.</summary>
    public void Release(SceneObject? obj, float seconds)
    {
        if (!obj.IsAlive())
            return;
        if (!copies.TryGetValue(obj, out var copy))
            Engine.Destroy(obj, seconds);
        else if (seconds <= 0f)
            Release(obj);
        else if (copy.InUse)
            timedReleases.Add(new TimedRelease(copy, copy.Generation, Time.TimeExact + seconds));
    }

    /// <summary>True while <paramref name="obj"/> is a copy of this pool that is out in the scene.</summary>
    public bool IsInUse(SceneObject obj) => copies.TryGetValue(obj, out var c) && c.InUse;

    protected override void OnPhysicsStep() => RunRestarts();

    protected override void OnFrame() => RunRestarts();

    // The last phase before the engine's own end-of-frame destruction, so released copies go when destroyed ones would.
    protected override void OnGuiPass()
    {
        RunTimedReleases();
        for (int i = 0; i < frameEndReleases.Count; i++)
            Retire(frameEndReleases[i]);
        frameEndReleases.Clear();
    }

    private bool IsPoolable(SceneObject template)
    {
        if (poolable.TryGetValue(template, out bool known))
            return known;
        scratch.Clear();
        template.GetComponentsInChildren(scratch, includeInactive: true);
        bool all = true;
        for (int i = 0; i < scratch.Count; i++)
            all &= scratch[i] is IPooled;
        poolable[template] = all;
        return all;
    }

    private PooledCopy? TakeFree(SceneObject template)
    {
        if (!free.TryGetValue(template, out var stack))
            return null;
        while (stack.Count > 0)
        {
            var c = stack.Pop();
            if (c.Object.IsAlive())
                return c;
            copies.Remove(c.Object);
        }
        return null;
    }

    private SceneObject MakeCopy(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var obj = Engine.Spawn(template, position, rotation, parent);
        scratch.Clear();
        template.GetComponentsInChildren(scratch, includeInactive: true);
        var templates = scratch.ToArray();
        scratch.Clear();
        obj.GetComponentsInChildren(scratch, includeInactive: true);
        var behaviours = new IPooled[scratch.Count];
        for (int i = 0; i < behaviours.Length; i++)
            behaviours[i] = (IPooled)scratch[i];
        copies[obj] = new PooledCopy(obj, template, behaviours, templates) { InUse = true };
        CreatedCount++;
        return obj;
    }

    private void Reuse(PooledCopy copy, Vector3 position, Quaternion rotation, Transform? parent)
    {
        copy.Generation++;
        copy.InUse = true;
        copy.ReleaseAtFrameEnd = false;
        ReusedCount++;
        var t = copy.Object.Transform;
        t.SetParent(parent, keepWorld: false);
        t.LocalScale = copy.Template.Transform.LocalScale;
        t.Position = position;
        t.Rotation = rotation;
        for (int i = 0; i < copy.Behaviours.Length; i++)
            copy.Behaviours[i].ResetForReuse(copy.TemplateBehaviours[i]);
        PoolPhysics.Reset(copy.Object, copy.Template);
        copy.Object.SetActive(true);
        pendingRestarts.Add(copy);
    }

    private void RunRestarts()
    {
        // A restart may spawn further copies; those join the list and run in this same pass.
        for (int i = 0; i < pendingRestarts.Count; i++)
        {
            var copy = pendingRestarts[i];
            if (!copy.InUse || !copy.Object.IsAlive())
                continue;
            for (int j = 0; j < copy.Behaviours.Length; j++)
                if (copy.Behaviours[j] is Behaviour { IsActiveAndEnabled: true })
                    copy.Behaviours[j].Restart();
        }
        pendingRestarts.Clear();
    }

    private void RunTimedReleases()
    {
        double now = Time.TimeExact + 1e-9;
        for (int i = timedReleases.Count - 1; i >= 0; i--)
        {
            var r = timedReleases[i];
            if (r.Due > now)
                continue;
            // Order does not matter here: the last entry (already visited) fills the gap.
            timedReleases[i] = timedReleases[^1];
            timedReleases.RemoveAt(timedReleases.Count - 1);
            if (r.Copy.InUse && r.Copy.Generation == r.Generation)
                Retire(r.Copy);
        }
    }

    private void Retire(PooledCopy copy)
    {
        copy.ReleaseAtFrameEnd = false;
        if (!copy.InUse || !copy.Object.IsAlive())
            return;
        copy.InUse = false;
        copy.Object.SetActive(false);
        copy.Object.Transform.SetParent(null, keepWorld: false);
        if (!free.TryGetValue(copy.Template, out var stack))
            free[copy.Template] = stack = new Stack<PooledCopy>();
        stack.Push(copy);
    }

    private readonly record struct TimedRelease(PooledCopy Copy, int Generation, double Due);
}
