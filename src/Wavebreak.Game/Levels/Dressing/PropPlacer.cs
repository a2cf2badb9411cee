using System.Numerics;
using Wavebreak.Game.Levels;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// Finds free spots for scattered props: inside the play area, off the fail zones, clear of the start, the finish, every
/// enemy's posts and route and of props placed before. Keeping those clear keeps every point the level names on the
/// navigation mesh and every soldier's walk unobstructed.
/// </summary>
public sealed class PropPlacer
{
    private const float EdgeMargin = 2.5f;
    private const int Attempts = 24;

    private readonly LevelData level;
    private readonly Rng rng;
    private readonly List<(Vector3 A, Vector3 B, float Radius)> kept = new();

    public PropPlacer(LevelData level, Rng rng)
    {
        this.level = level;
        this.rng = rng;
        KeepClear(level.Start, 4f);
        // A clear run from the start to the finish, so the way out is never walled in by scattered props.
        KeepClear(level.Start, level.Finish.Center with { Y = 0f }, 2.2f);
        KeepClear(level.Finish.Center, MathF.Max(level.Finish.Size.X, level.Finish.Size.Z) * 0.5f + 2f);
        foreach (var wave in level.Waves)
            foreach (var enemy in wave.Enemies)
                KeepEnemyClear(enemy);
    }

    public LevelData Level => level;

    /// <summary>Keeps a disc around <paramref name="point"/> free of props.</summary>
    public void KeepClear(Vector3 point, float radius) => kept.Add((point, point, radius));

    /// <summary>Keeps a corridor along a segment free of props.</summary>
    public void KeepClear(Vector3 a, Vector3 b, float radius) => kept.Add((a, b, radius));

    /// <summary>Whether a prop of footprint <paramref name="radius"/> fits at <paramref name="p"/>.</summary>
    public bool IsFree(Vector3 p, float radius)
    {
        return level.InsideXZ(p, EdgeMargin + radius) && IsClear(p, radius);
    }

    /// <summary>Whether a prop of footprint <paramref name="radius"/> at <paramref name="p"/> keeps off fail zones and kept points, wherever it stands.</summary>
    public bool IsClear(Vector3 p, float radius)
    {
        foreach (var zone in level.FailZones)
            if (zone.Box.ContainsXZ(p, radius + 1.5f))
                return false;
        foreach (var (a, b, r) in kept)
            if (DistanceXZ(p, a, b) < r + radius)
                return false;
        return true;
    }

    /// <summary>Tries random spots in the area (optionally a sub-rectangle) and takes the first free one.</summary>
    public bool TryPlace(float radius, out Vector3 spot, Vector2? min = null, Vector2? max = null)
    {
        var lo = min ?? -level.HalfSize;
        var hi = max ?? level.HalfSize;
        for (int i = 0; i < Attempts; i++)
        {
            spot = new Vector3(rng.Range(lo.X, hi.X), 0f, rng.Range(lo.Y, hi.Y));
            if (IsFree(spot, radius))
            {
                KeepClear(spot, radius);
                return true;
            }
        }
        spot = default;
        return false;
    }

    private void KeepEnemyClear(EnemySpawn enemy)
    {
        KeepClear(enemy.Position, 2f);
        if (enemy.Posts.Count == 2)
            KeepClear(enemy.Posts[0], enemy.Posts[1], 1.6f);
        var from = enemy.Position;
        foreach (var point in enemy.Route)
        {
            KeepClear(from, point, 1.6f);
            from = point;
        }
    }

    private static float DistanceXZ(Vector3 p, Vector3 a, Vector3 b)
    {
        var p2 = new Vector2(p.X, p.Z);
        var a2 = new Vector2(a.X, a.Z);
        var ab = new Vector2(b.X, b.Z) - a2;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p2, a2 + ab * t);
    }
}
