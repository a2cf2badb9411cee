using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// Makes the colliders on its own object one rigid body. A dynamic body falls, is pushed and writes its pose back to the
/// transform after each physics step; a kinematic one (<see cref="IsKinematic"/>) follows its transform and pushes
/// dynamic bodies without being pushed. Units: kilograms, metres, seconds. The body exists in the world only while its
/// object is active; settings made before that are kept and applied when it enters.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private bool continuousCollision;
    private bool swept;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms. Default 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not positive or not finite.</exception>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive.");
            if (Body is not null)
                Body.SetMassInertia(mass);
        }
    }

    /// <summary>Whether gravity accelerates the body. Default true.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform only. Default false.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is not null)
                Body.MotionType = JitterMotion;
        }
    }

    /// <summary>
    /// A swept body is not simulated: each physics step it advances by <see cref="Velocity"/> (and gravity, when it has
    /// it) with a cast of its colliders along the way, stops at the first collider met and reports that contact as a
    /// collision start to both sides, as a simulated body's contact would. It pushes nothing, nothing pushes it, swept
    /// bodies pass through one another (the pellets of one shot leave the muzzle side by side), and it
    /// cannot pass through a thin wall however fast it flies. For small fast projectiles, whose continuous collision is
    /// the dearest part of a step. Default false.
    /// </summary>
    public bool Swept
    {
        get => swept;
        set
        {
            if (swept == value)
                return;
            if (Body is not null)
                KeepVelocities(Body);
            swept = value;
            if (Body is not null)
                ApplySettings(Body);
        }
    }

    /// <summary>Linear drag: the fraction of velocity lost per second, about (0 keeps it). Default 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float Drag
    {
        get => drag;
        set
        {
            drag = CheckedDrag(value);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second. Default 0.05.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = CheckedDrag(value);
            ApplyDamping();
        }
    }

    /// <summary>Keeps the orientation fixed; the body still falls and slides. Default false.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is not null)
                Body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Continuous collision detection, for fast small bodies such as bullets that must not pass through thin walls. Default false.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is not null)
                Body.EnableCcd = value && !swept;
        }
    }

    /// <summary>Linear velocity in world units per second. Setting it wakes the body; a kinematic body ignores it.</summary>
    public Vector3 Velocity
    {
        get => Body is null || swept ? velocity : Body.Velocity;
        set
        {
            velocity = value;
            if (Body is not null && !isKinematic && !swept)
                Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && !isKinematic)
                Body.AngularVelocity = value;
        }
    }

    /// <summary>False while the body rests asleep (or is not in the world).</summary>
    public bool IsAwake => Body is not null && Body.IsActive;

    internal RigidBody? Body { get; set; }

    /// <summary>The colliders whose shapes this body carries.</summary>
    internal List<Collider> Attached { get; } = new();

    /// <summary>Where the body's origin sits in the object's local space: the centre of its first collider.</summary>
    internal Vector3 LocalOrigin { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal uint SeenStamp { get; set; }

    /// <summary>True while a kinematic body is being driven toward a moved transform.</summary>
    internal bool Driving { get; set; }

    internal int ListIndex { get; set; } = -1;

    /// <summary>The collider a swept body pressed against in its last step, so resting on it is not a new contact each step.</summary>
    internal Collider? Touching { get; set; }

    /// <summary>True when Jitter moves the body toward its transform rather than simulating it.</summary>
    internal bool IsDriven => isKinematic || swept;

    private MotionType JitterMotion => IsDriven ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>Adds a force (over the next step) or an impulse (at once) through the centre of mass. No effect on kinematic bodies or outside the world.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
            return;
        if (swept)
            Accelerate(force, mode);
        else if (mode == ForceMode.Impulse)
            Body.ApplyImpulse(force);
        else
            Body.AddForce(force);
    }

    /// <summary>Adds a force or impulse at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
            return;
        if (swept)
            Accelerate(force, mode);
        else if (mode == ForceMode.Impulse)
            Body.ApplyImpulse(force, position);
        else
            Body.AddForce(force, position);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="center"/>: the push is <paramref name="force"/> at the
    /// centre and falls linearly to nothing at <paramref name="radius"/>, measured to the nearest point of the body's
    /// colliders, where it is applied. <paramref name="upwardsModifier"/> lowers the apparent centre by that many units, so
    /// the push lifts. Bodies at or beyond the radius, kinematic bodies and bodies outside the world are not pushed.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic || !(radius > 0f))
            return;
        if (!Engine.Physics.NearestPointOf(this, center, out var point, out float distance) || distance >= radius)
            return;
        var from = center - Vector3.UnitY * upwardsModifier;
        var dir = point - from;
        if (dir.LengthSquared() < 1e-12f)
            dir = (Vector3)Body.Position - from;
        dir = dir.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(dir);
        AddForceAtPosition(dir * (force * (1f - distance / radius)), point, mode);
    }

    /// <summary>Pushes every setting onto a newly created Jitter body.</summary>
    internal void ApplySettings(RigidBody b)
    {
        b.MotionType = JitterMotion;
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        b.EnableCcd = continuousCollision && !swept;
        ApplyDamping();
        Touching = null;
        if (IsDriven)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        else
        {
            b.Velocity = velocity;
            b.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Remembers the live velocities before the Jitter body goes, so they come back with it.</summary>
    internal void KeepVelocities(RigidBody b)
    {
        if (swept)
            return;
        velocity = b.Velocity;
        angularVelocity = b.AngularVelocity;
    }

    internal override void HandleActivated() => Engine.Physics.AddBody(this);

    internal override void HandleDeactivated() => Engine.Physics.RemoveBody(this);

    internal override void HandleDestroyed() => Engine.PhysicsIfCreated?.ForgetParked(this);

    // A reserved copy's first take then finds a parked body, as a copy that has been out does.
    internal override void HandleReserved() => Engine.Physics.BuildParked(this);

    /// <summary>The Jitter body kept with its shapes, parked, while the object is inactive, so its return builds nothing.</summary>
    internal RigidBody? Parked { get; set; }

    // A swept body has no solver to take forces: a force acts over one fixed step, an impulse at once, through the centre.
    private void Accelerate(Vector3 force, ForceMode mode) =>
        velocity += force / mass * (mode == ForceMode.Impulse ? 1f : GameTime.FixedDeltaTime);

    private static float CheckedDrag(float value) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is not negative.");

    // Jitter damps a fraction per step; per-second drag becomes that fraction of one fixed step.
    private void ApplyDamping()
    {
        if (Body is not null)
            Body.Damping = (MathF.Min(drag * GameTime.FixedDeltaTime, 1f), MathF.Min(angularDrag * GameTime.FixedDeltaTime, 1f));
    }
}
