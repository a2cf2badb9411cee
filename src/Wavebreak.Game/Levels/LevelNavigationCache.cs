using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Game.Levels;

/// <summary>
/// The navigation meshes of the last few levels built on an engine, keyed by the level and a fingerprint of the boxes
/// and settings they were baked from, so building one again (Retry, Next back to it, or after the menu baked it ahead)
/// costs no bake. Each build gets a copy with no search state, so it plans exactly as on a freshly baked mesh. Main
/// thread only.
/// </summary>
public sealed class LevelNavigationCache
{
    /// <summary>Levels kept, as many as the occlusion cache keeps.</summary>
    public const int Capacity = 4;

    private readonly List<(string Level, ulong Source, NavMesh Mesh)> entries = new();

    private LevelNavigationCache()
    {
    }

    public static LevelNavigationCache Of(Engine engine) => engine.Services.GetOrAdd(_ => new LevelNavigationCache());

    /// <summary>A mesh of <paramref name="source"/> for <paramref name="level"/>, copied from the cache or baked (and kept) now.</summary>
    /// <exception cref="ArgumentException">See <see cref="NavMesh.Bake"/>.</exception>
    public NavMesh MeshFor(string level, NavMeshSource source, NavMeshSettings settings) => MeshLater(level, source, settings, apart: false)();

    /// <summary>
    /// <see cref="MeshFor"/> in two halves: a bake this cache does not hold starts now, on a worker thread when
    /// <paramref name="apart"/>, and the returned call (on the main thread, later in the same build) waits for it, keeps
    /// it and gives the mesh. The bake reads only <paramref name="source"/>, which must not change until then.
    /// </summary>
    public Func<NavMesh> MeshLater(string level, NavMeshSource source, NavMeshSettings settings, bool apart = true)
    {
        ulong key = Hash(source, settings);
        int i = entries.FindIndex(e => e.Level == level && e.Source == key);
        if (i >= 0)
        {
            var entry = entries[i];
            entries.RemoveAt(i);
            entries.Add(entry);
            return entry.Mesh.Copy;
        }
        if (!apart)
        {
            var now = NavMesh.Bake(source, settings);
            Keep(level, key, now);
            return () => now;
        }
        // A thread of its own: the pool's workers may all be rendering the sound bank at start-up.
        var bake = Task.Factory.StartNew(() => NavMesh.Bake(source, settings), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return () =>
        {
            var mesh = bake.GetAwaiter().GetResult();
            Keep(level, key, mesh);
            return mesh;
        };
    }

    private void Keep(string level, ulong key, NavMesh mesh)
    {
        entries.RemoveAll(e => e.Level == level && e.Source == key);
        entries.Add((level, key, mesh.Copy()));
        if (entries.Count > Capacity)
            entries.RemoveAt(0);
    }

    private static ulong Hash(NavMeshSource source, NavMeshSettings settings)
    {
        ulong h = Mix((ulong)settings.GetHashCode(), (ulong)source.Ground.Count);
        foreach (var box in source.Ground)
            h = Mix(h, box);
        h = Mix(h, (ulong)source.Obstacles.Count);
        foreach (var box in source.Obstacles)
            h = Mix(h, box);
        return h;
    }

    private static ulong Mix(ulong h, NavBox b)
    {
        h = Mix(Mix(Mix(h, b.Center.X), b.Center.Y), b.Center.Z);
        h = Mix(Mix(Mix(h, b.Size.X), b.Size.Y), b.Size.Z);
        return Mix(Mix(Mix(Mix(h, b.Rotation.X), b.Rotation.Y), b.Rotation.Z), b.Rotation.W);
    }

    private static ulong Mix(ulong h, float value) => Fingerprint.Mix(h, value);

    private static ulong Mix(ulong h, ulong word) => Fingerprint.Mix(h, word);
}
