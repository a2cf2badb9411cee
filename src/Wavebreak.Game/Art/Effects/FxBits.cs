using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The particles of one burst as data: <see cref="Count"/> bits leave the burst's position along
/// <see cref="Direction"/> (in the burst's space) with a random scatter, fall with <see cref="Gravity"/>, slow with
/// <see cref="Drag"/> and shrink to nothing over <see cref="Life"/> seconds, moved in one loop and drawn through the
/// <see cref="ParticleRenderer"/> beside it; none has an object, a transform or a renderer of its own. Sparks, chips,
/// splinters, blood mist, embers and confetti are all made of these. <see cref="FxDensity"/> sets <see cref="Live"/>
/// at each spawn.
/// </summary>
public sealed class FxBits : Behaviour, IParticleSource
{
    private const float TumbleRate = 9f;

    // Kept with the copy: a pooled copy's bits are refilled from its template's at each reuse, never remade. One array
    // of bits rather than one per field: a burst holds a handful, and each array is a cache miss.
    [Copied]
    private Bit[] bits = new Bit[10];

    /// <summary>Bits in the burst at full density; default 10. Set on the template: it sizes the bits' array.</summary>
    public int Count
    {
        get => bits.Length;
        set
        {
            if (value != bits.Length)
                bits = new Bit[value];
        }
    }

    /// <summary>A bit's scale at the start of its life, before the burst's own.</summary>
    public Vector3 Size = Vector3.One;
    public Vector3 Direction = Vector3.UnitZ;
    public float Scatter = 0.6f;
    public float SpeedMin = 2f;
    public float SpeedMax = 6f;
    public float Gravity = 9.8f;
    public float Drag = 1f;
    public float Life = 0.4f;
    /// <summary>How much longer a bit draws per metre per second of its speed, lying along its flight; 0 keeps it square.</summary>
    public float Streak;
    /// <summary>Whether each bit turns over and over about an axis of its own as it flies, as a paper does.</summary>
    public bool Tumble;

    private Vector3 baseScale, frameScale;
    private float started;
    private bool spent;
    private ParticleRenderer? drawn;

    /// <summary>How many of the <see cref="Count"/> bits fly this use; the rest sit it out. Reset to all at each spawn's density.</summary>
    [NotCopied]
    public int Live { get; set; } = -1;

    /// <summary>Bits flying this use (<see cref="Live"/> within 0..<see cref="Count"/>).</summary>
    public int Flying => Live < 0 ? Count : Math.Min(Live, Count);

    protected override void OnStarted() => Begin();

    protected override void OnFrame()
    {
        // A spent burst inside a longer effect (embers in a blast) has nothing left to move or draw.
        if (spent)
            return;
        float dt = Time.DeltaTime;
        float k = Life > 0f ? MathX.Clamp01((Time.Time - started) / Life) : 1f;
        if (Placed(k) is not { } renderer)
            return;
        // Each bit moved in one pass, the fall and the drag of a frame the same for all of them; the bits' matrices
        // wait for a camera that may see the box they are all inside.
        frameScale = baseScale * (1f - k);
        float fall = Gravity * dt, slow = MathF.Max(0f, 1f - Drag * dt), fastest = 0f;
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        for (int i = 0, n = Flying; i < n; i++)
        {
            fastest = MathF.Max(fastest, Move(i, dt, fall, slow));
            (low, high) = (Vector3.Min(low, bits[i].Position), Vector3.Max(high, bits[i].Position));
        }
        var reach = new Vector3(Reach(renderer.Mesh, fastest));
        if (Flying > 0)
            renderer.Defer(this, new Bounds(low - reach, high + reach), Flying);
    }

    void IParticleSource.Place(ParticleRenderer renderer)
    {
        renderer.Clear();
        for (int i = 0, n = Flying; i < n; i++)
            renderer.Add(WorldOf(i, frameScale));
    }

    // How far from its position any point of a bit's box can be at this frame's scale, a streak drawn at the length
    // of the fastest, whatever the bit's turn.
    private float Reach(Mesh? mesh, float fastest)
    {
        if (mesh is null)
            return 0f;
        var size = Streak > 0f && fastest >= 1e-3f ? frameScale with { Z = frameScale.Z * (1f + fastest * Streak) } : frameScale;
        return mesh.Bounds.Reach(size);
    }

