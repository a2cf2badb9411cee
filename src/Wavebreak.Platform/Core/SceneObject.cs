namespace Wavebreak.Platform.Core;

/// <summary>
/// An entity of the running scene: name, tag, layer, active flag, a <see cref="Transform"/> with parent and children,
/// and attached components. Created by <see cref="Engine.CreateObject"/>, <see cref="Engine.CreateTemplate"/> or by spawning.
/// A template (<see cref="IsTemplate"/>) lives outside the running scene: it gets no callbacks and is only copied.
/// </summary>
public sealed partial class SceneObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;
    private bool keepAcrossScenes;
    private string tag = Untagged;

    internal SceneObject(Engine engine, string name, bool isTemplate)
    {
        Engine = engine;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine { get; }

    /// <summary>The object's name; not unique, used by paths and logs.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag, <see cref="Untagged"/> by default; changing it updates the tag searches at once.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
                return;
            if (!IsTemplate)
                Engine.Tags.Retag(this, tag, value);
            tag = value;
        }
    }

    /// <summary>Physics and render layer, 0 to 31.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Outside 0–31.</exception>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
    }

    /// <summary>The object's transform, made with it.</summary>
    public Transform Transform { get; }

    /// <summary>True for a template, which never runs and is only copied by spawning.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active, in the running scene (never for templates).</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene this object belongs to; null for objects kept across scene loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The top object of this object's hierarchy; itself for a root.</summary>
    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
                t = t.Parent;
            return t.SceneObject;
        }
    }

    /// <summary>Kept when another scene loads. Applies to the whole root hierarchy the object belongs to.</summary>
    public bool KeepAcrossScenes
    {
        get => Root.keepAcrossScenes;
        set => Engine.SetKept(Root, value);
    }

    internal bool KeepFlag
    {
        get => keepAcrossScenes;
        set => keepAcrossScenes = value;
    }

    internal List<Component> Components => components;

    /// <summary>The pool's record when this object is a reusable copy made by <see cref="Engine.Pool"/>.</summary>
    internal PooledCopy? Pooled { get; set; }

    /// <summary>Number of components, destroyed ones not yet removed included.</summary>
    public int ComponentCount => components.Count;

    /// <summary>The component at <paramref name="index"/>, in the order added.</summary>
    public Component GetComponentAt(int index) => components[index];

    /// <summary>Whether the object's tag is <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; enable and disable callbacks follow for the hierarchy below it.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        Engine.OnActiveFlagChanged(this);
    }

    internal void SetActiveFlagSilently(bool value) => activeSelf = value;

    /// <summary>Adds a new component of type <typeparamref name="T"/>; on an active object its created and enabled callbacks run now.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a new component of <paramref name="type"/>; on an active object its created and enabled callbacks run now.</summary>
    /// <exception cref="ArgumentException">The type is not a concrete component type.</exception>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be created.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c, bool announce = true)
    {
        c.Attach(this);
        components.Add(c);
        c.HandleAttached();
        if (announce && ActiveInHierarchy && !Engine.IsBuildingScene)
            Engine.Announce(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The first component of type <typeparamref name="T"/> on this object, enabled or not.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed)
                return t;
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>; false, with null, when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed)
                results.Add(t);
    }

    /// <summary>The first component on this object or a descendant, self first then depth-first; inactive descendants are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsUsable())
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds the components of this object and its descendants in hierarchy order (self first, then depth-first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsUsable())
            return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on this object and below it, depth-first, in a new list; inactive objects only when <paramref name="includeInactive"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Calls the method <paramref name="name"/> without arguments on every behaviour of this object that has one; no receiver is no error.</summary>
    public void Send(string name) => Messages.Send(this, name);

    /// <summary>
    /// Calls the method <paramref name="name"/> taking one <typeparamref name="T"/> on every behaviour of this object that
    /// has one; a method taking a type <typeparamref name="T"/> converts to implicitly is called with the converted value
    /// when the behaviour has no method taking <typeparamref name="T"/> itself.
    /// </summary>
    public void Send<T>(string name, T argument) => Messages.Send(this, name, argument);

    internal void Reparent(Transform? parent, bool keepWorld) => Engine.Reparent(this, parent, keepWorld);

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    // Templates are usable for look-ups: their hierarchy is searched as if active, by its own flags.
    private bool IsUsable() => IsTemplate ? activeSelf : ActiveInHierarchy;
}
