using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// The engine's physics world on Jitter2: colliders, rigid bodies and character controllers of active objects, stepped at
/// the engine's fixed rate, single-threaded and in deterministic solve mode so one seed gives one run in every process.
/// Queries (ray casts, overlaps) take a layer mask and skip triggers unless asked, and allocate nothing.
/// Main thread only. Reached through <see cref="Engine.Physics"/> or a behaviour's <c>Physics</c>.
/// </summary>
public sealed partial class PhysicsService : IDisposable
{
    /// <summary>The layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    // A kinematic body told to jump further than this in one step is placed, not driven, so it does not fling what it lands on.
    private const float TeleportDistance = 2f;

    private const float ParkingOrigin = 100_000f;
    private const float ParkingSpacing = 8f;
    private const ulong ParkingRow = 1024;

    private readonly Engine engine;
    private readonly World world;
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly List<Collider> statics = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<CharacterController> controllers = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> scratchColliders = new();
    private int nextColliderId = 1;

    internal PhysicsService(Engine engine)
    {
        this.engine = engine;
        world = new World { SolveMode = SolveMode.Deterministic };
        world.BroadPhaseFilter = new PairFilter(this);
        onBeginCollide = OnBeginCollide;
        rayPre = AcceptsQuery;
        rayFirst = AcceptsRayHit;
        rayAll = CollectRayHit;
        sweepPre = AcceptsSweep;
        sweptPre = AcceptsSwept;
        sweptPost = KeepNearestSweep;
        sweepPost = KeepNearestSweep;
        hitOrder = (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id);
    }

    /// <summary>Gravity in units per second squared. Default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Whether <see cref="Dispose"/> has run; a disposed world must not be stepped or queried.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Number of colliders in the world, character controllers included.</summary>
    public int ColliderCount => byShape.Count;

