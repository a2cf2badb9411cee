using System.Numerics;

namespace Wavebreak.Platform.Navigation;

/// <summary>A box in world space: centre, full size along its own axes, and orientation (identity for an axis-aligned box).</summary>
public readonly record struct NavBox(Vector3 Center, Vector3 Size, Quaternion Rotation)
{
    /// <summary>An axis-aligned box.</summary>
    public NavBox(Vector3 center, Vector3 size)
        : this(center, size, Quaternion.Identity)
    {
    }

    /// <summary>The smallest axis-aligned box around this one.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var half = Size * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return (Center - extent, Center + extent);
    }

    /// <summary>The point of the box nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        var local = Vector3.Transform(point - Center, inverse);
        var half = Size * 0.5f;
        local = Vector3.Clamp(local, -half, half);
        return Center + Vector3.Transform(local, Rotation);
    }
}
