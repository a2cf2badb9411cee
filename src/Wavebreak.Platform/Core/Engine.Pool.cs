using System.Numerics;

namespace Wavebreak.Platform.Core;

// Copies kept for reuse: made, parked and brought back as a fresh spawn would be.
public sealed partial class Engine
{
    /// <summary>The engine's pool of reusable template copies.</summary>
    public SpawnPool Pool { get; }

    /// <summary>Spawns a copy that belongs to <paramref name="record"/>, recording the collections its fields are given.</summary>
    internal SceneObject SpawnPooled(PooledCopy record, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = CopyHierarchy(record.Template, record.Owned);
        record.Object = copy;
        copy.Pooled = record;
        return Finish(Pose(Place(copy, parent), position, rotation));
    }

    /// <summary>
    /// Builds a copy for <paramref name="record"/> that waits parked without ever having been out: inactive, in no scene,
    /// nothing called. Taken, it is placed and announced as a fresh spawn, so its behaviours are created then.
    /// </summary>
    internal void MakeParked(PooledCopy record)
    {
        var copy = CopyHierarchy(record.Template, record.Owned);
        copy.SetActiveFlagSilently(false);
        record.Object = copy;
        copy.Pooled = record;
        ReserveTree(copy);
    }

    /// <summary>
    /// Brings a parked copy back as its template's copy plan makes it; false, with nothing called, when the copy no longer
    /// has the template's objects and components.
    /// </summary>
    internal bool Respawn(PooledCopy record, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = record.Object;
        cloneMap.Clear();
        bool matches = PairHierarchy(record.Template, copy);
        if (matches)
        {
            cloneMap.UseOwned(record.Owned, reuse: true);
            cloneMap.CopyFields();
        }
        cloneMap.Clear();
        if (matches)
            Finish(Pose(Place(copy, parent), position, rotation));
        return matches;
    }

    /// <summary>Deactivates a copy and takes it out of the scene's roots, its components told it waits for reuse.</summary>
    internal void Park(SceneObject copy)
    {
        copy.SetActive(false);
        if (copy.Transform.Parent is null)
            RemoveFromRoots(copy);
        else
            copy.Transform.AttachTo(null, keepWorld: false);
        ParkTree(copy);
    }

    private static SceneObject Pose(SceneObject copy, Vector3 position, Quaternion rotation)
    {
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Puts each object of the copy back to its template's state and pairs their components, in the order a spawn makes them.</summary>
    private bool PairHierarchy(SceneObject source, SceneObject copy)
    {
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.KeepFlag = false;
        copy.SetActiveFlagSilently(source.ActiveSelf);
        var t = source.Transform;
        copy.Transform.SetLocalPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        cloneMap.AddObject(source, copy);
        if (!PairComponents(source.Components, copy.Components))
            return false;
        var children = t.Children;
        var copies = copy.Transform.Children;
        if (children.Count != copies.Count)
            return false;
        for (int i = 0; i < children.Count; i++)
            if (!PairHierarchy(children[i].SceneObject, copies[i].SceneObject))
                return false;
        return true;
    }

    private bool PairComponents(List<Component> sources, List<Component> copies)
    {
        int j = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsDestroyed)
                continue;
            while (j < copies.Count && copies[j].IsDestroyed)
                j++;
            if (j == copies.Count || copies[j].GetType() != sources[i].GetType())
                return false;
            cloneMap.AddComponent(sources[i], copies[j++]);
        }
        while (j < copies.Count && copies[j].IsDestroyed)
            j++;
        return j == copies.Count;
    }

    private static void ReserveTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            components[i].HandleReserved();
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            ReserveTree(children[i].SceneObject);
    }

    private static void ParkTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed)
                components[i].HandleParked();
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            ParkTree(children[i].SceneObject);
    }
}
