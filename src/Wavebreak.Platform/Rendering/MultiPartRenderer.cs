using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws a rigged character or machine built from many meshes, each under a bone of the object's hierarchy, so the parts
/// follow the bones as an animator moves them. Each part is culled on its own.
/// </summary>
public sealed class MultiPartRenderer : Component, IDrawable
{
    /// <summary>The parts; a spawned copy gets its own list whose bones point into the copy.</summary>
    public List<RenderPart> Parts { get; set; } = new();

    /// <summary>Whether the parts are drawn; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Adds a part on <paramref name="bone"/> (the object itself when null).</summary>
    public RenderPart AddPart(Transform? bone, Mesh mesh, Material material, Matrix4x4? offset = null)
    {
        var part = new RenderPart { Bone = bone, Mesh = mesh, Material = material, Offset = offset ?? Matrix4x4.Identity };
        Parts.Add(part);
        return part;
    }

    void IDrawable.Collect(DrawCollector collector)
    {
        if (!Enabled || !collector.Sees(SceneObject))
            return;
        for (int i = 0; i < Parts.Count; i++)
        {
            var p = Parts[i];
            if (p.Mesh is null || p.Material is null)
                continue;
            var bone = p.Bone ?? Transform;
            if (!bone.SceneObject.ActiveInHierarchy)
                continue;
            var world = p.Offset * bone.WorldMatrix;
            collector.Add(SceneObject, p.Mesh, p.Material, world, p.Mesh.Bounds.Transformed(world));
        }
    }

    internal override void HandleActivated() => Engine.Rendering.AddDrawable(this);

    internal override void HandleDeactivated() => Engine.Rendering.RemoveDrawable(this);
}
