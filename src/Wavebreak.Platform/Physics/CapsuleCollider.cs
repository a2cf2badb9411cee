using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// An upright capsule collider along the object's local Y axis: <see cref="Radius"/> (default 0.5) and total
/// <see cref="Height"/> including both caps (default 2). The radius scales with the larger of X and Z, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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

    /// <summary>Total height including the caps; a height under twice the radius makes a sphere.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float Height
    {
        get => height;
        set
        {
            height = NonNegative(value, nameof(value));
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, cylinder) = CapsuleGeometry.Of(radius, height, scale);
        return new CapsuleShape(r, cylinder);
    }

    internal override Vector3 HalfExtents(Vector3 scale) => CapsuleGeometry.HalfExtents(radius, height, scale);
}
