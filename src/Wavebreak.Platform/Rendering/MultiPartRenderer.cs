using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws a rigged character or machine built from many meshes, each under a bone of the object's hierarchy, so the parts
/// follow the bones as an animator moves them. A figure given <see cref="PoseBounds"/> is tested by that box first,
/// before any part is posed; then the box around all posed parts; when that is in view each part is culled on its own.
/// </summary>
public sealed class MultiPartRenderer : Drawable
{
    // Per part, by index: its pose and box, kept while its bone, mesh and offset stay as they were.
    private PartCache[] cache = Array.Empty<PartCache>();

    /// <summary>The parts; a spawned copy gets its own list whose bones point into the copy.</summary>
    public List<RenderPart> Parts { get; set; } = new();

    /// <summary>Whether the parts are drawn; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// A box in this object's space holding every part in any pose its bones can take (a rig's
    /// <see cref="Animation.HumanoidRig.PoseBounds"/>), or null (the default) to bound the parts only once posed. With it,
    /// a figure whose box is wholly out of view or beyond the draw distance counts its parts culled and leaves their
    /// poses as they were; on the frame it comes into view they are posed before they are culled, so it shows that
    /// frame's pose.
    /// </summary>
    public Bounds? PoseBounds { get; set; }

    /// <summary>Adds a part on <paramref name="bone"/> (the object itself when null).</summary>
    public RenderPart AddPart(Transform? bone, Mesh mesh, Material material, Matrix4x4? offset = null)
    {
        var part = new RenderPart { Bone = bone, Mesh = mesh, Material = material, Offset = offset ?? Matrix4x4.Identity };
        Parts.Add(part);
        return part;
    }

    internal override void Collect(DrawCollector collector)
    {
        if (!Enabled || !collector.Sees(SceneObject))
            return;
        if (PoseBounds is { } reach && !collector.MayHold(reach.Transformed(Transform.WorldMatrix)))
        {
            collector.CountCulled(CountLive());
            return;
        }
        if (cache.Length < Parts.Count)
            Array.Resize(ref cache, Parts.Count);
        int live = RefreshParts(out var union);
        if (live == 0)
            return;
        // A figure off screen or beyond the draw distance has every part there too: one test instead of one per part.
        if (!collector.MayHold(union))
        {
            collector.CountCulled(live);
            return;
        }
        // A figure wholly in view leaves each part only its size to be tested for.
        CollectParts(collector, collector.WhollyHolds(union));
    }

    private int CountLive()
    {
        int live = 0;
        for (int i = 0; i < Parts.Count; i++)
            if (Draws(Parts[i]))
                live++;
        return live;
    }

    private bool Draws(RenderPart p) => p.Mesh is not null && p.Material is not null && (p.Bone ?? Transform).SceneObject.ActiveInHierarchy;

    // Brings each drawable part's pose and box up to date; returns how many there are and the box around them all.
    private int RefreshParts(out Bounds union)
    {
        union = default;
        int live = 0;
        for (int i = 0; i < Parts.Count; i++)
        {
            var p = Parts[i];
            ref var c = ref cache[i];
            c.Live = Draws(p);
            if (!c.Live)
                continue;
            c.Refresh(p, p.Bone ?? Transform);
            union = live++ == 0 ? c.Bounds : union.Encapsulate(c.Bounds);
        }
        return live;
    }

    private void CollectParts(DrawCollector collector, bool inside)
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            ref var c = ref cache[i];
            if (!c.Live)
                continue;
            var p = Parts[i];
            if (collector.Passes(c.Bounds, inside, out float distanceSquared))
                collector.Add(ref c.Note, SceneObject, p.Mesh!, p.Material!, c.World, distanceSquared);
            else
                collector.CountCulled(1);
        }
    }


    private struct PartCache
    {
        public Matrix4x4 World;
        public Bounds Bounds;
        public DrawNote Note;
        public bool Live;
        private Matrix4x4 offset;
        private Transform? bone;
        private Mesh? mesh;
        private int meshVersion;
        private uint stamp;

        public void Refresh(RenderPart p, Transform partBone)
        {
            var m = p.Mesh!;
            if (ReferenceEquals(bone, partBone) && stamp == partBone.ChangeStamp && ReferenceEquals(mesh, m) && meshVersion == m.Version && offset == p.Offset)
                return;
            // Most parts sit on their bone as they are: the identity product is the bone's matrix itself.
            World = p.Offset.IsIdentity ? partBone.WorldMatrix : p.Offset * partBone.WorldMatrix;
            Bounds = m.Bounds.Transformed(World);
            (offset, bone, mesh, meshVersion, stamp) = (p.Offset, partBone, m, m.Version, partBone.ChangeStamp);
        }
    }
}
