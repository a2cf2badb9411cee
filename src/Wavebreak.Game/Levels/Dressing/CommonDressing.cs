using System.Numerics;
using Wavebreak.Game.Levels;
using R = Wavebreak.Game.Levels.Dressing.PaletteRoles;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>Dressing steps every environment shares: the ground around the fail zones, the edge, the fail zones' look, hand-placed props.</summary>
public static class CommonDressing
{
    private const float GroundDepth = 1f;

    /// <summary>Walkable ground over the play area, open over every fail zone.</summary>
    public static void Ground(LevelDressing d, string role = R.Ground)
    {
        foreach (var (min, max) in GroundLayout.Rectangles(d.Level))
        {
            var size = new Vector3(max.X - min.X, GroundDepth, max.Y - min.Y);
            var center = new Vector3((min.X + max.X) * 0.5f, -GroundDepth * 0.5f, (min.Y + max.Y) * 0.5f);
            d.Ground(center, size, d[role]);
        }
    }

    /// <summary>
    /// The edge of the play area cut into pieces about <paramref name="piece"/> long, open over fail zones. Each side is
    /// first cut where fail zones meet it, so a piece ends at a zone's border: a piece dropped whole because its middle lay
    /// over a zone left an opening in the edge beside it, through which the platform's floor led out of the world.
    /// </summary>
    public static IEnumerable<EdgeSegment> Edge(LevelData level, float piece)
    {
        var h = level.HalfSize;
        var edges = new[]
        {
            (new Vector3(0f, 0f, -h.Y), Vector3.UnitX, -Vector3.UnitZ, h.X * 2f),
            (new Vector3(0f, 0f, h.Y), Vector3.UnitX, Vector3.UnitZ, h.X * 2f),
            (new Vector3(-h.X, 0f, 0f), Vector3.UnitZ, -Vector3.UnitX, h.Y * 2f),
            (new Vector3(h.X, 0f, 0f), Vector3.UnitZ, Vector3.UnitX, h.Y * 2f),
        };
        foreach (var (mid, along, outward, length) in edges)
            foreach (var (from, to) in OpenStretches(level, mid - outward * 0.5f, along, length))
            {
                int count = Math.Max(1, (int)MathF.Round((to - from) / piece));
                float step = (to - from) / count;
                for (int i = 0; i < count; i++)
                    yield return new EdgeSegment(mid + along * (from + step * (i + 0.5f)), along, outward, step);
            }
    }

    // The stretches of a side, as distances from its middle, that no fail zone covers just inside the edge.
    private static List<(float From, float To)> OpenStretches(LevelData level, Vector3 inside, Vector3 along, float length)
    {
        var open = new List<(float From, float To)> { (-length * 0.5f, length * 0.5f) };
        var crossAxis = Vector3.UnitX + Vector3.UnitZ - along;
        foreach (var zone in level.FailZones)
        {
            var box = zone.Box;
            float across = Vector3.Dot(inside, crossAxis);
            float lo = Vector3.Dot(box.Min, crossAxis), hi = Vector3.Dot(box.Max, crossAxis);
            if (across < lo || across > hi)
                continue;
            float cutFrom = Vector3.Dot(box.Min, along), cutTo = Vector3.Dot(box.Max, along);
            open = open.SelectMany(s => Cut(s, cutFrom, cutTo)).ToList();
        }
        return open;
    }

    private static IEnumerable<(float From, float To)> Cut((float From, float To) stretch, float from, float to)
    {
        const float shortest = 0.05f;
        if (from - stretch.From > shortest)
            yield return (stretch.From, MathF.Min(stretch.To, from));
        if (stretch.To - to > shortest)
            yield return (MathF.Max(stretch.From, to), stretch.To);
    }

    /// <summary>The props the designer placed by hand; the placer keeps them clear of scattered ones.</summary>
    public static void ExtraProps(LevelDressing d)
    {
        foreach (var prop in d.Level.Props.Extra)
        {
            PropKinds.Build(d, prop.Kind, prop.Position, prop.Turn);
            d.Placer.KeepClear(prop.Position, PropKinds.Radius(prop.Kind));
        }
    }

    /// <summary>How many of a scattered prop a level gets: <paramref name="per1000"/> per 1000 m² of play area, scaled by its density.</summary>
    public static int Count(LevelDressing d, float per1000) =>
        (int)MathF.Round(d.Level.Size.X * d.Level.Size.Y / 1000f * per1000 * d.Level.Props.Density);

    /// <summary>Water, drops and track trenches below the open ground of the fail zones.</summary>
    public static void FailZones(LevelDressing d)
    {
        foreach (var zone in d.Level.FailZones)
            switch (zone.Kind)
            {
                case FailZoneKind.Water: Water(d, zone.Box); break;
                case FailZoneKind.Drop: Drop(d, zone.Box); break;
                case FailZoneKind.Tracks: Tracks(d, zone.Box); break;
            }
    }

    private static void Water(LevelDressing d, ZoneBox box)
    {
        var (min, max) = Reach(d.Level, box, 400f);
        d.Water(new Vector3((min.X + max.X) * 0.5f, -0.9f, (min.Y + max.Y) * 0.5f), max - min);
        d.Decor(new Vector3((min.X + max.X) * 0.5f, -6f, (min.Y + max.Y) * 0.5f), new Vector3(max.X - min.X, 0.5f, max.Y - min.Y), d.Shade(R.Water, 0.5f));
        Banks(d, box, 6f, d.Shade(R.WallAlt, 0.85f));
    }

