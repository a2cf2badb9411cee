using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// One particle of a burst: it leaves its starting point along <see cref="Direction"/> (in its parent's space) with a
/// random scatter, falls with <see cref="Gravity"/>, slows with <see cref="Drag"/> and shrinks to nothing over
/// <see cref="Life"/> seconds; with <see cref="Grow"/> it swells first and thins away late, as smoke does. Sparks, dust,
/// smoke, blood mist and confetti are all made of these.
/// </summary>
public sealed class FxSpark : Behaviour
{
    private const float TumbleRate = 9f;

    public Vector3 Direction = Vector3.UnitZ;
    public float Scatter = 0.6f;
    public float SpeedMin = 2f;
    public float SpeedMax = 6f;
    public float Gravity = 9.8f;
    public float Drag = 1f;
    public float Life = 0.4f;
    public bool Tumble;
    /// <summary>How much a puff swells over its life (1 doubles it before it thins); 0 shrinks it steadily.</summary>
    public float Grow;
    /// <summary>
    /// How much longer a spark draws per metre per second of its speed: above 0 the bit lies along its velocity and
    /// stretches, as a hot fleck does to the eye, and shortens as it slows.
    /// </summary>
    public float Streak;

    private Vector3 velocity;
    private Vector3 baseScale;
    private Vector3 spinAxis;
    private float started;

    protected override void OnStarted() => Begin();

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        velocity *= MathF.Max(0f, 1f - Drag * dt);
        Transform.Position += velocity * dt;
        if (Tumble)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(spinAxis, TumbleRate * dt) * Transform.Rotation;
        float k = Life > 0f ? MathX.Clamp01((Time.Time - started) / Life) : 1f;
        Transform.LocalScale = baseScale * Envelope(k);
        if (Streak > 0f)
            Stretch();
    }

    private void Stretch()
    {
        float speed = velocity.Length();
        if (speed < 1e-3f)
            return;
        var along = velocity / speed;
        Transform.Rotation = MathX.LookRotation(along, MathF.Abs(along.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { Z = scale.Z * (1f + speed * Streak) };
    }

    private float Envelope(float k) => Grow > 0f ? (1f + Grow * k) * (1f - k * k) : 1f - k;

    private void Begin()
    {
        started = Time.Time;
        baseScale = Transform.LocalScale;
        velocity = EffectRandom.Launch(Transform, Direction, Scatter, SpeedMin, SpeedMax);
        spinAxis = Vector3.Normalize(EffectRandom.Of(Engine).InsideUnitSphere() + new Vector3(0f, 0.01f, 0f));
    }
}
