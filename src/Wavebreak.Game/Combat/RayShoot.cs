using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Combat;

/// <summary>
/// A hit-scan shot, resolved when it starts: one ray along its forward axis, "ApplyDamage" to the first collider hit
/// whatever its tag, an explosion at the end point, a two-point tracer, then the shot removes itself.
/// </summary>
public sealed class RayShoot : DamageBase
{
    public int Range = 10000;
    public Vector3 AimPoint;
    public SceneObject? Explosion;
    public float LifeTime = 1f;
    public LineRenderer? Trail;

    private readonly Vector3[] tracer = new Vector3[2];

    protected override void OnStarted() => Fire();

    private void Fire()
    {
        var pool = Engine.Pool;
        var origin = Transform.Position;
        var forward = Transform.Forward;
        bool hit = Physics.RayCast(origin, forward, out var rayHit, Range);
        AimPoint = hit ? rayHit.Point : origin + forward * Range;
        SceneObject? blast = Explosion.IsAlive() ? pool.Take(Explosion, AimPoint, Transform.Rotation) : null;
        if (hit)
            DamageSource.Send(rayHit.SceneObject, Damage, Owner.IsAlive() ? Owner.Transform.Position : origin);
        if (blast is not null && blast.GetComponent<DamageBase>() is { } dealer)
            dealer.TargetTag = TargetTag;
        DrawTracer(origin);
        pool.Release(SceneObject, LifeTime);
    }

    private void DrawTracer(Vector3 origin)
    {
        if (!Trail.IsAlive())
            return;
        tracer[0] = origin;
        tracer[1] = AimPoint;
        Trail.SetPositions(tracer);
    }
}
