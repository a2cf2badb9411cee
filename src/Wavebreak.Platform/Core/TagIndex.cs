namespace Wavebreak.Platform.Core;

/// <summary>
/// The scene objects (templates aside) by tag, so a tag search visits the few objects that carry the tag instead of
/// walking every active hierarchy. Results match the walk's exactly: active objects under the active scene's roots or
/// the kept roots, in hierarchy order (roots in list order, each tree depth-first). Each tag's list is put in that order
/// when it is searched, by an insertion sort that does almost nothing once the list is in order.
/// </summary>
internal sealed class TagIndex
{
    private readonly Engine engine;
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<Transform> pathA = new();
    private readonly List<Transform> pathB = new();

    public TagIndex(Engine engine) => this.engine = engine;

    public void Retag(SceneObject obj, string from, string to)
    {
        Remove(obj, from);
        if (to == SceneObject.Untagged)
            return;
        if (!byTag.TryGetValue(to, out var list))
            byTag[to] = list = new List<SceneObject>();
        list.Add(obj);
    }

    public void Remove(SceneObject obj, string tag)
    {
        if (tag == SceneObject.Untagged || !byTag.TryGetValue(tag, out var list))
            return;
        int i = list.IndexOf(obj);
        if (i >= 0)
            list.RemoveAt(i);
    }

    /// <summary>Adds the tag's active objects to <paramref name="results"/> in hierarchy order; the first only with <paramref name="firstOnly"/>.</summary>
    public void Collect(string tag, List<SceneObject>? results, bool firstOnly, out SceneObject? first)
    {
        first = null;
        if (!byTag.TryGetValue(tag, out var list) || list.Count == 0)
            return;
        Order(list);
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (!obj.ActiveInHierarchy || RootRank(obj.Root) == int.MaxValue)
                continue;
            first ??= obj;
            if (firstOnly)
                return;
            results?.Add(obj);
        }
    }

    private void Order(List<SceneObject> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // Depth-first order: by root, then by the sibling index where the two paths part; an ancestor comes first.
    private int Compare(SceneObject a, SceneObject b)
    {
        FillPath(a.Transform, pathA);
        FillPath(b.Transform, pathB);
        int ra = RootRank(pathA[^1].SceneObject), rb = RootRank(pathB[^1].SceneObject);
        if (ra != rb || ra == int.MaxValue)
            return ra.CompareTo(rb);
        int ia = pathA.Count - 1, ib = pathB.Count - 1;
        while (ia >= 0 && ib >= 0 && pathA[ia] == pathB[ib])
        {
            ia--;
            ib--;
        }
        if (ia < 0 || ib < 0)
            return ia.CompareTo(ib);
        return pathA[ia].SiblingIndex.CompareTo(pathB[ib].SiblingIndex);
    }

    // The path from the object up to its root, the root last.
    private static void FillPath(Transform t, List<Transform> path)
    {
        path.Clear();
        for (var p = t; p is not null; p = p.Parent)
            path.Add(p);
    }

    // A root's place in the search: the active scene's roots in order, then the kept roots; others are not searched.
    private int RootRank(SceneObject root)
    {
        var roots = engine.Scenes.Active.Roots;
        int i = roots.IndexOf(root);
        if (i >= 0)
            return i;
        int k = engine.KeptRootIndex(root);
        return k >= 0 ? roots.Count + k : int.MaxValue;
    }
}
