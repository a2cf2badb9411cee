using System.Numerics;

namespace Wavebreak.Platform.Core;

// Spawning independent copies of templates (or of live objects).
public sealed partial class Engine
{
    private readonly CloneMap cloneMap = new();

    /// <summary>
    /// Makes an independent copy of <paramref name="template"/> at a world pose, as a root of the active scene or under
    /// <paramref name="parent"/>. New components are constructed (private fields take their declared defaults), public
    /// fields are copied with references into the template's own hierarchy remapped to the copy, and lists are copied as
    /// new lists. The copy's created and enabled callbacks run before this returns; its starts run before its first
    /// physics step or frame, so the caller can set fields first.
    /// </summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        return Finish(Pose(Place(CopyHierarchy(template), parent), position, rotation));
    }

    /// <summary>Makes a copy keeping the template's local pose, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject Spawn(SceneObject template, Transform? parent = null) => Finish(Place(CopyHierarchy(template), parent));

    /// <summary>Copies the template's hierarchy; the collections its fields are given go into <paramref name="owned"/> when asked.</summary>
    private SceneObject CopyHierarchy(SceneObject template, List<object>? owned = null)
    {
        if (!template.IsAlive())
            throw new ArgumentException($"'{template?.Name}' cannot be copied: it has been destroyed.", nameof(template));
        cloneMap.Clear();
        if (owned is not null)
            cloneMap.UseOwned(owned, reuse: false);
        var copy = CopyObject(template, null);
        cloneMap.CopyFields();
        cloneMap.Clear();
        return copy;
    }

    private SceneObject CopyObject(SceneObject source, Transform? parent)
    {
        var copy = new SceneObject(this, source.Name, isTemplate: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveFlagSilently(source.ActiveSelf);
        var t = source.Transform;
        copy.Transform.SetLocalPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        if (parent is not null)
            copy.Transform.AttachTo(parent, keepWorld: false);
        cloneMap.AddObject(source, copy);
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var sc = components[i];
            if (sc.IsDestroyed)
                continue;
            var cc = ComponentFactory.Create(sc.GetType());
            copy.AttachComponent(cc, announce: false);
            cloneMap.AddComponent(sc, cc);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            CopyObject(children[i].SceneObject, copy.Transform);
        return copy;
    }

    private SceneObject Place(SceneObject copy, Transform? parent)
    {
        if (parent is null)
            AddToRoots(copy);
        else
        {
            copy.Transform.AttachTo(parent, keepWorld: false);
            copy.Scene = parent.SceneObject.Scene;
        }
        SetSceneOfTree(copy, copy.Scene);
        return copy;
    }

    private SceneObject Finish(SceneObject copy)
    {
        UpdateActiveFlags(copy);
        if (!IsBuildingScene)
            AnnounceTree(copy);
        return copy;
    }

    private static void SetSceneOfTree(SceneObject obj, Scene? scene)
    {
        obj.Scene = scene;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            SetSceneOfTree(children[i].SceneObject, scene);
    }
}
