namespace Wavebreak.Platform.Rendering;

/// <summary>
/// A mesh's occlusion bake as vertex data (<see cref="OcclusionBaker.BakeApart"/>), made into meshes when first asked.
/// A mesh's <see cref="Mesh.Id"/> is taken when it is made, and draws are ordered by it, so a bake done on a worker
/// thread is made into meshes on the thread that builds the scene, at a point of its own choosing.
/// </summary>
public sealed class BakedMeshes
{
    private readonly List<(string Name, MeshData Data)> parts;
    private IReadOnlyList<Mesh>? meshes;

    internal BakedMeshes(List<(string Name, MeshData Data)> parts) => this.parts = parts;

    /// <summary>The baked meshes, made on the first call; not thread-safe.</summary>
    public IReadOnlyList<Mesh> Meshes() => meshes ??= parts.ConvertAll(p => p.Data.Build(p.Name));
}
