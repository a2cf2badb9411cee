using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The particles of one burst as data: <see cref="Count"/> bits leave the burst's position along
/// <see cref="Direction"/> (in the burst's space) with a random scatter, fall with <see cref="Gravity"/>, slow with
/// <see cref="Drag"/> and shrink to nothing over <see cref="Life"/> seconds, moved in one loop and drawn through the
/// <see cref="ParticleRenderer"/> beside it. Each moves as an <see cref="FxSpark"/> of the same settings would; none
/// has an object, a transform or a renderer of its own. <see cref="FxDensity"/> sets <see cref="Live"/> at each spawn.
/// </summary>
public sealed class FxBits : Behaviour
{
    // Kept with the copy: a pooled copy's bits are refilled from its template's at each reuse, never remade.
    [Copied]
    private Vector3[] positions = new Vector3[10];
    [Copied]
    private Vector3[] velocities = new Vector3[10];
    [Copied]
    private Quaternion[] rotations = new Quaternion[10];

    /// <summary>Bits in the burst at full density; default 10. Set on the template: it sizes the bits' arrays.</summary>
    public int Count
    {
        get => positions.Length;
        set
        {
            if (value == positions.Length)
                return;
            positions = new Vector3[value];
            velocities = new Vector3[value];
            rotations = new Quaternion[value];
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

    private Vector3 baseScale;
    private float started;
    private ParticleRenderer? drawn;

    /// <summary>How many of the <see cref="Count"/> bits fly this use; the rest sit it out. Reset to all at each spawn's density.</summary>
    [NotCopied]
    public int Live { get; set; } = -1;

    /// <summary>Bits flying this use (<see cref="Live"/> within 0..<see cref="Count"/>).</summary>
    public int Flying => Live < 0 ? Count : Math.Min(Live, Count);

    protected override void OnStarted() => Begin();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        float k = Life > 0f ? MathX.Clamp01((Time.Time - started) / Life) : 1f;
        for (int i = 0, n = Flying; i < n; i++)
            Move(i, dt);
        Place(k);
    }

    private void Move(int i, float dt)
    {
        ref var v = ref velocities[i];
        v.Y -= Gravity * dt;
        v *= MathF.Max(0f, 1f - Drag * dt);
        positions[i] += v * dt;
    }

    // Spent bits are left out: shrunk to nothing, a renderer would have culled them too.
    private void Place(float k)
    {
        var renderer = drawn ??= GetComponent<ParticleRenderer>();
        if (renderer is null)
            return;
        renderer.Clear();
        float envelope = 1f - k;
        if (envelope <= 0f)
            return;
        for (int i = 0, n = Flying; i < n; i++)
            renderer.Add(WorldOf(i, baseScale * envelope));
    }

    private Matrix4x4 WorldOf(int i, Vector3 scale)
    {
        if (Streak > 0f)
            scale = Stretch(i, scale);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotations[i]) * Matrix4x4.CreateTranslation(positions[i]);
    }

    // A hot fleck to the eye: laid along its velocity and drawn longer the faster it goes; at rest it keeps its last lie.
    private Vector3 Stretch(int i, Vector3 scale)
    {
        var v = velocities[i];
        float speed = v.Length();
        if (speed < 1e-3f)
            return scale;
        var along = v / speed;
        rotations[i] = MathX.LookRotation(along, MathF.Abs(along.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
        return scale with { Z = scale.Z * (1f + speed * Streak) };
    }

    private void Begin()
    {
        started = Time.Time;
        baseScale = Size * Transform.LossyScale;
        var random = EffectRandom.Of(Engine);
        var frame = Transform.Rotation;
        var at = Transform.Position;
        for (int i = 0, n = Flying; i < n; i++)
        {
            velocities[i] = EffectRandom.Launch(random, frame, Direction, Scatter, SpeedMin, SpeedMax);
            // A loose bit drew its tumbling axis here; drawing it still keeps the later effects' scatter as it was.
            random.InsideUnitSphere();
            (positions[i], rotations[i]) = (at, frame);
        }
        Place(0f);
    }
}
