namespace Wavebreak.Platform.Core;

/// <summary>
/// The per-engine services a game hangs off its engine, one instance per type: what would otherwise be a static or a
/// side table keyed by the engine lives here, so two engines side by side never share state and a disposed engine
/// takes its services with it. Main thread only.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Engine engine;
    private readonly Dictionary<Type, object> services = new();

    internal ServiceRegistry(Engine engine) => this.engine = engine;

    /// <summary>The service of type <typeparamref name="T"/>; throws when none was registered.</summary>
    /// <exception cref="InvalidOperationException">No service of that type is registered.</exception>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this engine.");

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was registered.</summary>
    public T? TryGet<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use. The factory runs
    /// once per engine.
    /// </summary>
    public T GetOrAdd<T>(Func<Engine, T> create) where T : class
    {
        if (TryGet<T>() is { } existing)
            return existing;
        var made = create(engine);
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>Registers <paramref name="service"/> as the one of type <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Forgets the service of type <typeparamref name="T"/>; true when there was one.</summary>
    public bool Remove<T>() where T : class => services.Remove(typeof(T));

    /// <summary>Disposes every service that is disposable, in reverse order of registration, and forgets them all.</summary>
    internal void DisposeAll()
    {
        foreach (var service in services.Values.Reverse())
            (service as IDisposable)?.Dispose();
        services.Clear();
    }
}
