using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform. The first material draws the mesh; further materials draw it
/// again on top (overlay passes). Culled when its world box is outside a camera's view.
/// </summary>
public sealed class MeshRenderer : Drawable
{
    private Bounds worldBounds;
    private Matrix4x4 world;
    private DrawNote note;
    private uint boundsStamp = uint.MaxValue;
    private int boundsMesh = -1, boundsVersion = -1;

    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The materials, shared by reference; spawned copies get a new array holding the same materials.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    /// <summary>The first material; setting it replaces the whole array with this one material.</summary>
    [NotCopied]
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>Whether the mesh is drawn; default true.</summary>
    public bool Enabled { get; set; } = true;

    // The world matrix and box are kept until the transform's change stamp or the mesh moves on: most of a level stands still.

    /// <summary>The mesh's box in world space at the current pose.</summary>
    public Bounds WorldBounds
    {
        get
        {
            RefreshBounds();
            return worldBounds;
        }
    }

    internal override void Collect(DrawCollector collector)
    {
        if (!Enabled || Mesh is null || Materials.Length == 0 || !collector.Sees(SceneObject))
            return;
        RefreshBounds();
        if (!collector.InView(worldBounds, out float distanceSquared))
        {
            collector.CountCulled(DrawnMaterials());
            return;
        }
        var owner = SceneObject;
        foreach (var material in Materials)
            if (material is not null)
                collector.Add(ref note, owner, Mesh, material, world, distanceSquared);
    }

    private int DrawnMaterials()
    {
        int n = 0;
        foreach (var material in Materials)
            if (material is not null)
                n++;
        return n;
    }


    private void RefreshBounds()
    {
        if (Mesh is null)
            return;
        uint stamp = Transform.ChangeStamp;
        if (stamp == boundsStamp && Mesh.Id == boundsMesh && Mesh.Version == boundsVersion)
            return;
        world = Transform.WorldMatrix;
        worldBounds = Mesh.Bounds.Transformed(world);
        boundsStamp = Transform.ChangeStamp;
        boundsMesh = Mesh.Id;
        boundsVersion = Mesh.Version;
    }
}
