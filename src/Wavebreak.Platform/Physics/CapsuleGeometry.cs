using System.Numerics;

namespace Wavebreak.Platform.Physics;

/// <summary>Turns a capsule's radius and total height into Jitter's radius and cylinder length, under a world scale.</summary>
internal static class CapsuleGeometry
{
    public static (float Radius, float CylinderLength) Of(float radius, float height, Vector3 scale)
    {
        float r = MathF.Max(radius * MathF.Max(scale.X, scale.Z), 1e-4f);
        float h = height * scale.Y;
        return (r, MathF.Max(h - 2f * r, 0f));
    }

    public static Vector3 HalfExtents(float radius, float height, Vector3 scale)
    {
        var (r, cylinder) = Of(radius, height, scale);
        return new Vector3(r, r + cylinder * 0.5f, r);
    }
}
