using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Keeps what it was asked to draw, for tests: per camera of the last frame its setup, target and a copy of its draw list,
/// the blits of the last frame, and every release since it was made.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    /// <summary>One camera's render call with copies of its draw lists, which stay valid after the frame.</summary>
    /// <param name="Setup">The camera's setup.</param>
    /// <param name="Target">The image rendered into; null for the screen.</param>
    /// <param name="Opaque">The opaque draws.</param>
    /// <param name="Batches">The instanced batches.</param>
    /// <param name="InstanceMatrices">The matrices the batches index into.</param>
    /// <param name="Transparent">The blended draws, back to front.</param>
    /// <param name="Lines">The lines.</param>
    public sealed record CameraPass(CameraSetup Setup, RenderImage? Target, DrawItem[] Opaque, InstanceBatch[] Batches, Matrix4x4[] InstanceMatrices, DrawItem[] Transparent, LineItem[] Lines)
    {
        /// <summary>Every mesh drawn, instances included, as (mesh name, material name).</summary>
        public IEnumerable<(string Mesh, string Material)> Meshes =>
            Opaque.Concat(Transparent).Select(d => (d.Mesh.Name, d.Material.Name))
                .Concat(Batches.SelectMany(b => Enumerable.Repeat((b.Mesh.Name, b.Material.Name), b.Count)));
    }

    /// <summary>Every camera pass since the last frame began.</summary>
    public List<CameraPass> Cameras { get; } = new();

    /// <summary>Every blit since the last frame began.</summary>
    public List<(RenderImage Source, RenderImage Destination, Material? Material)> Blits { get; } = new();

    /// <summary>Every release since the backend was made.</summary>
    public List<(RenderResource Kind, int Id)> Released { get; } = new();

    /// <summary>Frames begun since the backend was made.</summary>
    public int Frames { get; private set; }

    /// <summary>The screen size of the last frame begun, in pixels.</summary>
    public (int Width, int Height) ScreenSize { get; private set; }

    /// <inheritdoc />
    public void BeginFrame(int width, int height)
    {
        Cameras.Clear();
        Blits.Clear();
        ScreenSize = (width, height);
        Frames++;
    }

    /// <inheritdoc />
    public void RenderCamera(in CameraSetup camera, DrawList draws, RenderImage? target) =>
        Cameras.Add(new CameraPass(camera, target, draws.Opaque.ToArray(), draws.Batches.ToArray(), draws.InstanceMatrices.ToArray(), draws.Transparent.ToArray(), draws.Lines.ToArray()));

    /// <inheritdoc />
    public void Blit(RenderImage source, RenderImage destination, Material? material) => Blits.Add((source, destination, material));

    /// <inheritdoc />
    public void Release(RenderResource kind, int id) => Released.Add((kind, id));

    /// <inheritdoc />
    public void EndFrame()
    {
    }
}
