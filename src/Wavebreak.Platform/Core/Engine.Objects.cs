namespace Wavebreak.Platform.Core;

// Creating, activating, re-parenting and destroying scene objects.
public sealed partial class Engine
{
    private readonly List<SceneObject> keptRoots = new();
    private TagIndex? tags;
    private readonly List<SceneObject> orphanTemplates = new();
    private int keepingTemplates;
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> timedDestroys = new();

    internal TagIndex Tags => tags ??= new TagIndex(this);

    internal int KeptRootIndex(SceneObject root) => keptRoots.IndexOf(root);

    /// <summary>Makes a new, active object in the active scene, or under <paramref name="parent"/> (a template's child is a template too).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        bool template = parent is not null && parent.SceneObject.IsTemplate;
        var obj = new SceneObject(this, name, template);
        if (parent is null)
        {
            obj.Scene = Scenes.Active;
            Scenes.Active.Roots.Add(obj);
        }
        else
        {
            obj.Scene = parent.SceneObject.Scene;
            obj.Transform.AttachTo(parent, keepWorld: false);
        }
        UpdateActiveFlags(obj);
        return obj;
    }

    /// <summary>
    /// Makes a template: an object outside the running scene that gets no callbacks and is only copied by <see cref="Spawn(SceneObject, Transform?)"/>.
    /// It is freed with the active scene, or kept for the engine's life with <paramref name="keepAcrossScenes"/>.
    /// </summary>
    public SceneObject CreateTemplate(string name, bool keepAcrossScenes = false)
    {
        var t = new SceneObject(this, name, isTemplate: true);
        if (keepAcrossScenes || keepingTemplates > 0)
            orphanTemplates.Add(t);
        else
        {
            t.Scene = Scenes.Active;
            Scenes.Active.Templates.Add(t);
        }
        return t;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with every template it makes kept for the engine's life, as if each were made with
    /// keepAcrossScenes: for templates built by code that does not know they will outlive the scene (a rifle's rounds
    /// and flash inside a soldier kept across loads). Main thread only.
    /// </summary>
    public T KeepingTemplates<T>(Func<T> build)
    {
        keepingTemplates++;
        try
        {
            return build();
        }
        finally
        {
            keepingTemplates--;
        }
    }

    /// <summary>Destroys the object (and its children) at the end of this frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj.IsAlive() && !destroyQueue.Contains(obj))
            destroyQueue.Add(obj);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> on the scaled clock.</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (!obj.IsAlive())
            return;
        if (seconds <= 0f)
            Destroy(obj);
        else
            timedDestroys.Add((obj, Time.TimeExact + seconds));
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component.IsAlive() && !componentDestroyQueue.Contains(component))
            componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys the object and its children at once: disable callbacks first, then destroy callbacks.</summary>
    public void DestroyNow(SceneObject? obj)
    {
        if (!obj.IsAlive())
            return;
        if (obj.ActiveInHierarchy)
        {
            ClearActiveFlags(obj);
            RetireTree(obj);
        }
        DestroyTree(obj);
        Detach(obj);
    }

    /// <summary>Removes <paramref name="component"/> at once: its disable and destroy callbacks run before this returns. Null or dead is ignored.</summary>
    public void DestroyNow(Component? component)
    {
        if (!component.IsAlive())
            return;
        if (component.IsLive)
        {
            component.IsLive = false;
            component.HandleDeactivated();
        }
        component.HandleDestroyed();
        component.IsDestroyed = true;
        component.SceneObject.RemoveComponent(component);
    }

    internal void OnActiveFlagChanged(SceneObject obj)
    {
        if (obj.IsTemplate)
            return;
        bool was = obj.ActiveInHierarchy;
        UpdateActiveFlags(obj);
        if (was == obj.ActiveInHierarchy || IsBuildingScene)
            return;
        if (obj.ActiveInHierarchy)
            AnnounceTree(obj);
        else
            RetireTree(obj);
    }

    internal void Reparent(SceneObject obj, Transform? parent, bool keepWorld)
    {
        if (parent is not null)
        {
            if (parent.SceneObject.IsTemplate != obj.IsTemplate)
                throw new InvalidOperationException($"'{obj.Name}' and '{parent.SceneObject.Name}' cannot be joined: one is a template and one is not.");
            if (parent.IsChildOf(obj.Transform))
                throw new InvalidOperationException($"'{obj.Name}' cannot become a child of its own descendant '{parent.SceneObject.Name}'.");
        }
        if (parent == obj.Transform.Parent)
            return;
        bool was = obj.ActiveInHierarchy;
        RemoveFromRoots(obj);
        obj.Transform.AttachTo(parent, keepWorld);
        if (parent is null)
            AddToRoots(obj);
        else
            obj.Scene = parent.SceneObject.Scene;
        if (obj.IsTemplate)
            return;
        UpdateActiveFlags(obj);
        if (was == obj.ActiveInHierarchy || IsBuildingScene)
            return;
        if (obj.ActiveInHierarchy)
            AnnounceTree(obj);
        else
            RetireTree(obj);
    }

    internal void SetKept(SceneObject root, bool keep)
    {
        if (root.KeepFlag == keep || root.IsTemplate)
            return;
        RemoveFromRoots(root);
        root.KeepFlag = keep;
        AddToRoots(root);
    }

    /// <summary>Hands a newly added component to the running scene.</summary>
    internal void Announce(Component c)
    {
        if (c.IsLive || c.IsDestroyed)
            return;
        c.IsLive = true;
        c.HandleActivated();
    }

    /// <summary>Brings the components of a newly active hierarchy to life, in hierarchy order.</summary>
    internal void AnnounceTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count && obj.ActiveInHierarchy; i++)
            Announce(components[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count && obj.ActiveInHierarchy; i++)
            AnnounceTree(children[i].SceneObject);
    }

    /// <summary>Hands the components of a hierarchy that stopped being active back, in hierarchy order.</summary>
    private void RetireTree(SceneObject obj)
    {
        if (obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive)
                continue;
            c.IsLive = false;
            c.HandleDeactivated();
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            RetireTree(children[i].SceneObject);
    }

    internal void UpdateActiveFlags(SceneObject obj)
    {
        var parent = obj.Parent;
        obj.ActiveInHierarchy = !obj.IsTemplate && !obj.IsDestroyed && obj.ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            UpdateActiveFlags(children[i].SceneObject);
    }

    private static void ClearActiveFlags(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            ClearActiveFlags(children[i].SceneObject);
    }

    private void DestroyTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            c.HandleDestroyed();
            c.IsDestroyed = true;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DestroyTree(children[i].SceneObject);
        if (!obj.IsTemplate)
            Tags.Remove(obj, obj.Tag);
        obj.IsDestroyed = true;
    }

    private void Detach(SceneObject obj)
    {
        if (obj.Transform.Parent is null)
        {
            RemoveFromRoots(obj);
            if (obj.IsTemplate)
            {
                obj.Scene?.Templates.Remove(obj);
                orphanTemplates.Remove(obj);
            }
        }
        else
        {
            obj.Transform.AttachTo(null, keepWorld: false);
        }
    }

    private void AddToRoots(SceneObject obj)
    {
        if (obj.IsTemplate)
        {
            obj.Scene ??= Scenes.Active;
            obj.Scene.Templates.Add(obj);
        }
        else if (obj.KeepFlag)
        {
            obj.Scene = null;
            keptRoots.Add(obj);
        }
        else
        {
            obj.Scene = Scenes.Active;
            Scenes.Active.Roots.Add(obj);
        }
    }

    private void RemoveFromRoots(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
            return;
        if (obj.IsTemplate)
            obj.Scene?.Templates.Remove(obj);
        else if (obj.KeepFlag)
            keptRoots.Remove(obj);
        else
            obj.Scene?.Roots.Remove(obj);
    }

    private void DestroyMarked()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > Time.TimeExact + 1e-9)
                continue;
            Destroy(timedDestroys[i].Target);
            timedDestroys.RemoveAt(i);
        }
        // Destroy callbacks may mark more objects; they go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        for (int i = 0; i < componentDestroyQueue.Count; i++)
            DestroyNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
    }

    internal void UnloadScene(Scene scene)
    {
        Pool.Clear();
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
            DestroyNow(root);
        foreach (var t in scene.Templates.ToArray())
            DestroyNow(t);
        scene.Roots.Clear();
        scene.Templates.Clear();
        destroyQueue.Clear();
        timedDestroys.RemoveAll(d => !d.Target.IsAlive());
        Scheduler.Prune();
        Routines.Prune();
    }

    internal void BuildScene(Scene scene, Action<Engine> build)
    {
        IsBuildingScene = true;
        try
        {
            build(this);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{scene.Name}' failed to build: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
        }
        finally
        {
            IsBuildingScene = false;
        }
        Time.MarkSceneStart();
        foreach (var root in scene.Roots.ToArray())
            AnnounceTree(root);
        // Objects the builder marked as kept have left the scene's roots but are just as new.
        foreach (var root in keptRoots.ToArray())
            AnnounceTree(root);
    }
}
