namespace Wavebreak.Platform.Core;

/// <summary>One loaded scene: its name, build index, root objects and the templates its builder made.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's registered name; empty before any scene was loaded.</summary>
    public string Name { get; }

    /// <summary>Position in the build order; −1 before any scene was loaded.</summary>
    public int BuildIndex { get; }

    internal List<SceneObject> Roots { get; } = new();

    internal List<SceneObject> Templates { get; } = new();

    /// <summary>Number of root objects in the scene.</summary>
    public int RootCount => Roots.Count;

    /// <summary>The root at <paramref name="index"/>, in hierarchy order.</summary>
    public SceneObject GetRoot(int index) => Roots[index];
}
