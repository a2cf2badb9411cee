using System.Numerics;
using Jitter2.Collision.Shapes;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: the move is swept against the world, stops at
/// walls, slides along them, climbs steps up to <see cref="StepOffset"/> and does not climb slopes steeper than
/// <see cref="SlopeLimit"/>. Rigid bodies neither stop nor push it; it pushes them. It is a collider itself: ray casts,
/// overlaps and projectiles hit it, and it enters triggers. Each collider it runs into that it was not touching in the
/// previous move is reported to its own behaviours as a collision start, from inside <see cref="Move"/>.
/// Units are world units; the capsule does not scale or turn with its object.
/// </summary>
public sealed class CharacterController : Collider
{
    internal const float Skin = 0.01f;
    private const int MaxIterations = 4;
    private const float GroundProbe = 0.1f;

    // Sized when the controller is made: grown on its first touch instead, they allocated in the middle of a frame.
    private const int TouchCapacity = 4;
    private readonly List<Collider> touching = new(TouchCapacity);
    private readonly List<Collision> touchedNow = new(TouchCapacity);
    private readonly List<Collision> fresh = new(TouchCapacity);
    private float radius = 0.5f;
    private float height = 2f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;

    /// <summary>Capsule radius. Default 0.5.</summary>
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

    /// <summary>Total capsule height including the caps. Default 2.</summary>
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

