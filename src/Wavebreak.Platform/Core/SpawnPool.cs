using System.Numerics;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The engine's copies of templates kept for reuse, so steady spawning makes nothing new. <see cref="Take"/> hands out a
/// parked copy of the template when there is one, with the template's copy plan applied again: public fields, lists and
/// inner references as <see cref="Engine.Spawn(SceneObject, Vector3, Quaternion, Transform?)"/> makes them, other fields
/// at their declared defaults, created and enabled callbacks inside the call and starts before its first physics step or
/// frame. <see cref="Release(SceneObject?)"/> parks a copy at the end of the frame: deactivated, out of the scene's roots,
/// its scheduled calls cancelled. Parked copies are destroyed when the scene unloads. A template with a behaviour whose
/// fields cannot be put back in place is spawned and destroyed as usual. Main thread only.
/// </summary>
public sealed class SpawnPool
{
    private readonly Engine engine;
    private readonly Dictionary<SceneObject, TemplateSlot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<PooledCopy> released = new();
    private readonly List<TimedRelease> timedReleases = new();
    private readonly List<Component> scratch = new();

    internal SpawnPool(Engine engine) => this.engine = engine;

    /// <summary>Copies made for reuse since the engine started; stops growing once spawning is steady.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Copies handed out again instead of made.</summary>
    public int ReusedCount { get; private set; }

