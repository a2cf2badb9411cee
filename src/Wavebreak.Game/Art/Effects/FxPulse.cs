using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Scales its object from <see cref="From"/> to <see cref="To"/> times its template scale over <see cref="Life"/>
/// seconds, then down to nothing over <see cref="Fade"/> seconds, with a random roll about its forward axis: a muzzle
/// flash, an impact flash, a fireball or a smoke ball. It never removes its object; the spawner releases it.
/// </summary>
public sealed class FxPulse : Behaviour
{
    public float Life = 0.08f;
    public float From = 1f;
    public float To;
    public float Fade = 0.02f;
    public bool RandomRoll = true;
    /// <summary>Lies flat in the world, facing up, whatever the spawner's rotation: a shock ring on the ground.</summary>
    public bool Flat;

    private float started;
    private Vector3 baseScale;

    protected override void OnStarted() => Begin();

    protected override void OnFrame()
    {
        float age = Time.Time - started;
        float k = Life > 0f ? MathX.Clamp01(age / Life) : 1f;
        float fade = Fade > 0f ? 1f - MathX.Clamp01((age - Life) / Fade) : (age > Life ? 0f : 1f);
        Transform.LocalScale = baseScale * ((From + (To - From) * k) * fade);
    }

    private void Begin()
    {
        started = Time.Time;
        baseScale = Transform.LocalScale;
        if (Flat)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        if (RandomRoll)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, EffectRandom.Of(Engine).Range(0f, MathF.Tau));
        Transform.LocalScale = baseScale * From;
    }
}
