using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wavebreak.Platform.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> local units (default 0.5), scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float Radius
    {
        get => radius;
        set
        {
            radius = NonNegative(value, nameof(value));
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(MathF.Max(WorldRadius(scale), 1e-4f));

    internal override Vector3 HalfExtents(Vector3 scale) => new(WorldRadius(scale));

    private float WorldRadius(Vector3 scale) => radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
