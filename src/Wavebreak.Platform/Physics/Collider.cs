using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// A collision shape on a scene object, centred at <see cref="Center"/> in the object's local space and scaled with it.
/// It is part of the object's <see cref="PhysicsBody"/> when the object has one, and static otherwise. It is in the
/// physics world only while its object is active in the hierarchy; a static collider follows its transform when moved.
/// A trigger (<see cref="IsTrigger"/>) never pushes anything: it reports rigid bodies and character controllers
/// entering and leaving it, and queries skip it unless asked.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space (scaled with the object). Default zero.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    /// <summary>Whether this collider is a trigger volume. Default false.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value && AllowsTrigger;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider is part of, or null when it is static (or not in the world).</summary>
    public PhysicsBody? AttachedBody { get; internal set; }

    /// <summary>The object's layer (0–31), which query layer masks test.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => Shape is not null;

    internal int Id { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The Jitter body carrying <see cref="Shape"/>: the collider's own static body, or its rigid body's.</summary>
    internal RigidBody? Host { get; set; }

    /// <summary>
    /// The shape this collider had on its rigid body before its object was deactivated, kept so the object's return
    /// (a pooled projectile, say) builds nothing. Dropped when a setting changes.
    /// </summary>
    internal RigidBodyShape? ParkedShape { get; set; }

    /// <summary>The world scale the shape was built for; a change rebuilds it.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>Transform stamp at the last push to the world, for static colliders.</summary>
    internal uint SeenStamp { get; set; }

    /// <summary>Index in the world's list of its kind, for constant-time removal.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>Colliders this one ignores contacts with, so the pairs can be forgotten when it is destroyed.</summary>
    internal List<Collider>? IgnoredWith { get; set; }

    internal virtual bool AllowsTrigger => true;

    /// <summary>Builds the Jitter shape, centred on the origin, for the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Half extents of the shape's bounding box in its own axes, for the given world scale.</summary>
    internal abstract Vector3 HalfExtents(Vector3 scale);

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);

    /// <summary>World position of the shape's centre.</summary>
    internal Vector3 WorldCenter() => Transform.TransformPoint(center);

    internal override void HandleActivated() => Engine.Physics.AddCollider(this);

    internal override void HandleDeactivated() => Engine.Physics.DeactivateCollider(this);

    internal override void HandleDestroyed() => Engine.PhysicsIfCreated?.ForgetIgnores(this);

    // A fresh copy ignores nothing; the pairs a parked copy's last use asked for go with it.
    internal override void HandleParked() => Engine.PhysicsIfCreated?.ForgetIgnores(this);

    /// <summary>A changed setting takes effect by taking the shape out of the world and putting the new one in.</summary>
    protected void Rebuild()
    {
        if (!IsInWorld)
        {
            ParkedShape = null;
            return;
        }
        var physics = Engine.Physics;
        physics.RemoveCollider(this);
        physics.AddCollider(this);
    }

    /// <summary>Throws unless <paramref name="value"/> is finite and not negative.</summary>
    protected static float NonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite and not negative.");
}