    /// <summary>A copy of <paramref name="template"/> at a world pose, reused when a parked one is free; like <see cref="Engine.Spawn(SceneObject, Vector3, Quaternion, Transform?)"/>.</summary>
    /// <exception cref="ArgumentException">The template has been destroyed.</exception>
    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!template.IsAlive() || SlotOf(template) is not { } slot)
            return engine.Spawn(template, position, rotation, parent);
        while (slot.Free.TryPop(out var parked) || slot.Reserved.TryPop(out parked))
        {
            if (!parked.Object.IsAlive())
                continue;
            Begin(parked);
            if (engine.Respawn(parked, position, rotation, parent))
            {
                ReusedCount++;
                return parked.Object;
            }
            // Its hierarchy no longer has the template's shape (a part was removed or added): it is no copy to reuse.
            parked.InUse = false;
            engine.DestroyNow(parked.Object);
        }
        var record = new PooledCopy(template);
        Begin(record);
        CreatedCount++;
        slot.Made++;
        return engine.SpawnPooled(record, position, rotation, parent);
    }

    /// <summary>
    /// Makes parked copies of <paramref name="template"/> until at least <paramref name="free"/> are waiting for
    /// <see cref="Take"/>, so a peak that needs more copies than ever before does not build them mid-frame. A reserved
    /// copy runs no callback until a take brings it out, where it is created, enabled and started as a first spawn is;
    /// takes use the copies that have been out before first. Returns how many were made: none for a destroyed template
    /// or one whose copies cannot be reused. Reserved copies go with the scene, as every parked copy does.
    /// </summary>
    public int Reserve(SceneObject template, int free)
    {
        if (!template.IsAlive() || SlotOf(template) is not { } slot)
            return 0;
        int made = 0;
        for (; slot.Free.Count + slot.Reserved.Count < free; made++)
        {
            var record = new PooledCopy(template);
            engine.MakeParked(record);
            slot.Reserved.Push(record);
        }
        CreatedCount += made;
        slot.Made += made;
        // Room for every copy once they have all been out, so parking them grows nothing either.
        slot.Free.EnsureCapacity(slot.Made);
        return made;
    }

    /// <summary>
    /// Reserves, for every template the pool has made copies of, <paramref name="factor"/> − 1 times as many again (at
    /// least one more): a warm-up that has shown the load's peaks leaves room above them. Returns how many were made.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="factor"/> is below 1 or not a number.</exception>
    public int Grow(float factor)
    {
        if (!(factor >= 1f))
            throw new ArgumentOutOfRangeException(nameof(factor), factor, "The pool grows by a factor of 1 or more.");
        int made = 0;
        foreach (var (template, slot) in slots)
        {
            if (!slot.Reusable || slot.Made == 0)
                continue;
            int extra = Math.Max(1, (int)MathF.Ceiling(slot.Made * (factor - 1f)));
            made += Reserve(template, slot.Free.Count + slot.Reserved.Count + extra);
        }
        released.EnsureCapacity(CreatedCount);
        timedReleases.EnsureCapacity(CreatedCount);
        return made;
    }

    /// <summary>Gives the object back at the end of this frame; an object the pool did not make is destroyed then.</summary>
    public void Release(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        if (obj.Pooled is not { } copy)
            engine.Destroy(obj);
        else if (copy.InUse && !copy.ReleaseQueued)
        {
            copy.ReleaseQueued = true;
            released.Add(copy);
        }
    }

    /// <summary>Gives the object back after <paramref name="seconds"/> scaled seconds; an object the pool did not make is destroyed then.</summary>
    public void Release(SceneObject? obj, float seconds)
    {
        if (!obj.IsAlive())
            return;
        if (obj.Pooled is not { } copy)
            engine.Destroy(obj, seconds);
        else if (seconds <= 0f)
            Release(obj);
        else if (copy.InUse)
            timedReleases.Add(new TimedRelease(copy, copy.Generation, engine.Time.TimeExact + seconds));
    }

    /// <summary>True while <paramref name="obj"/> is a copy of this pool that is out in the scene.</summary>
    public bool IsInUse(SceneObject obj) => obj.Pooled is { InUse: true };

    /// <summary>Parks the copies given back this frame, and those whose time has come; part of the end of the frame.</summary>
    internal void ParkReleased()
    {
        double now = engine.Time.TimeExact + 1e-9;
        for (int i = timedReleases.Count - 1; i >= 0; i--)
        {
            var r = timedReleases[i];
            if (r.Due > now)
                continue;
            // Order does not matter here: the last entry (already visited) fills the gap.
            timedReleases[i] = timedReleases[^1];
            timedReleases.RemoveAt(timedReleases.Count - 1);
            if (r.Copy.Generation == r.Generation)
                Park(r.Copy);
        }
        // Disable callbacks may give back more copies; they are parked in the same pass.
        for (int i = 0; i < released.Count; i++)
            Park(released[i]);
        released.Clear();
    }

    /// <summary>Destroys every parked copy and forgets the templates, as the scene they belong to goes.</summary>
    internal void Clear()
    {
        foreach (var slot in slots.Values)
            while (slot.Free.TryPop(out var parked) || slot.Reserved.TryPop(out parked))
                engine.DestroyNow(parked.Object);
        slots.Clear();
        released.RemoveAll(c => !c.Object.IsAlive());
        timedReleases.RemoveAll(r => !r.Copy.Object.IsAlive());
    }

    private static void Begin(PooledCopy copy)
    {
        copy.Generation++;
        copy.InUse = true;
        copy.ReleaseQueued = false;
    }

    private void Park(PooledCopy copy)
    {
        copy.ReleaseQueued = false;
        if (!copy.InUse || !copy.Object.IsAlive())
            return;
        copy.InUse = false;
        engine.Park(copy.Object);
        if (SlotOf(copy.Template) is { } slot)
            slot.Free.Push(copy);
        else
            engine.DestroyNow(copy.Object);
    }

    /// <summary>The template's free copies, or null when its copies cannot be reused.</summary>
    private TemplateSlot? SlotOf(SceneObject template)
    {
        if (!slots.TryGetValue(template, out var slot))
            slots[template] = slot = new TemplateSlot(CanReuse(template));
        return slot.Reusable ? slot : null;
    }

    private bool CanReuse(SceneObject template)
    {
        if (!template.IsAlive())
            return false;
        scratch.Clear();
        template.GetComponentsInChildren(scratch, includeInactive: true);
        bool all = true;
        for (int i = 0; i < scratch.Count; i++)
            all &= ResetPlan.CanReset(scratch[i].GetType());
        scratch.Clear();
        return all;
    }

    private sealed class TemplateSlot(bool reusable)
    {
        public bool Reusable { get; } = reusable;

        /// <summary>Copies that have been out and are parked again.</summary>
        public Stack<PooledCopy> Free { get; } = new();

        /// <summary>Copies made ahead by <see cref="Reserve"/> that have never been out, taken only when none is free.</summary>
        public Stack<PooledCopy> Reserved { get; } = new();

        /// <summary>Copies made of this template, reserved ones included.</summary>
        public int Made { get; set; }
    }

    private readonly record struct TimedRelease(PooledCopy Copy, int Generation, double Due);
}
