using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>The six planes of a camera's view volume, normals inward, from a view-projection matrix with depth in [0, 1].</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 m)
    {
        // Row-vector convention: clip = v × M, so each clip coordinate is v dotted with one column of M.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c3;
        far = c4 - c3;
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(in Bounds b) =>
        Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    /// <summary>True when the box lies wholly inside every plane, so every box within it intersects the view too.</summary>
    public bool Contains(in Bounds b) =>
        Within(left, b) && Within(right, b) && Within(bottom, b) && Within(top, b) && Within(near, b) && Within(far, b);

    // The corner deepest outside the plane is inside it: the whole box is.
    private static bool Within(Vector4 p, in Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        var negative = new Vector3(n.X >= 0 ? b.Min.X : b.Max.X, n.Y >= 0 ? b.Min.Y : b.Max.Y, n.Z >= 0 ? b.Min.Z : b.Max.Z);
        return Vector3.Dot(n, negative) + p.W >= 0f;
    }

    private static bool Inside(Vector4 p, in Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        var positive = new Vector3(n.X >= 0 ? b.Max.X : b.Min.X, n.Y >= 0 ? b.Max.Y : b.Min.Y, n.Z >= 0 ? b.Max.Z : b.Min.Z);
        return Vector3.Dot(n, positive) + p.W >= 0f;
    }
}
