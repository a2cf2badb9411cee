using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> with <see cref="Material"/> at its object's transform, as a <see cref="MeshRenderer"/> with
/// one material does, but as a member of the render service's one batch for that pair instead of a drawable of its own:
/// for hundreds of copies of one small thing in flight at once (rounds), which the render pass then walks as arrays.
/// Drawn while its object is active; the mesh and material are set on the template.
/// </summary>
public sealed class BatchedMesh : Component
{
    private Mesh? mesh;
    private Material? material;

    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
    }

    /// <summary>The material, shared by reference; null draws nothing.</summary>
    public Material? Material
    {
        get => material;
        set => Change(ref material, value);
    }

    /// <summary>The batch it is in while its object is active, and its place there; the batch's alone to set.</summary>
    internal MeshBatch? Batch { get; set; }

    internal int Slot { get; set; } = -1;

    internal override void HandleActivated() => Engine.Rendering.Join(this);

    internal override void HandleDeactivated() => Batch?.Remove(this);

    // Set up on templates and before activation as a rule; a change while drawn moves it to the batch of its new pair.
    private void Change<T>(ref T? field, T? value) where T : class
    {
        if (ReferenceEquals(field, value))
            return;
        Batch?.Remove(this);
        field = value;
        if (IsLive)
            Engine.Rendering.Join(this);
    }
}
