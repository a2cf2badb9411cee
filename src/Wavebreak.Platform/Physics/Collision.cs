using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// The start of a contact as one side sees it: the other object and its collider, a world contact point and the contact
/// normal, a unit vector pointing from the other collider toward the receiver. A value type, so contacts allocate nothing.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal)
    {
        Collider = other;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's object.</summary>
    public SceneObject Other => Collider.SceneObject;

    /// <summary>The other side's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's rigid body, or null when it is static or a character controller.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;

    /// <summary>A world point of the contact.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, a unit vector pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; }
}
