namespace Wavebreak.Platform.Core;

// Finding objects and components among the active objects, in hierarchy order: the active scene's roots first,
// then the objects kept across scene loads, each hierarchy depth-first.
public sealed partial class Engine
{
    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (tag == SceneObject.Untagged)
        {
            foreach (var root in AllRoots())
                if (FirstUntagged(root) is { } found)
                    return found;
            return null;
        }
        Tags.Collect(tag, null, firstOnly: true, out var first);
        return first;
    }

    /// <summary>Adds every active object with the tag to <paramref name="results"/>, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        if (tag == SceneObject.Untagged)
            WalkUntagged(results);
        else
            Tags.Collect(tag, results, firstOnly: false, out _);
    }

    /// <summary>Every active object with the tag, in hierarchy order, in a new list.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>The first active object named <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in AllRoots())
        {
            var found = FindNamed(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in AllRoots())
            if (root.GetComponentInChildren<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on active objects to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var root in AllRoots())
            root.GetComponentsInChildren(results);
    }

    /// <summary>Every root object: the active scene's, then those kept across loads.</summary>
    public RootSequence AllRoots() => new(Scenes.Active.Roots, keptRoots);

    /// <summary>Number of live objects in the active scene and kept across loads, for leak checks.</summary>
    public int CountObjects()
    {
        int n = 0;
        foreach (var root in AllRoots())
            n += CountTree(root);
        return n;
    }

    private static int CountTree(SceneObject obj)
    {
        int n = 1;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            n += CountTree(children[i].SceneObject);
        return n;
    }

    // The index leaves out the untagged majority, so a search for them walks.
    private void WalkUntagged(List<SceneObject> results)
    {
        foreach (var root in AllRoots())
            CollectUntagged(root, results);
    }

    private static void CollectUntagged(SceneObject obj, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Tag == SceneObject.Untagged)
            results.Add(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectUntagged(children[i].SceneObject, results);
    }

    private static SceneObject? FirstUntagged(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Tag == SceneObject.Untagged)
            return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstUntagged(children[i].SceneObject) is { } found)
                return found;
        return null;
    }

    private static SceneObject? FindNamed(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindNamed(children[i].SceneObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
