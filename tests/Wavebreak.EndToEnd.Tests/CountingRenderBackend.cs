using Wavebreak.Platform.Rendering;

namespace Wavebreak.EndToEnd.Tests;

/// <summary>A render backend that keeps what a GPU cache would: every mesh drawn, until the engine releases it.</summary>
public sealed class CountingRenderBackend : IRenderBackend
{
    private readonly HashSet<int> meshes = new();
    private readonly HashSet<(RenderResource, int)> released = new();

    /// <summary>Meshes drawn and not released: the entries a real backend would still hold.</summary>
    public int LiveMeshes => meshes.Count;

    public void BeginFrame(int width, int height)
    {
    }

    public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target)
    {
        foreach (var item in draws.Opaque)
            Keep(item.Mesh);
        foreach (var item in draws.Transparent)
            Keep(item.Mesh);
        foreach (var batch in draws.Batches)
            Keep(batch.Mesh);
    }

    public void Blit(RenderImage source, RenderImage destination, Material? material)
    {
    }

    public void Release(RenderResource kind, int id)
    {
        released.Add((kind, id));
        if (kind == RenderResource.Mesh)
            meshes.Remove(id);
    }

    public void EndFrame()
    {
    }

    private void Keep(Mesh mesh)
    {
        if (!released.Contains((RenderResource.Mesh, mesh.Id)))
            meshes.Add(mesh.Id);
    }
}
