using System.Numerics;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// A static collider as an oriented box in world space: centre, rotation and half extents along its own axes, with the
/// axis-aligned bounds that enclose it.
/// </summary>
public readonly struct StaticShapeInfo
{
    /// <summary>Describes <paramref name="collider"/> as a box and computes its world bounds from the rotated half extents.</summary>
    /// <param name="collider">The static collider described.</param>
    /// <param name="center">The box's centre in world space.</param>
    /// <param name="rotation">The box's world rotation; expected to be unit length.</param>
    /// <param name="halfExtents">Half the edge lengths along the box's own axes, in world units.</param>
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

    /// <summary>The static collider this box describes.</summary>
    public Collider Collider { get; }

    /// <summary>The box's centre in world space.</summary>
    public Vector3 Center { get; }

    /// <summary>The box's world rotation.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Half the box's edge lengths along its own axes, in world units.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Minimum corner of the world axis-aligned bounds enclosing the box.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Maximum corner of the world axis-aligned bounds enclosing the box.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>The object's layer, 0–31.</summary>
    public int Layer => Collider.Layer;
}
