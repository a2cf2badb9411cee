using System.Collections;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The correspondence between a template's hierarchy and its copy while a spawn runs. References to objects,
/// transforms and components inside the template map to their copies; lists and arrays are copied as new ones;
/// serializable plain classes are copied by value; anything else is shared. For a pooled copy the map also keeps the
/// collections the copy owns, in the order the copy plans meet them, and on reuse refills those instead of making new ones.
/// </summary>
internal sealed class CloneMap
{
    private readonly Dictionary<SceneObject, SceneObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> components = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> order = new();
    private List<object>? owned;
    private int ownedCursor;
    private bool reusing;

    public void AddObject(SceneObject source, SceneObject copy) => objects[source] = copy;

    public void AddComponent(Component source, Component copy)
    {
        components[source] = copy;
        order.Add((source, copy));
    }

    /// <summary>
    /// Records the copy's own collections into <paramref name="list"/>; with <paramref name="reuse"/> the ones already
    /// there are refilled, and the copies' non-copied fields go back to their declared defaults first.
    /// </summary>
    public void UseOwned(List<object> list, bool reuse)
    {
        owned = list;
        ownedCursor = 0;
        reusing = reuse;
    }

    /// <summary>Copies every component's fields once the whole copy exists, so references inside it can be remapped.</summary>
    public void CopyFields()
    {
        for (int i = 0; i < order.Count; i++)
        {
            var (source, copy) = order[i];
            if (reusing)
                ResetPlan.Reset(copy);
            CopyPlan.Copy(source, copy, this);
            if (source is Behaviour sb && copy is Behaviour cb)
                cb.SetEnabledFlagSilently(sb.Enabled);
            copy.HandleCopied(source);
        }
    }

    public void Clear()
    {
        objects.Clear();
        components.Clear();
        order.Clear();
        owned = null;
        reusing = false;
    }

    public object? Map(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject obj:
                return objects.TryGetValue(obj, out var o) ? o : obj;
            case Transform t:
                return objects.TryGetValue(t.SceneObject, out var to) ? to.Transform : t;
            case Component c:
                return components.TryGetValue(c, out var cc) ? cc : c;
            case Array:
                return Owned(value);
            case IList when value.GetType().IsGenericType:
                return Owned(value);
        }
        return CopyPlan.IsCopiedByValue(value.GetType()) ? Owned(value) : value;
    }

    // The slot is taken before the elements are mapped, so collections nested inside take the slots after it.
    private object Owned(object source)
    {
        int slot = -1;
        if (owned is not null)
        {
            slot = ownedCursor++;
            if (slot == owned.Count)
                owned.Add(source);
        }
        var kept = reusing && slot >= 0 ? owned![slot] : null;
        var copy = kept is not null && Refill(source, kept) ? kept : Fresh(source);
        if (slot >= 0)
            owned![slot] = copy;
        return copy;
    }

    private bool Refill(object source, object kept)
    {
        var type = source.GetType();
        if (kept.GetType() != type || ReferenceEquals(kept, source))
            return false;
        if (CollectionCopier.For(type) is { } copier)
            return copier.Fill(source, kept, this);
        if (source is IEnumerable || !ResetPlan.CanReset(type))
            return false;
        ResetPlan.Reset(kept);
        CopyPlan.Copy(source, kept, this);
        return true;
    }

    private object Fresh(object source)
    {
        var type = source.GetType();
        if (CollectionCopier.For(type) is { } copier)
            return copier.Create(source, this);
        switch (source)
        {
            case Array array:
                return MapArray(array);
            case IList list:
                return MapList(list);
        }
        var copy = Activator.CreateInstance(type)!;
        CopyPlan.Copy(source, copy, this);
        return copy;
    }

    private Array MapArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++)
            copy.SetValue(Map(array.GetValue(i)), i);
        return copy;
    }

    private IList MapList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        for (int i = 0; i < list.Count; i++)
            copy.Add(Map(list[i]));
        return copy;
    }
}
