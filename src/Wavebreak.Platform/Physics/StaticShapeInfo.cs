using System.Numerics;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// A static collider as an oriented box in world space: centre, rotation and half extents along its own axes, with the
/// axis-aligned bounds that enclose it.
/// </summary>
public readonly struct StaticShapeInfo
{
    public StaticShapeInfo(Collider collider, Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Collider = collider;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        BoundsMin = center - extent;
        BoundsMax = center + extent;
    }

    public Collider Collider { get; }

    public Vector3 Center { get; }

    public Quaternion Rotation { get; }

    /// <summary>Half the box's edge lengths along its own axes, in world units.</summary>
    public Vector3 HalfExtents { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>The object's layer, 0–31.</summary>
    public int Layer => Collider.Layer;
}
