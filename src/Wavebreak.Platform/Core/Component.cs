namespace Wavebreak.Platform.Core;

/// <summary>
/// Anything attached to a <see cref="SceneObject"/>: the engine's own parts (colliders, renderers, audio sources, widgets)
/// and the game's behaviours. A component is created by <see cref="SceneObject.AddComponent{T}"/> or by spawning a copy,
/// and belongs to one object for its whole life.
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine the object lives in.</summary>
    public Engine Engine => SceneObject.Engine;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between the activation and deactivation hand-offs, that is while the object is live in the scene.</summary>
    internal bool IsLive { get; set; }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> on this object or below it, depth-first; inactive objects only when <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Called once right after the component was attached, before any field of a spawned copy is written.</summary>
    internal virtual void HandleAttached()
    {
    }

    /// <summary>A spawned copy's fields have been taken over from <paramref name="template"/>.</summary>
    internal virtual void HandleCopied(Component template)
    {
    }

    /// <summary>The object became active in the hierarchy (or the component was added to an active object).</summary>
    internal virtual void HandleActivated()
    {
    }

    /// <summary>The object stopped being active in the hierarchy.</summary>
    internal virtual void HandleDeactivated()
    {
    }

    /// <summary>The inactive object was parked by the pool to be reused: state a fresh copy would not have goes.</summary>
    internal virtual void HandleParked()
    {
    }

    /// <summary>The pool made the inactive object as a copy held in reserve: what its first activation would build may be built now.</summary>
    internal virtual void HandleReserved()
    {
    }

    /// <summary>The component is being destroyed; it was deactivated first if it was active.</summary>
    internal virtual void HandleDestroyed()
    {
    }
}
