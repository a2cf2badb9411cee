using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// One level's occlusion bake taken a mesh at a time, so a caller with frames to spare (the main menu) can spread it
/// over them, or all at once on a worker thread while the caller builds on (<see cref="StartApart"/>); the finished bake
/// goes into the engine's <see cref="LevelOcclusionCache"/>. Steps are counted, never timed, and every mesh bakes the
/// same whichever frame or thread it falls in. Called from the main thread only.
/// </summary>
public sealed class LevelOcclusionBake
{
    private readonly LevelOcclusionCache cache;
    private readonly LevelOcclusionKey key;
    private readonly OcclusionBaker baker;
    private readonly IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> occluders;
    private bool gathered;
    private readonly List<(Surface Surface, Mesh Mesh)> pending = new();
    private readonly Dictionary<Surface, IReadOnlyList<Mesh>> baked = new();
    private Task<BakedMeshes[]>? apart;
    private int next;
    private bool stored;

    private LevelOcclusionBake(LevelOcclusionCache cache, LevelOcclusionKey key, LevelData level, IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes)
    {
        (this.cache, this.key) = (cache, key);
        baker = new OcclusionBaker(LevelOcclusion.Region(level), LevelOcclusion.Settings);
        occluders = meshes;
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

    /// <summary>
    /// Bakes every mesh not yet baked on a worker thread of its own and returns at once; <see cref="Finish"/> waits for it
    /// and makes the meshes, so they come out as on the main thread, whatever the worker's timing. The geometry given to
    /// <see cref="Start"/> must not change until then.
    /// </summary>
    public void StartApart()
    {
        if (apart is not null || next >= pending.Count)
            return;
        var left = pending.GetRange(next, pending.Count - next);
        // A thread of its own, which bakes too: the pool's workers may all be rendering the sound bank at start-up. The
        // meshes bake side by side (the baker is only read once its occluders are in), each into its own slot, so the
        // result is the same in any order.
        apart = Task.Factory.StartNew(() =>
        {
            Gather();
            var bakes = new BakedMeshes[left.Count];
            Parallel.For(0, left.Count, i => bakes[i] = baker.BakeApart(left[i].Mesh, Matrix4x4.Identity));
            return bakes;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    // Triangles a thread marks at a time: a level's largest mesh spreads over several threads.
    private const int GatherRange = 2048;

    // The occluders go into the baker before its first mesh bakes, on whichever thread bakes it: marked in ranges side
    // by side, the grid the same in any order.
    private void Gather()
    {
        if (gathered)
            return;
        gathered = true;
        var ranges = new List<(Mesh Mesh, int First)>();
        foreach (var list in occluders.Values)
            foreach (var mesh in list)
                for (int first = 0; first < mesh.TriangleCount; first += GatherRange)
                    ranges.Add((mesh, first));
        Parallel.For(0, ranges.Count, i => baker.AddOccluder(ranges[i].Mesh, Matrix4x4.Identity, ranges[i].First, GatherRange));
    }

    /// <summary>Bakes the next mesh; false, once every mesh is baked and the result is in the cache.</summary>
    public bool Step()
    {
        if (apart is not null)
            TakeApart();
        if (next < pending.Count)
        {
            Gather();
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

    // The worker's bakes, made into meshes here in the order the steps would have made them; a fault in the bake is thrown here.
    private void TakeApart()
    {
        var done = apart!.GetAwaiter().GetResult();
        apart = null;
        foreach (var bake in done)
        {
            var (surface, _) = pending[next++];
            ((List<Mesh>)baked[surface]).AddRange(bake.Meshes());
        }
    }

    /// <summary>Bakes all that is left (or waits for <see cref="StartApart"/>'s worker) and returns the result.</summary>
    public IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> Finish()
    {
        while (Step())
        {
        }
        return baked;
    }
}