    private static void Drop(LevelDressing d, ZoneBox box)
    {
        var (min, max) = Reach(d.Level, box, 60f);
        d.Decor(new Vector3((min.X + max.X) * 0.5f, -40f, (min.Y + max.Y) * 0.5f), new Vector3(max.X - min.X, 1f, max.Y - min.Y), d.Shade(R.GroundAlt, 0.4f));
        Banks(d, box, 40f, d.Shade(R.GroundAlt, 0.8f));
    }

    private static void Tracks(LevelDressing d, ZoneBox box)
    {
        const float floor = -1.3f;
        var (min, max) = Reach(d.Level, box, 0f);
        var c = new Vector3((min.X + max.X) * 0.5f, floor - 0.25f, (min.Y + max.Y) * 0.5f);
        // The trench floor is solid so a player who falls in lands in the fail trigger instead of dropping forever.
        d.Solid(c, new Vector3(max.X - min.X, 0.5f, max.Y - min.Y), d.Shade(R.GroundAlt, 0.35f));
        bool alongZ = max.Y - min.Y >= max.X - min.X;
        float length = alongZ ? max.Y - min.Y : max.X - min.X;
        var across = alongZ ? Vector3.UnitX : Vector3.UnitZ;
        var along = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        var mid = c + new Vector3(0f, 0.25f, 0f);
        for (float s = -length * 0.5f + 0.4f; s < length * 0.5f; s += 0.8f)
            d.Decor(mid + along * s + new Vector3(0f, 0.06f, 0f), Vector3.Abs(across * 2.4f + along * 0.25f) + new Vector3(0f, 0.12f, 0f), d.Shade(R.Prop, 0.7f));
        foreach (float side in new[] { -0.72f, 0.72f })
            d.Decor(mid + across * side + new Vector3(0f, 0.2f, 0f), Vector3.Abs(across * 0.1f + along * length) + new Vector3(0f, 0.16f, 0f), d.Shade(R.Metal, 1.3f), surface: Surface.Metal);
        Banks(d, box, 1.3f, d[R.Trim]);
        SafetyLines(d, box);
    }

    // A yellow line on the platform along every edge of a trench, as on any station platform, on the edge's polished stone.
    private static void SafetyLines(LevelDressing d, ZoneBox box)
    {
        foreach (var (center, size) in BankFaces(d.Level, box, 0.02f))
        {
            bool alongZ = size.Z > size.X;
            var offset = alongZ ? new Vector3(MathF.Sign(center.X - box.Center.X) * 0.7f, 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(center.Z - box.Center.Z) * 0.7f);
            var line = alongZ ? new Vector3(0.35f, 0.02f, size.Z) : new Vector3(size.X, 0.02f, 0.35f);
            d.Decor(center + offset + new Vector3(0f, 0.01f, 0f), line, d[R.GroundAlt], surface: Surface.Wet);
        }
    }

    // The side walls of a fail zone wherever ground borders it, from the floor down to the given depth.
    private static void Banks(LevelDressing d, ZoneBox box, float depth, Wavebreak.Platform.Rendering.Color color)
    {
        foreach (var (center, size) in BankFaces(d.Level, box, 0f))
        {
            bool alongZ = size.Z > size.X;
            var inward = alongZ ? new Vector3(MathF.Sign(box.Center.X - center.X) * 0.2f, 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(box.Center.Z - center.Z) * 0.2f);
            var wall = alongZ ? new Vector3(0.4f, depth, size.Z) : new Vector3(size.X, depth, 0.4f);
            d.Decor(center + inward + new Vector3(0f, -depth * 0.5f - 0.01f, 0f), wall, color);
        }
    }

    // The sides of a zone's footprint that border ground inside the play area, as a centre on the side line and a length.
    private static IEnumerable<(Vector3 Center, Vector3 Size)> BankFaces(LevelData level, ZoneBox box, float height)
    {
        var h = level.HalfSize;
        float x0 = MathF.Max(box.Min.X, -h.X), x1 = MathF.Min(box.Max.X, h.X);
        float z0 = MathF.Max(box.Min.Z, -h.Y), z1 = MathF.Min(box.Max.Z, h.Y);
        if (box.Min.X > -h.X)
            yield return (new Vector3(box.Min.X, 0f, (z0 + z1) * 0.5f), new Vector3(0f, height, z1 - z0));
        if (box.Max.X < h.X)
            yield return (new Vector3(box.Max.X, 0f, (z0 + z1) * 0.5f), new Vector3(0f, height, z1 - z0));
        if (box.Min.Z > -h.Y)
            yield return (new Vector3((x0 + x1) * 0.5f, 0f, box.Min.Z), new Vector3(x1 - x0, height, 0f));
        if (box.Max.Z < h.Y)
            yield return (new Vector3((x0 + x1) * 0.5f, 0f, box.Max.Z), new Vector3(x1 - x0, height, 0f));
    }

    // The zone's footprint inside the play area, run on by <paramref name="beyond"/> past every edge of the area it reaches.
    private static (Vector2 Min, Vector2 Max) Reach(LevelData level, ZoneBox box, float beyond)
    {
        var h = level.HalfSize;
        var min = new Vector2(box.Min.X <= -h.X ? -h.X - beyond : box.Min.X, box.Min.Z <= -h.Y ? -h.Y - beyond : box.Min.Z);
        var max = new Vector2(box.Max.X >= h.X ? h.X + beyond : box.Max.X, box.Max.Z >= h.Y ? h.Y + beyond : box.Max.Z);
        return (min, max);
    }
}
