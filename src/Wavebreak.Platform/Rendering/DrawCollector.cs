using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>Fills one camera's draw list: culls by layer and frustum, and notes which scene uses each GPU resource.</summary>
internal sealed class DrawCollector
{
    private readonly RenderService renderer;
    private Frustum frustum;
    private Vector3 eye;
    private int cullingMask;
    private float drawDistance, lodDistanceSquared, smallPartRatio;

    public DrawCollector(RenderService renderer) => this.renderer = renderer;

    public DrawList List { get; } = new();

    public int Culled { get; private set; }

    public void Begin(Camera camera, in Matrix4x4 viewProjection, RenderQuality quality)
    {
        drawDistance = MathF.Min(quality.DrawDistance, camera.FarClip);
        lodDistanceSquared = quality.LodDistance * quality.LodDistance;
        smallPartRatio = quality.SmallPartRatio;
        frustum = new Frustum(viewProjection);
        eye = camera.Transform.Position;
        cullingMask = camera.CullingMask;
        Culled = 0;
        List.Clear();
    }

    public bool Sees(SceneObject obj) => (cullingMask & (1 << obj.Layer)) != 0;

    /// <summary>
    /// Whether a world box is in view: inside the frustum, not wholly beyond the draw distance and not too small to cover
    /// a pixel or two. Tested once per box however many materials draw it; a caller whose box is out of view says how
    /// many draws that culled with <see cref="CountCulled"/>.
    /// </summary>
    public bool InView(in Bounds worldBounds, out float distanceSquared)
    {
        distanceSquared = Vector3.DistanceSquared(eye, worldBounds.Center);
        return !TooFarOrSmall(worldBounds, distanceSquared) && frustum.Intersects(worldBounds);
    }

    /// <summary>
    /// Whether any of a world box may be in view: inside the frustum and not wholly beyond the draw distance. No size
    /// test, so a box holding smaller ones (a burst's particles) passes whenever one of them could.
    /// </summary>
    public bool MayHold(in Bounds worldBounds)
    {
        var nearest = Vector3.Clamp(eye, worldBounds.Min, worldBounds.Max);
        return Vector3.DistanceSquared(eye, nearest) <= drawDistance * drawDistance && frustum.Intersects(worldBounds);
    }

    /// <summary>
    /// Whether a world box lies wholly in view: inside every plane of the frustum and, at its farthest corner, within
    /// the draw distance. Every box inside it then passes those tests too, so <see cref="LargeEnough"/> is all that is
    /// left to ask of each: a figure or burst in plain view skips its parts' frustum tests.
    /// </summary>
    public bool WhollyHolds(in Bounds worldBounds)
    {
        var far = Vector3.Max(Vector3.Abs(eye - worldBounds.Min), Vector3.Abs(eye - worldBounds.Max));
        return far.LengthSquared() <= drawDistance * drawDistance && frustum.Contains(worldBounds);
    }

    /// <summary>
    /// <see cref="InView"/> for a box inside one <see cref="WhollyHolds"/> passed: the same answer and distance from the
    /// size test alone.
    /// </summary>
    public bool LargeEnough(in Bounds worldBounds, out float distanceSquared)
    {
        distanceSquared = Vector3.DistanceSquared(eye, worldBounds.Center);
        return !TooSmall(worldBounds, distanceSquared);
    }

    /// <summary><see cref="InView"/>, or <see cref="LargeEnough"/> alone for a box <paramref name="inside"/> one <see cref="WhollyHolds"/> passed.</summary>
    public bool Passes(in Bounds worldBounds, bool inside, out float distanceSquared) =>
        inside ? LargeEnough(worldBounds, out distanceSquared) : InView(worldBounds, out distanceSquared);

    public void CountCulled(int draws) => Culled += draws;

    /// <summary>
    /// Adds one mesh whose box <see cref="InView"/> passed; beyond the detail distance a mesh with a coarser twin is drawn
    /// as that. Its mesh and texture are booked to the owner's scene unless <paramref name="note"/> says they were booked
    /// so since the last scene change.
    /// </summary>
    public void Add(ref DrawNote note, SceneObject owner, Mesh mesh, Material material, in Matrix4x4 world, float distanceSquared)
    {
        if (mesh.Lod is { } lod && distanceSquared > lodDistanceSquared)
            mesh = lod;
        var texture = material.Texture;
        if (!note.Holds(renderer.Epoch, mesh, texture, owner.Scene))
        {
            renderer.Use(RenderResource.Mesh, mesh.Id, owner.Scene);
            if (texture is not null)
                renderer.Use(RenderResource.Texture, texture.Id, owner.Scene);
            if (material.NormalMap is { } normals)
                renderer.Use(RenderResource.Texture, normals.Id, owner.Scene);
            note.Set(renderer.Epoch, mesh, texture, owner.Scene);
        }
        List.Add(new DrawItem { Mesh = mesh, Material = material, World = world, DistanceSquared = distanceSquared });
    }

    // Measured to the box, not its centre, so a long wall or the ground stays while any of it is near.
    private bool TooFarOrSmall(in Bounds box, float centreDistanceSquared)
    {
        var nearest = Vector3.Clamp(eye, box.Min, box.Max);
        if (Vector3.DistanceSquared(eye, nearest) > drawDistance * drawDistance)
            return true;
        return TooSmall(box, centreDistanceSquared);
    }

    private bool TooSmall(in Bounds box, float centreDistanceSquared) =>
        box.Extents.LengthSquared() < centreDistanceSquared * smallPartRatio * smallPartRatio;

    public void AddLine(LineItem line) => List.AddLine(line);
}
