using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>Fills one camera's draw list: culls by layer and frustum, and notes which scene uses each GPU resource.</summary>
internal sealed class DrawCollector
{
    private readonly Renderer renderer;
    private Frustum frustum;
    private Vector3 eye;
    private int cullingMask;

    public DrawCollector(Renderer renderer) => this.renderer = renderer;

    public DrawList List { get; } = new();

    public int Culled { get; private set; }

    public void Begin(Camera camera, in Matrix4x4 viewProjection)
    {
        frustum = new Frustum(viewProjection);
        eye = camera.Transform.Position;
        cullingMask = camera.CullingMask;
        Culled = 0;
        List.Clear();
    }

    public bool Sees(SceneObject obj) => (cullingMask & (1 << obj.Layer)) != 0;

    /// <summary>
    /// Adds one mesh unless its world box is outside the view, and books its mesh and texture to the owner's scene
    /// unless <paramref name="note"/> says they were booked so since the last scene change.
    /// </summary>
    public void Add(ref DrawNote note, SceneObject owner, Mesh mesh, Material material, in Matrix4x4 world, in Bounds worldBounds)
    {
        if (!frustum.Intersects(worldBounds))
        {
            Culled++;
            return;
        }
        var texture = material.Texture;
        if (!note.Holds(renderer.Epoch, mesh, texture, owner.Scene))
        {
            renderer.Use(RenderResource.Mesh, mesh.Id, owner.Scene);
            if (texture is not null)
                renderer.Use(RenderResource.Texture, texture.Id, owner.Scene);
            note.Set(renderer.Epoch, mesh, texture, owner.Scene);
        }
        List.Add(new DrawItem { Mesh = mesh, Material = material, World = world, DistanceSquared = Vector3.DistanceSquared(eye, worldBounds.Center) });
    }

    public void AddLine(LineItem line) => List.AddLine(line);
}