    /// <summary>The steepest walkable slope in degrees, 0 to 90. Default 45.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The tallest step climbed without jumping, in world units. Default 0.3.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = NonNegative(value, nameof(value));
    }

    /// <summary>True when the last move ended standing on a walkable surface.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The displacement of the last move divided by its frame's duration, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool AllowsTrigger => false;

    private float CosSlope => MathF.Cos(slopeLimit * MathX.Deg2Rad);

    /// <summary>
    /// Moves by <paramref name="delta"/> world units, as far as the world allows, and updates <see cref="IsGrounded"/> and
    /// <see cref="Velocity"/>. Outside the world (inactive object) nothing moves.
    /// </summary>
    public void Move(Vector3 delta)
    {
        if (!IsInWorld || !float.IsFinite(delta.X + delta.Y + delta.Z))
            return;
        var physics = Engine.Physics;
        var start = WorldCenter();
        var pos = start;
        touchedNow.Clear();
        var remaining = delta;
        int touchingEscapes = 0;
        for (int i = 0; i < MaxIterations && remaining.LengthSquared() > 1e-12f; i++)
        {
            if (!physics.SweepController(this, pos, remaining, out var hit))
            {
                pos += remaining;
                remaining = Vector3.Zero;
                break;
            }
            Touch(hit);
            if (hit.StartedInside)
            {
                pos += OutOf(physics, pos, hit.Collider, remaining, ref touchingEscapes);
                continue;
            }
            pos = Advance(pos, ref remaining, hit);
            var normal = WalkNormal(hit.Normal);
            if (normal.Y >= CosSlope)
                remaining.Y = MathF.Max(remaining.Y, 0f); // standing on walkable ground: no sliding down it
            else if (TryStep(physics, ref pos, ref remaining))
                continue;
            remaining -= normal * MathF.Min(Vector3.Dot(remaining, normal), 0f);
        }
        if (touchingEscapes > 0 && delta.Y <= 0f)
            pos = SettleLift(physics, pos);
        Transform.Position = pos - (WorldCenter() - Transform.Position);
        IsGrounded = ProbeGround(physics, pos);
        float dt = Engine.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        ReportNewTouches();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, cylinder) = CapsuleGeometry.Of(radius, height, Vector3.One);
        return new CapsuleShape(r, cylinder);
    }

    internal override Vector3 HalfExtents(Vector3 scale) => CapsuleGeometry.HalfExtents(radius, height, Vector3.One);

    internal (float Radius, float HalfLength) SweepGeometry()
    {
        var (r, cylinder) = CapsuleGeometry.Of(radius, height, Vector3.One);
        return (r, cylinder * 0.5f);
    }

    /// <summary>
    /// The way out of a collider the capsule starts in. A capsule merely touching one (placed exactly on the floor, say)
    /// has no depth to push out by, so it first lifts a skin, as most such contacts are ground, then backs off against the
    /// move; without this it would sweep "inside" forever and never move.
    /// </summary>
    private Vector3 OutOf(PhysicsService physics, Vector3 pos, Collider obstacle, Vector3 remaining, ref int touchingEscapes)
    {
        var push = physics.Depenetrate(this, pos, obstacle);
        if (push.LengthSquared() > Skin * Skin * 0.25f)
            return push;
        touchingEscapes++;
        if (touchingEscapes == 1 || remaining.LengthSquared() < 1e-12f)
            return Vector3.UnitY * Skin;
        return -Vector3.Normalize(remaining) * Skin;
    }

    /// <summary>
    /// Gives back the skin a touching escape lifted, where nothing is below to stop it. Wedged in a corner every move
    /// starts touching a wall, and the escapes use up the iterations before the fall is applied: kept, the lifts float
    /// the capsule up a skin a move while it is held into the corner.
    /// </summary>
    private Vector3 SettleLift(PhysicsService physics, Vector3 pos)
    {
        var down = new Vector3(0f, -Skin, 0f);
        if (!physics.SweepController(this, pos, down, out var hit))
            return pos + down;
        return hit.StartedInside ? pos : pos + down * hit.Fraction;
    }

    /// <summary>Moves up to the contact, then a skin back out along the surface normal; the rest stays in <paramref name="remaining"/>.</summary>
    private static Vector3 Advance(Vector3 pos, ref Vector3 remaining, in SweepHit hit)
    {
        float length = remaining.Length();
        var dir = remaining / length;
        float travel = hit.Fraction * length;
        remaining = dir * (length - travel);
        return pos + dir * travel + hit.Normal * Skin;
    }

    /// <summary>A slope too steep to walk acts as an upright wall, so sliding along it never lifts the capsule.</summary>
    private Vector3 WalkNormal(Vector3 n)
    {
        if (n.Y >= CosSlope || n.Y <= 0f)
            return n;
        var flat = new Vector3(n.X, 0f, n.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : n;
    }

    /// <summary>Climbs a step: up by the step offset, across, then down onto a walkable top no higher than the offset.</summary>
    private bool TryStep(PhysicsService physics, ref Vector3 pos, ref Vector3 remaining)
    {
        var across = new Vector3(remaining.X, 0f, remaining.Z);
        if (stepOffset <= 0f || across.LengthSquared() < 1e-10f)
            return false;
        var up = new Vector3(0f, stepOffset, 0f);
        var raised = physics.SweepController(this, pos, up, out var hit) ? pos + up * hit.Fraction + hit.Normal * Skin : pos + up;
        float lift = raised.Y - pos.Y;
        if (lift <= Skin)
            return false;
        var left = across;
        var ahead = raised + across;
        if (physics.SweepController(this, raised, across, out hit))
            ahead = Advance(raised, ref left, hit);
        else
            left = Vector3.Zero;
        var down = new Vector3(0f, -(lift + Skin), 0f);
        if (!physics.SweepController(this, ahead, down, out hit) || hit.StartedInside || !IsWalkable(physics, hit, across, out float top))
            return false;
        if (top - (pos.Y - HalfHeight) > stepOffset + Skin)
            return false;
        var landed = ahead + down * hit.Fraction + Vector3.UnitY * Skin;
        if (new Vector3(landed.X - pos.X, 0f, landed.Z - pos.Z).LengthSquared() < 1e-8f)
            return false;
        pos = landed;
        remaining = left;
        return true;
    }

    /// <summary>
    /// A landing on a step's edge reports a tilted normal, so the surface just past the contact point is probed
    /// straight down; a slope too steep to walk stays too steep there.
    /// </summary>
    private bool IsWalkable(PhysicsService physics, in SweepHit hit, Vector3 across, out float surfaceHeight)
    {
        surfaceHeight = hit.Point.Y;
        if (hit.Normal.Y >= CosSlope)
            return true;
        var probe = hit.Point + Vector3.Normalize(across) * 0.02f + Vector3.UnitY * 0.05f;
        if (!physics.RayCast(probe, -Vector3.UnitY, out var below, 0.1f) || below.Normal.Y < CosSlope)
            return false;
        surfaceHeight = below.Point.Y;
        return true;
    }

    private float HalfHeight => MathF.Max(height * 0.5f, radius);

    private bool ProbeGround(PhysicsService physics, Vector3 pos) =>
        physics.SweepController(this, pos, new Vector3(0f, -GroundProbe, 0f), out var hit) && (hit.StartedInside || hit.Normal.Y >= CosSlope);

    private void Touch(in SweepHit hit)
    {
        for (int i = 0; i < touchedNow.Count; i++)
            if (touchedNow[i].Collider == hit.Collider)
                return;
        touchedNow.Add(new Collision(hit.Collider, hit.Point, hit.Normal));
    }

    private void ReportNewTouches()
    {
        fresh.Clear();
        for (int i = 0; i < touchedNow.Count; i++)
            if (!touching.Contains(touchedNow[i].Collider))
                fresh.Add(touchedNow[i]);
        touching.Clear();
        for (int i = 0; i < touchedNow.Count; i++)
            touching.Add(touchedNow[i].Collider);
        // Handlers may move the controller again, which refills the lists; the fresh touches are taken out first.
        for (int i = 0; i < fresh.Count; i++)
        {
            var c = fresh[i];
            if (c.Collider.IsInWorld && IsInWorld)
                Engine.Physics.DeliverCollision(SceneObject, c);
        }
    }
}
