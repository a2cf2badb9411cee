using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wavebreak.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full edge lengths in local units (default 1, 1, 1).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is negative or not finite.</exception>
    public Vector3 Size
    {
        get => size;
        set
        {
            NonNegative(value.X, nameof(value));
            NonNegative(value.Y, nameof(value));
            NonNegative(value.Z, nameof(value));
            size = value;
            Rebuild();
        }
    }

    // Jitter rejects degenerate boxes, so a flat box keeps a sliver of thickness.
    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Vector3.Max(size * scale, new Vector3(1e-4f)));

    internal override Vector3 HalfExtents(Vector3 scale) => size * scale * 0.5f;
}
