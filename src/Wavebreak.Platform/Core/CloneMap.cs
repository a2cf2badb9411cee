using System.Collections;

namespace Wavebreak.Platform.Core;

/// <summary>
/// The correspondence between a template's hierarchy and its copy while a spawn runs. References to objects,
/// transforms and components inside the template map to their copies; lists and arrays are copied as new ones;
/// serializable plain classes are copied by value; anything else is shared.
/// </summary>
internal sealed class CloneMap
{
    private readonly Dictionary<SceneObject, SceneObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> components = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> order = new();

    public void AddObject(SceneObject source, SceneObject copy) => objects[source] = copy;

    public void AddComponent(Component source, Component copy)
    {
        components[source] = copy;
        order.Add((source, copy));
    }

    /// <summary>Copies every component's fields once the whole copy exists, so references inside it can be remapped.</summary>
    public void CopyFields()
    {
        foreach (var (source, copy) in order)
        {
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
            case Array array:
                return MapArray(array);
            case IList list when value.GetType().IsGenericType:
                return MapList(list);
        }
        if (CopyPlan.IsCopiedByValue(value.GetType()))
        {
            var copy = Activator.CreateInstance(value.GetType())!;
            CopyPlan.Copy(value, copy, this);
            return copy;
        }
        return value;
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
