using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// The occlusion-baked meshes of the last few levels built on an engine, so building one of them again costs no bake.
/// The meshes are shared by every build that takes them and are never changed. Main thread only.
/// </summary>
public sealed class LevelOcclusionCache
{
    /// <summary>Levels kept: the one played, the one before and a couple more for a player going back and forth.</summary>
    public const int Capacity = 4;

    private readonly List<(LevelOcclusionKey Key, IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> Meshes)> entries = new();

    public static LevelOcclusionCache Of(Engine engine) => engine.Services.GetOrAdd(_ => new LevelOcclusionCache());

    /// <summary>Number of bakes kept.</summary>
    public int Count => entries.Count;

    /// <summary>The meshes baked under <paramref name="key"/>, which become the most recently used.</summary>
    public bool TryGet(LevelOcclusionKey key, out IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes)
    {
        int i = entries.FindIndex(e => e.Key == key);
        if (i < 0)
        {
            meshes = null!;
            return false;
        }
        var entry = entries[i];
        entries.RemoveAt(i);
        entries.Add(entry);
        meshes = entry.Meshes;
        return true;
    }

    /// <summary>Keeps <paramref name="meshes"/> under <paramref name="key"/>, dropping the least recently used bake past <see cref="Capacity"/>.</summary>
    public void Add(LevelOcclusionKey key, IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes)
    {
        entries.RemoveAll(e => e.Key == key);
        entries.Add((key, meshes));
        if (entries.Count > Capacity)
            entries.RemoveAt(0);
    }
}
