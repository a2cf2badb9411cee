namespace Wavebreak.Platform.Core;

/// <summary>One loaded scene: its name, build index, root objects and the templates its builder made.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build order; −1 before any scene was loaded.</summary>
    public int BuildIndex { get; }

    internal List<SceneObject> Roots { get; } = new();

    internal List<SceneObject> Templates { get; } = new();

    public int RootCount => Roots.Count;

    public SceneObject GetRoot(int index) => Roots[index];
}
