namespace Wavebreak.Platform.Core;

/// <summary>
/// The registry of scenes by name and build index, each with a builder that makes its objects in code, and the loader.
/// A load requested during a frame replaces the active scene at the end of that frame; objects kept across scene loads
/// survive it. <see cref="SceneLoaded"/> fires after the new scene's objects were created and enabled, before their starts.
/// </summary>
public sealed class SceneService
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<Engine> Build)> registry = new();
    private int pendingIndex = -1;

    internal SceneService(Engine engine)
    {
        this.engine = engine;
        Active = new Scene("", -1);
    }

    /// <summary>Raised with the new scene's name once it has been built and its objects enabled.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>The scene now loaded; an empty scene (index −1) before the first load.</summary>
    public Scene Active { get; private set; }

    /// <summary>The active scene's name.</summary>
    public string ActiveName => Active.Name;

    /// <summary>The active scene's build index.</summary>
    public int ActiveIndex => Active.BuildIndex;

    /// <summary>Number of registered scenes.</summary>
    public int Count => registry.Count;

    /// <summary>True when a load has been requested and will happen at the end of the frame.</summary>
    public bool IsLoadPending => pendingIndex >= 0;

    /// <summary>Registers a scene; its build index is its position in the order of registration.</summary>
    /// <exception cref="ArgumentException">The name is taken.</exception>
    public int Register(string name, Action<Engine> build)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"A scene named '{name}' is registered already.", nameof(name));
        registry.Add((name, build));
        return registry.Count - 1;
    }

    /// <summary>The build index of the scene <paramref name="name"/>, or −1 when none is registered by that name.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < registry.Count; i++)
            if (registry[i].Name == name)
                return i;
        return -1;
    }

    /// <summary>The name registered at build index <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public string NameOf(int index) => registry[index].Name;

    /// <summary>Asks for the scene <paramref name="name"/> at the end of the frame. An unknown name is logged as an error and ignored.</summary>
    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            engine.Log.Error($"No scene named '{name}' is registered; the load was ignored.");
            return;
        }
        pendingIndex = index;
    }

    /// <summary>Asks for the scene with build index <paramref name="index"/> at the end of the frame.</summary>
    public void Load(int index)
    {
        if (index < 0 || index >= registry.Count)
        {
            engine.Log.Error($"No scene has build index {index}; the load was ignored.");
            return;
        }
        pendingIndex = index;
    }

    /// <summary>Asks for the active scene to be built again from scratch at the end of the frame.</summary>
    public void Reload() => Load(Active.BuildIndex);

    /// <summary>Replaces the active scene at once; for hosts starting the first scene and for tests.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        PerformPendingLoad();
    }

    internal void PerformPendingLoad()
    {
        if (pendingIndex < 0)
            return;
        int index = pendingIndex;
        pendingIndex = -1;
        var (name, build) = registry[index];
        engine.UnloadScene(Active);
        Active = new Scene(name, index);
        engine.BuildScene(Active, build);
        if (engine.Options.CollectBetweenScenes)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        try
        {
            SceneLoaded?.Invoke(name);
        }
        catch (Exception e)
        {
            engine.Log.Error($"A scene-loaded handler failed for '{name}': {e}");
        }
    }

    internal void Reset() => Active = new Scene("", -1);
}
