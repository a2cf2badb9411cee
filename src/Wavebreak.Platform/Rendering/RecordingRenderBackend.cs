using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Keeps what it was asked to draw, for tests: per camera of the last frame its setup, target and a copy of its draw list,
/// the blits of the last frame, and every release since it was made.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    public sealed record CameraPass(CameraSetup Setup, RenderImage? Target, DrawItem[] Opaque, InstanceBatch[] Batches, Matrix4x4[] InstanceMatrices, DrawItem[] Transparent, LineItem[] Lines)
    {
        /// <summary>Every mesh drawn, instances included, as (mesh name, material name).</summary>
        public IEnumerable<(string Mesh, string Material)> Meshes =>
            Opaque.Concat(Transparent).Select(d => (d.Mesh.Name, d.Material.Name))
                .Concat(Batches.SelectMany(b => Enumerable.Repeat((b.Mesh.Name, b.Material.Name), b.Count)));
    }

    public List<CameraPass> Cameras { get; } = new();

    public List<(RenderImage Source, RenderImage Destination, Material? Material)> Blits { get; } = new();

    public List<(RenderResource Kind, int Id)> Released { get; } = new();

    public int Frames { get; private set; }

    public (int Width, int Height) ScreenSize { get; private set; }

    public void BeginFrame(int width, int height)
    {
        Cameras.Clear();
        Blits.Clear();
        ScreenSize = (width, height);
        Frames++;
    }

    public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target) =>
        Cameras.Add(new CameraPass(camera, target, draws.Opaque.ToArray(), draws.Batches.ToArray(), draws.InstanceMatrices.ToArray(), draws.Transparent.ToArray(), draws.Lines.ToArray()));

    public void Blit(RenderImage source, RenderImage destination, Material? material) => Blits.Add((source, destination, material));

    public void Release(RenderResource kind, int id) => Released.Add((kind, id));

    public void EndFrame()
    {
    }
}
