using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// Meshes made on a worker thread, taken over on the main thread. Draws are ordered by mesh number and a worker's
/// meshes take their numbers whenever it runs, so each is made again around the same arrays when the main thread takes
/// it, in the order the worker numbered them: the copies come out numbered, and drawn, as if the main thread had made
/// them at that moment. Level-of-detail twins come along. The worker's meshes are not to be drawn.
/// </summary>
public static class MeshAdoption
{
    /// <summary>A copy of each of <paramref name="made"/> and of its twins, by original; call on the main thread.</summary>
    public static Dictionary<Mesh, Mesh> Adopt(IEnumerable<Mesh> made)
    {
        var byNumber = new SortedDictionary<int, Mesh>();
        foreach (var mesh in made)
            for (var m = mesh; m is not null && byNumber.TryAdd(m.Id, m); m = m.Lod)
            {
            }
        var copies = new Dictionary<Mesh, Mesh>(byNumber.Count);
        foreach (var m in byNumber.Values)
            copies[m] = new Mesh(m.Name, m.Vertices, m.Normals, m.Uvs, m.Indices, m.Colors);
        foreach (var (original, copy) in copies)
            copy.Lod = original.Lod is { } lod ? copies[lod] : null;
        return copies;
    }
}
