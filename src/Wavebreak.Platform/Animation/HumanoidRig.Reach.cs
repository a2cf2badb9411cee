using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Animation;

// How far the figure can reach in any pose, so a renderer can cull it from its root without posing its parts.
public sealed partial class HumanoidRig
{
    // The furthest any pose moves the hips from rest, as a share of their height at rest: the fall drops them 0.8 and
    // sends them 0.35 back (0.87 of 0.95 for a 1.8-unit figure); the strides and the flinch move them far less.
    private const float MaxHipsShift = 0.95f;

    /// <summary>
    /// A box in the rig object's space that holds every point of <paramref name="parts"/> (meshes on this rig's parts)
    /// in any pose the rig takes, IK included. Every joint only turns, so no point of a part strays from the hips
    /// further than the bones' lengths from the hips down to its part plus its mesh's reach from that part, and the
    /// hips move at most a fixed distance. Call on the rig as built, before it is posed.
    /// </summary>
    /// <exception cref="InvalidOperationException">The rig is not built.</exception>
    /// <exception cref="ArgumentException">A part rides on a transform that is not one of this rig's parts.</exception>
    public Bounds PoseBounds(IEnumerable<RenderPart> parts)
    {
        var hips = GetPart(HumanoidPart.Hips);
        var toRig = Transform.WorldToLocalMatrix;
        var centre = Vector3.Transform(hips.Position, toRig);
        float reach = 0f;
        foreach (var part in parts)
        {
            if (part.Mesh is null)
                continue;
            var bone = part.Bone ?? throw new ArgumentException("A part on the rig object itself has no joint to turn about.", nameof(parts));
            reach = MathF.Max(reach, ChainLength(bone, toRig) + MeshReach(part, bone, toRig));
        }
        var half = new Vector3(reach + MaxHipsShift * restHips.Length());
        return new Bounds(centre - half, centre + half);
    }

    // The bones' lengths from the hips down to the part, measured in the rig's space.
    private float ChainLength(Transform bone, in Matrix4x4 toRig)
    {
        float length = 0f;
        var hips = parts![(int)HumanoidPart.Hips];
        for (var t = bone; t != hips; t = t.Parent)
        {
            if (t.Parent is null || t.Parent == Transform)
                throw new ArgumentException($"{t.SceneObject.Name} is not a part of the rig on {SceneObject.Name}.", "parts");
            length += Vector3.Distance(Vector3.Transform(t.Position, toRig), Vector3.Transform(t.Parent.Position, toRig));
        }
        return length;
    }

    // The furthest corner of the part's mesh box from its bone, in the rig's space.
    private static float MeshReach(RenderPart part, Transform bone, in Matrix4x4 toRig)
    {
        var toRigFromPart = part.Offset * bone.WorldMatrix * toRig;
        var origin = Vector3.Transform(bone.Position, toRig);
        var box = part.Mesh!.Bounds;
        float reach = 0f;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            reach = MathF.Max(reach, Vector3.Distance(Vector3.Transform(local, toRigFromPart), origin));
        }
        return reach;
    }
}