    // Moves bit i and gives its speed. A streak's lie is taken from its flight while it flies fast enough to show one,
    // so a bit placed after frames unseen lies as one placed every frame would.
    private float Move(int i, float dt, float fall, float slow)
    {
        ref var bit = ref bits[i];
        bit.Velocity.Y -= fall;
        bit.Velocity *= slow;
        bit.Position += bit.Velocity * dt;
        if (Tumble)
            bit.Turn *= Matrix4x4.CreateFromAxisAngle(bit.Spin, TumbleRate * dt);
        if (Streak <= 0f)
            return 0f;
        float speed = bit.Velocity.Length();
        if (speed >= 1e-3f)
            bit.Lie = bit.Velocity;
        return speed;
    }

    // The renderer emptied for this frame's bits, or null when there is none or the burst is spent: shrunk to nothing,
    // its bits would be culled anyway, and they need not move any more.
    private ParticleRenderer? Placed(float k)
    {
        var renderer = drawn ??= GetComponent<ParticleRenderer>();
        if (renderer is null)
            return null;
        renderer.Clear();
        spent = 1f - k <= 0f;
        return spent ? null : renderer;
    }

    private void Place(float k)
    {
        if (Placed(k) is not { } renderer)
            return;
        for (int i = 0, n = Flying; i < n; i++)
            renderer.Add(WorldOf(i, baseScale * (1f - k)));
    }

    private Matrix4x4 WorldOf(int i, Vector3 scale)
    {
        if (Streak > 0f)
            scale = Stretch(i, scale);
        ref readonly var bit = ref bits[i];
        var m = bit.Turn;
        (m.M11, m.M12, m.M13) = (m.M11 * scale.X, m.M12 * scale.X, m.M13 * scale.X);
        (m.M21, m.M22, m.M23) = (m.M21 * scale.Y, m.M22 * scale.Y, m.M23 * scale.Y);
        (m.M31, m.M32, m.M33) = (m.M31 * scale.Z, m.M32 * scale.Z, m.M33 * scale.Z);
        (m.M41, m.M42, m.M43) = (bit.Position.X, bit.Position.Y, bit.Position.Z);
        return m;
    }

    // A hot fleck to the eye: laid along its flight and drawn longer the faster it goes; at rest it keeps its last lie.
    private Vector3 Stretch(int i, Vector3 size)
    {
        ref var bit = ref bits[i];
        float speed = bit.Velocity.Length();
        if (speed < 1e-3f)
            return size;
        var back = -bit.Lie / bit.Lie.Length();
        var right = Vector3.Normalize(Vector3.Cross(MathF.Abs(back.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, back));
        var up = Vector3.Cross(back, right);
        bit.Turn = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, back.X, back.Y, back.Z, 0, 0, 0, 0, 1);
        return size with { Z = size.Z * (1f + speed * Streak) };
    }

    private void Begin()
    {
        started = Time.Time;
        baseScale = Size * Transform.LossyScale;
        var random = EffectRandom.Of(Engine);
        var frame = Transform.Rotation;
        var turn = Matrix4x4.CreateFromQuaternion(frame);
        var at = Transform.Position;
        for (int i = 0, n = Flying; i < n; i++)
        {
            ref var bit = ref bits[i];
            bit.Velocity = EffectRandom.Launch(random, frame, Direction, Scatter, SpeedMin, SpeedMax);
            bit.Spin = Vector3.Normalize(random.InsideUnitSphere() + new Vector3(0f, 0.01f, 0f));
            (bit.Position, bit.Turn, bit.Lie) = (at, turn, bit.Velocity);
        }
        Place(0f);
    }

    // A bit's turn as a matrix (rows right, up, back): a streak's follows its flight, the others keep the burst's.
    private struct Bit
    {
        public Vector3 Position, Velocity, Spin;
        // The last flight fast enough to lay a streak along.
        public Vector3 Lie;
        public Matrix4x4 Turn;
    }
}
