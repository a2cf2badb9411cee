using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Art.Effects;

/// <summary>
/// The bullet holes of one engine: a fixed ring of pooled decals, so a long fight keeps at most <see cref="Capacity"/>
/// of them and the oldest is the one given back when a new one is placed. Each fades by itself; the ring alone decides
/// when a hole goes, so no timed release can take a hole that has since been reused.
/// </summary>
public sealed class BulletHoles
{
    /// <summary>Holes kept at once.</summary>
    public const int Capacity = 48;

    // Far enough off the wall not to flicker into it, near enough not to float at a glancing view.
    private const float Lift = 0.012f;

    private readonly Engine engine;
    private readonly SceneObject?[] ring = new SceneObject?[Capacity];
    private int next;

    private BulletHoles(Engine engine) => this.engine = engine;

    /// <summary>The engine's ring, made on first use.</summary>
    public static BulletHoles Of(Engine engine) => engine.Services.GetOrAdd(e => new BulletHoles(e));

    /// <summary>Holes out in the scene now.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var hole in ring)
                if (hole.IsAlive() && engine.Pool.IsInUse(hole!))
                    n++;
            return n;
        }
    }

    /// <summary>A copy of <paramref name="decal"/> flat on the surface at <paramref name="point"/>, facing out along <paramref name="normal"/>.</summary>
    public void Place(SceneObject decal, Vector3 point, Vector3 normal)
    {
        var pool = engine.Pool;
        var oldest = ring[next];
        if (oldest.IsAlive() && pool.IsInUse(oldest!))
            pool.Release(oldest);
        var up = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        ring[next] = pool.Take(decal, point + normal * Lift, MathX.LookRotation(-normal, up));
        next = (next + 1) % Capacity;
    }
}