    /// <summary>Frees the Jitter world. The engine does this when it is disposed.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        world.Dispose();
    }

    internal void AddCollider(Collider c)
    {
        if (IsDisposed || c.IsInWorld || c.IsDestroyed)
            return;
        if (c.Id == 0)
            c.Id = nextColliderId++;
        var pb = c is CharacterController ? null : c.SceneObject.GetComponent<PhysicsBody>();
        // A body coming alive later in this activation gathers its colliders itself; a static stand-in would be wasted.
        if (pb is { Body: null, IsLive: false, IsDestroyed: false })
            return;
        if (c is CharacterController cc)
            AddController(cc);
        else if (pb is { Body: not null })
            AttachToBody(pb, c);
        else
            AddStatic(c);
        if (c.IsTrigger)
            triggers.Add(c);
    }

    internal void RemoveCollider(Collider c) => TakeOut(c, keepOnBody: false);

    /// <summary>
    /// Takes out the collider of an object going inactive. On a rigid body its shape stays on the body, which is parked
    /// with it for the object's return: the colliders go before their body, so the body would find nothing left to keep.
    /// </summary>
    internal void DeactivateCollider(Collider c)
    {
        var kept = c.AttachedBody is not null && !c.SceneObject.ActiveInHierarchy && !IsDisposed ? c.Shape : null;
        TakeOut(c, keepOnBody: kept is not null);
        if (kept is not null)
            c.ParkedShape = kept;
    }

    // A shape kept on its body leaves our side only: taking it off Jitter's body (and adding it back on the return) is
    // what allocated.
    private void TakeOut(Collider c, bool keepOnBody)
    {
        if (!c.IsInWorld)
            return;
        if (c.IsTrigger)
            triggers.Remove(c);
        byShape.Remove(c.Shape!.ShapeId);
        // After Dispose the Jitter world is gone with everything in it; only our side needs forgetting.
        if (!IsDisposed && !keepOnBody)
            TakeOutOfJitter(c);
        if (c is CharacterController cc)
            SwapRemove(controllers, cc, cc.ListIndex, (x, i) => x.ListIndex = i);
        else if (c.AttachedBody is null)
            SwapRemove(statics, c, c.ListIndex, (x, i) => x.ListIndex = i);
        c.AttachedBody?.Attached.Remove(c);
        c.Shape = null;
        c.Host = null;
        c.AttachedBody = null;
    }

    private void TakeOutOfJitter(Collider c)
    {
        if (c.AttachedBody is not null)
            c.Host!.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        else
            world.Remove(c.Host!);
    }

    internal void AddBody(PhysicsBody pb)
    {
        if (IsDisposed || pb.Body is not null || pb.IsDestroyed)
            return;
        var t = pb.Transform;
        var body = ParkedOrNewBody(pb, Collider.AbsScale(t), FirstCollider(pb.SceneObject)?.Center ?? Vector3.Zero);
        body.Position = t.TransformPoint(pb.LocalOrigin);
        body.Orientation = t.Rotation;
        pb.Body = body;
        scratchColliders.Clear();
        pb.SceneObject.GetComponents(scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (c is CharacterController || !c.IsLive)
                continue;
            bool trigger = c.IsTrigger;
            RemoveCollider(c);
            AttachToBody(pb, c);
            if (trigger)
                triggers.Add(c);
        }
        DropUnclaimedShapes(pb, body);
        pb.ApplySettings(body);
        body.SetActivationState(true);
        pb.ListIndex = bodies.Count;
        bodies.Add(pb);
        pb.SeenStamp = t.ChangeStamp;
    }

    /// <summary>The body kept from the object's last deactivation when it still fits, otherwise a new one.</summary>
    private RigidBody ParkedOrNewBody(PhysicsBody pb, Vector3 scale, Vector3 origin)
    {
        if (pb.Parked is { } parked)
        {
            pb.Parked = null;
            if (scale == pb.BuiltScale && origin == pb.LocalOrigin)
                return parked;
            world.Remove(parked);
        }
        pb.LocalOrigin = origin;
        pb.BuiltScale = scale;
        return CreateBody(pb);
    }

    /// <summary>
    /// Builds the body of an inactive copy the pool holds in reserve, with a shape for each of its colliders, and parks it
    /// as a deactivated body is parked: the first activation then brings it back instead of building it mid-frame.
    /// </summary>
    internal void BuildParked(PhysicsBody pb)
    {
        if (IsDisposed || pb.Body is not null || pb.Parked is not null || pb.IsDestroyed)
            return;
        var body = ParkedOrNewBody(pb, Collider.AbsScale(pb.Transform), FirstCollider(pb.SceneObject)?.Center ?? Vector3.Zero);
        scratchColliders.Clear();
        pb.SceneObject.GetComponents(scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (c is CharacterController || c.IsDestroyed)
                continue;
            var shape = PlacedShape(pb, c);
            body.AddShape(shape, MassInertiaUpdateMode.Update);
            c.ParkedShape = shape;
            c.BuiltScale = pb.BuiltScale;
        }
        pb.Attached.EnsureCapacity(body.Shapes.Count);
        body.SetMassInertia(pb.Mass);
        Park(pb, body);
    }

    /// <summary>Frees a kept body when its component goes for good.</summary>
    internal void ForgetParked(PhysicsBody pb)
    {
        if (pb.Parked is { } parked && !IsDisposed)
            world.Remove(parked);
        pb.Parked = null;
    }

    internal void RemoveBody(PhysicsBody pb)
    {
        if (pb.Body is not { } body)
            return;
        pb.KeepVelocities(body);
        // An object going inactive keeps its Jitter body and shapes for its return; a removed body component does not.
        bool park = !IsDisposed && !pb.SceneObject.ActiveInHierarchy;
        scratchColliders.Clear();
        scratchColliders.AddRange(pb.Attached);
        foreach (var c in scratchColliders)
        {
            var shape = c.Shape;
            TakeOut(c, keepOnBody: park);
            if (park)
                c.ParkedShape = shape;
        }
        if (park)
            Park(pb, body);
        else if (!IsDisposed)
            world.Remove(body);
        pb.Body = null;
        SwapRemove(bodies, pb, pb.ListIndex, (x, i) => x.ListIndex = i);
        // Colliders of an object that stays active (only the body went) become static.
        if (!pb.SceneObject.ActiveInHierarchy)
            return;
        foreach (var c in scratchColliders)
            if (c.IsLive && !c.IsDestroyed)
                AddCollider(c);
    }

    internal Collider? ColliderOf(IDynamicTreeProxy? proxy)
    {
        if (proxy is not Shape s)
            return null;
        // Most shapes are a static's, a controller's or a one-collider body's: the body's tag names the collider without a lookup.
        var owner = (s as RigidBodyShape)?.RigidBody?.Tag switch
        {
            Collider own => own,
            PhysicsBody { Attached.Count: 1 } pb => pb.Attached[0],
            _ => null,
        };
        if (owner is not null && ReferenceEquals(owner.Shape, s))
            return owner;
        return byShape.TryGetValue(s.ShapeId, out var c) ? c : null;
    }

    private void AddStatic(Collider c)
    {
        var t = c.Transform;
        var scale = Collider.AbsScale(t);
        var body = CreateBody(c);
        var shape = c.CreateShape(scale);
        body.AddShape(shape, MassInertiaUpdateMode.Update);
        body.Position = c.WorldCenter();
        body.Orientation = t.Rotation;
        body.MotionType = MotionType.Static;
        // A trigger's pairs never become contacts.
        if (!c.IsTrigger)
            WarmContactSet(body);
        Register(c, shape, body, scale);
        c.SeenStamp = t.ChangeStamp;
        c.ListIndex = statics.Count;
        statics.Add(c);
    }

    private void AddController(CharacterController cc)
    {
        var body = CreateBody(cc);
        var shape = cc.CreateShape(Vector3.One);
        body.AddShape(shape, MassInertiaUpdateMode.Update);
        body.Position = cc.WorldCenter();
        body.MotionType = MotionType.Kinematic;
        Register(cc, shape, body, Vector3.One);
        cc.SeenStamp = cc.Transform.ChangeStamp;
        cc.ListIndex = controllers.Count;
        controllers.Add(cc);
    }

    /// <summary>
    /// Leaves a body in the world with its shapes, kinematic, still and asleep at a spot of its own far from everything,
    /// so it neither moves nor touches anything and queries never reach it; the pair filter refuses it as well.
    /// </summary>
    private static void Park(PhysicsBody pb, RigidBody body)
    {
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.MotionType = MotionType.Kinematic;
        body.Position = ParkingSpot(body.RigidBodyId);
        body.SetActivationState(false);
        pb.Parked = body;
    }

    // Parking spots are a grid 8 units apart, far below the levels, so two parked bodies never overlap either.
    private static JVector ParkingSpot(ulong id) =>
        new(ParkingOrigin + id % ParkingRow * ParkingSpacing, -ParkingOrigin, ParkingOrigin + id / ParkingRow % ParkingRow * ParkingSpacing);

    /// <summary>Whether the shape behind <paramref name="proxy"/> belongs to a parked body.</summary>
    private static bool IsParked(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody: { Tag: PhysicsBody pb } body } && ReferenceEquals(pb.Parked, body);

    /// <summary>Takes off a returning body the kept shapes no collider took back (a collider rebuilt or gone meanwhile).</summary>
    private void DropUnclaimedShapes(PhysicsBody pb, RigidBody body)
    {
        if (body.Shapes.Count == pb.Attached.Count)
            return;
        for (int i = body.Shapes.Count - 1; i >= 0; i--)
        {
            var shape = body.Shapes[i];
            if (!byShape.TryGetValue(shape.ShapeId, out var c) || c.Host != body)
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(pb.Mass);
    }

    private void AttachToBody(PhysicsBody pb, Collider c)
    {
        var body = pb.Body!;
        var kept = c.ParkedShape;
        c.ParkedShape = null;
        bool fits = kept is not null && c.BuiltScale == pb.BuiltScale && (kept.RigidBody is null || kept.RigidBody == body);
        var placed = fits ? kept! : PlacedShape(pb, c);
        if (placed.RigidBody != body)
            body.AddShape(placed, MassInertiaUpdateMode.Update);
        body.SetMassInertia(pb.Mass);
        Register(c, placed, body, pb.BuiltScale);
        c.AttachedBody = pb;
        pb.Attached.Add(c);
    }

    private static RigidBodyShape PlacedShape(PhysicsBody pb, Collider c)
    {
        var shape = c.CreateShape(pb.BuiltScale);
        var offset = (c.Center - pb.LocalOrigin) * pb.BuiltScale;
        return offset.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, offset);
    }

    private void Register(Collider c, RigidBodyShape shape, RigidBody host, Vector3 scale)
    {
        c.Shape = shape;
        c.Host = host;
        c.BuiltScale = scale;
        byShape[shape.ShapeId] = c;
    }

    private RigidBody CreateBody(object tag)
    {
        var body = world.CreateRigidBody();
        body.Tag = tag;
        body.BeginCollide += onBeginCollide;
        return body;
    }

    private static Collider? FirstCollider(SceneObject obj)
    {
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is Collider c and not CharacterController && !c.IsDestroyed)
                return c;
        return null;
    }

    private static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || list[index] != item)
            return;
        int last = list.Count - 1;
        list[index] = list[last];
        setIndex(list[index], index);
        list.RemoveAt(last);
        setIndex(item, -1);
    }
}
