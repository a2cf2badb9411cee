using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// One level's occlusion bake taken a mesh at a time, so a caller with frames to spare (the main menu) can spread it
/// over them; the finished bake goes into the engine's <see cref="LevelOcclusionCache"/>. Steps are counted, never timed,
/// and every mesh bakes the same whichever frame it falls in. Main thread only.
/// </summary>
public sealed class LevelOcclusionBake
{
    private readonly LevelOcclusionCache cache;
    private readonly LevelOcclusionKey key;
    private readonly OcclusionBaker baker;
    private readonly List<(Surface Surface, Mesh Mesh)> pending = new();
    private readonly Dictionary<Surface, IReadOnlyList<Mesh>> baked = new();
    private int next;
    private bool stored;

    private LevelOcclusionBake(LevelOcclusionCache cache, LevelOcclusionKey key, LevelData level, IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes)
    {
        (this.cache, this.key) = (cache, key);
        baker = new OcclusionBaker(LevelOcclusion.Region(level), LevelOcclusion.Settings);
        foreach (var list in meshes.Values)
            foreach (var mesh in list)
                baker.AddOccluder(mesh, Matrix4x4.Identity);
        foreach (var (surface, list) in meshes)
        {
            // Glowing surfaces occlude but keep their own colours.
            baked[surface] = surface == Surface.Glow ? list : new List<Mesh>();
            if (surface != Surface.Glow)
                foreach (var mesh in list)
                    pending.Add((surface, mesh));
        }
    }

    /// <summary>The result once <see cref="Step"/> has returned false, kept in the cache from then on.</summary>
    public IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> Result => baked;

    /// <summary>
    /// A bake of <paramref name="meshes"/> (<paramref name="level"/>'s unbaked geometry), with its occluders gathered; null
    /// when the cache holds this geometry's bake already, which <paramref name="cached"/> then returns.
    /// </summary>
    public static LevelOcclusionBake? Start(Engine engine, LevelData level, IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes, out IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> cached)
    {
        var key = new LevelOcclusionKey(level.Label, LevelOcclusion.Fingerprint(meshes));
        var cache = LevelOcclusionCache.Of(engine);
        return cache.TryGet(key, out cached) ? null : new LevelOcclusionBake(cache, key, level, meshes);
    }

    /// <summary>Bakes the next mesh; false, once every mesh is baked and the result is in the cache.</summary>
    public bool Step()
    {
        if (next < pending.Count)
        {
            var (surface, mesh) = pending[next++];
            ((List<Mesh>)baked[surface]).AddRange(baker.Bake(mesh, Matrix4x4.Identity));
            return true;
        }
        if (!stored)
        {
            cache.Add(key, baked);
            stored = true;
        }
        return false;
    }

    /// <summary>Bakes all that is left and returns the result.</summary>
    public IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> Finish()
    {
        while (Step())
        {
        }
        return baked;
    }
}
