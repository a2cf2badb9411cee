using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// One ray hit: the world point, the surface normal there (unit, facing the ray's origin side), the distance along the
/// normalised ray and the collider hit. Valid until the collider is destroyed; the values are a copy and do not follow it.
/// </summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The world point where the ray meets the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>, in world units.</summary>
    public float Distance { get; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The object the hit collider belongs to.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the hit collider is part of, or null for a static collider or a character controller.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}
