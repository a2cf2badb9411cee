using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wavebreak.Platform.Core;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The raw counterpart of a <see cref="CapturedLevel"/>: the same shapes in a bare Jitter2 world with the engine's
/// settings, moved by the same rules, with what Jitter2 lacks done the way its notes say: a broad-phase filter keeps
/// triggers and swept rounds out of contact pairs (marked by their body's tag), and each round, a kinematic body,
/// is driven by velocity to where a ray along its centre, a radius short, lets it go, stopping at the first solid shape
/// and losing the part of its velocity into it.
/// </summary>
internal sealed class RawCapturedWorld : IDisposable, IBroadPhaseFilter
{
    private const float Skin = 0.005f;
    private readonly CapturedLevel level;
    private readonly List<(int Index, RigidBody Body)> moved = new();
    private readonly List<(int Index, RigidBody Body)> characters = new();
    private readonly List<(int Index, RigidBody Body, float Radius)> rounds = new();
    private readonly Vector3[] roundVelocities;
    private static readonly object Passive = new();
    private readonly DynamicTree.RayCastFilterPre solidOnly;
    private int step;

    public RawCapturedWorld(CapturedLevel level)
    {
        this.level = level;
        World = new World { SolveMode = SolveMode.Deterministic, BroadPhaseFilter = this };
        solidOnly = proxy => !IsPassive(proxy);
        roundVelocities = level.Colliders.Select(c => c.Velocity).ToArray();
        for (int i = 0; i < level.Colliders.Count; i++)
            Add(i, level.Colliders[i]);
    }

    public World World { get; }

    /// <summary>Moves the moved shapes, characters and rounds as the engine's driver and swept bodies do, then steps.</summary>
    public void Step()
    {
        step++;
        float dt = GameTime.FixedDeltaTime;
        foreach (var (i, body) in moved)
            body.Position = CapturedLevel.MovedAt(level.Colliders[i], i, step);
        foreach (var (i, body) in characters)
            body.Velocity = (CapturedLevel.MovedAt(level.Colliders[i], i, step) - (Vector3)body.Position) / dt;
        foreach (var (i, body, radius) in rounds)
            Fly(i, body, radius, dt);
        World.Step(dt, false);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsPassive(proxyA) && !IsPassive(proxyB);

    private static bool IsPassive(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.Tag: { } tag } && ReferenceEquals(tag, Passive);

    public void Dispose() => World.Dispose();

    private void Fly(int i, RigidBody body, float radius, float dt)
    {
        ref var velocity = ref roundVelocities[i];
        var c = level.Colliders[i];
        if (CapturedLevel.IsSpent(c, body.Position, velocity))
            (body.Position, velocity) = (c.Position, c.Velocity);
        if (c.Gravity)
            velocity += (Vector3)World.Gravity * dt;
        var delta = velocity * dt;
        float length = delta.Length();
        if (length < 1e-7f)
        {
            body.Velocity = JVector.Zero;
            return;
        }
        var direction = delta / length;
        if (!World.DynamicTree.RayCast(body.Position, direction, length + radius, solidOnly, null, out _, out var normal, out float lambda))
        {
            body.Velocity = velocity;
            return;
        }
        body.Velocity = direction * (MathF.Max(0f, lambda - radius - Skin) / dt);
        float into = Vector3.Dot(velocity, -(Vector3)normal);
        if (into > 0f)
            velocity -= -(Vector3)normal * into;
    }

    private void Add(int i, in CapturedCollider c)
    {
        var body = World.CreateRigidBody();
        var shape = Shape(c);
        body.AddShape(shape);
        (body.Position, body.Orientation) = (c.Position, c.Rotation);
        if (c.Trigger || c.Motion == CapturedMotion.Swept)
            body.Tag = Passive;
        switch (c.Motion)
        {
            case CapturedMotion.Dynamic:
                (body.AffectedByGravity, body.Velocity) = (c.Gravity, c.Velocity);
                break;
            case CapturedMotion.Swept:
                body.MotionType = MotionType.Kinematic;
                rounds.Add((i, body, c.Size.X));
                break;
            case CapturedMotion.Character:
                body.MotionType = MotionType.Kinematic;
                characters.Add((i, body));
                break;
            default:
                body.MotionType = MotionType.Static;
                if (c.Motion == CapturedMotion.Moved)
                    moved.Add((i, body));
                break;
        }
    }

    private static RigidBodyShape Shape(in CapturedCollider c) => c.Shape.Name switch
    {
        "BoxCollider" => new BoxShape(Vector3.Max(c.Size, new Vector3(1e-4f))),
        "SphereCollider" => new SphereShape(MathF.Max(c.Size.X, 1e-4f)),
        _ => new CapsuleShape(MathF.Max(c.Size.X, 1e-4f), MathF.Max(c.Size.Y - 2f * c.Size.X, 0f)),
    };
}
