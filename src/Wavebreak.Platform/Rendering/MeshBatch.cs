using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// The active <see cref="BatchedMesh"/> components of one mesh and material, as arrays: each member's transform, object,
/// world matrix and box side by side, the matrix and box kept until the transform's change stamp moves on. Each member is
/// culled as a mesh renderer would cull it, so what is drawn is the same. Members leave by swap-remove.
/// </summary>
internal sealed class MeshBatch
{
    private BatchedMesh[] members = new BatchedMesh[16];
    private Transform[] transforms = new Transform[16];
    private Matrix4x4[] worlds = new Matrix4x4[16];
    private Bounds[] boxes = new Bounds[16];
    private uint[] stamps = new uint[16];
    private int count, meshVersion;
    private DrawNote note;

    public MeshBatch(Mesh mesh, Material material) => (Mesh, Material, meshVersion) = (mesh, material, mesh.Version);

    public Mesh Mesh { get; }

    public Material Material { get; }

    public int Count => count;

    public void Add(BatchedMesh member)
    {
        if (count == members.Length)
            Grow();
        (members[count], transforms[count], stamps[count]) = (member, member.Transform, uint.MaxValue);
        (member.Batch, member.Slot) = (this, count++);
    }

    public void Remove(BatchedMesh member)
    {
        int i = member.Slot;
        if (!ReferenceEquals(member.Batch, this) || i < 0)
            return;
        (member.Batch, member.Slot) = (null, -1);
        int last = --count;
        if (i != last)
        {
            (members[i], transforms[i], worlds[i], boxes[i], stamps[i]) = (members[last], transforms[last], worlds[last], boxes[last], stamps[last]);
            members[i].Slot = i;
        }
        (members[last], transforms[last]) = (null!, null!);
    }

    public void Collect(DrawCollector collector)
    {
        // A mesh rebuilt in place has a new box: every member's is worked out again.
        if (Mesh.Version != meshVersion)
        {
            meshVersion = Mesh.Version;
            Array.Fill(stamps, uint.MaxValue);
        }
        for (int i = 0; i < count; i++)
        {
            var t = transforms[i];
            if (!collector.Sees(t.SceneObject))
                continue;
            if (t.ChangeStamp != stamps[i])
                Refresh(i, t);
            if (collector.InView(boxes[i], out float distanceSquared))
                collector.Add(ref note, t.SceneObject, Mesh, Material, worlds[i], distanceSquared);
            else
                collector.CountCulled(1);
        }
    }

    private void Refresh(int i, Transform t)
    {
        worlds[i] = t.WorldMatrix;
        boxes[i] = Mesh.Bounds.Transformed(worlds[i]);
        stamps[i] = t.ChangeStamp;
    }

    private void Grow()
    {
        int size = members.Length * 2;
        Array.Resize(ref members, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref worlds, size);
        Array.Resize(ref boxes, size);
        Array.Resize(ref stamps, size);
    }
}
