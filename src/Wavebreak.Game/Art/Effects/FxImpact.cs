using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// Where a round lands: it feels back along its flight for the surface it struck, sets off the burst that surface
/// makes, leaves a hole on anything solid that is not flesh, and gives itself back. Spawned as the impact effect of
/// rounds and hit-scan shots, facing along the shot.
/// </summary>
public sealed class FxImpact : Behaviour
{
    // How far behind and ahead of the impact point the surface is looked for: a fast round may stop short or go past.
    private const float Reach = 0.6f;

    public SceneObject? Concrete;
    public SceneObject? Sand;
    public SceneObject? Metal;
    public SceneObject? Wood;
    public SceneObject? Flesh;
    public SceneObject? Hole;

    protected override void OnStarted() => Land();

    /// <summary>The burst template for <paramref name="kind"/>.</summary>
    public SceneObject? BurstFor(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Sand => Sand,
        SurfaceKind.Metal => Metal,
        SurfaceKind.Wood => Wood,
        SurfaceKind.Flesh => Flesh,
        _ => Concrete,
    };

    private void Land()
    {
        var forward = Transform.Forward;
        var (point, normal, kind, solid) = (Transform.Position, -forward, SurfaceKind.Concrete, false);
        if (Physics.RayCast(point - forward * Reach, forward, out var hit, 2f * Reach))
            (point, normal, kind, solid) = (hit.Point, hit.Normal, SurfaceMark.Of(hit.SceneObject), hit.Body is null);
        var pool = Engine.Pool;
        var up = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        // The bursts throw along their local +Z, so they face into the surface and spray back out of it.
        if (BurstFor(kind) is { } burst && burst.IsAlive())
            pool.Take(burst, point + normal * 0.02f, MathX.LookRotation(-normal, up));
        if (solid && kind != SurfaceKind.Flesh && Hole.IsAlive())
            BulletHoles.Of(Engine).Place(Hole!, point, normal);
        pool.Release(SceneObject);
    }
}
