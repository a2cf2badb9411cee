/*
 * Dresses a level as a city street and builds the skyline around it. Dress puts raised sidewalks
 * over the shared ground, paints the markings, and turns each edge segment into a building whose
 * front, with shop and windows, faces the play area. Hand-placed props, lamps and scattered props
 * follow in that order, so each group can reserve space before the next. Backdrop uses only the
 * batch, style and random source passed to it.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;
using R = Wavebreak.Game.Levels.Dressing.PaletteRoles;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>City streets: an asphalt street between sidewalks, closed in by blocks of brick and concrete buildings.</summary>
public sealed class CityDresser : IEnvironmentDresser
{
    /// <summary>
    /// Width of the strip inside each X edge; the sidewalks, crossings and lamps all measure from
    /// it, so they move together.
    /// </summary>
    private const float Sidewalk = 3.5f;
    private const float Kerb = 0.15f;

    public void Dress(LevelDressing d)
    {
        CommonDressing.Ground(d);
        Sidewalks(d);
        Markings(d);
        CommonDressing.FailZones(d);
        foreach (var edge in CommonDressing.Edge(d.Level, 11f))
            Building(d, edge);
        CommonDressing.ExtraProps(d);
        // Lamps go after the hand-placed props, whose spots they must avoid, and before the
        // scattering, which has to find their spots taken.
        Lamps(d);
        PropKinds.Scatter(d, "car", CommonDressing.Count(d, 2.2f));
        PropKinds.Scatter(d, "barrier", CommonDressing.Count(d, 1.6f));
        PropKinds.Scatter(d, "crate", CommonDressing.Count(d, 1.4f));
        PropKinds.Scatter(d, "cone", CommonDressing.Count(d, 2f));
        PropKinds.Scatter(d, "kiosk", CommonDressing.Count(d, 0.4f));
        PropKinds.Scatter(d, "bench", CommonDressing.Count(d, 0.8f));
    }

    public void Backdrop(MeshBatch batch, EnvironmentStyle style, Rng random)
    {
        for (int i = 0; i < 64; i++)
        {
            // Neighbours are 5.6 degrees apart and the jitter is at most 1.7 degrees either way,
            // so the blocks keep their order round the ring.
            float a = MathF.Tau * i / 64f + random.Range(-0.03f, 0.03f);
            float r = random.Range(70f, 95f);
            float height = random.Range(18f, 40f);
            var size = new Vector3(random.Range(14f, 26f), height, random.Range(14f, 26f));
            // Half the height less 1 puts the base at -1 for short and tall blocks alike.
            var c = new Vector3(MathF.Cos(a) * r, height * 0.5f - 1f, MathF.Sin(a) * r);
            batch.Box(c, size, MeshKit.Shade(style[R.Backdrop], random.Range(0.7f, 0.9f)), -a);
        }
    }

    private static void Sidewalks(LevelDressing d)
    {
        float hx = d.Level.HalfSize.X;
        foreach (var (min, max) in GroundLayout.Rectangles(d.Level))
            foreach (float side in new[] { -1f, 1f })
            {
                float inner = side * (hx - Sidewalk), outer = side * hx;
                // Overlaps the side strip with a ground rectangle already cut round the fail
                // zones. With hx = 20 the right strip is 16.5 to 20, and a rectangle ending at x =
                // 18 leaves 16.5 to 18. The inner Min and Max put the ends in order for the left
                // side, where inner is the larger.
                float x0 = MathF.Max(min.X, MathF.Min(inner, outer)), x1 = MathF.Min(max.X, MathF.Max(inner, outer));
                // The width is negative when the rectangle misses the strip; slivers under 0.5 are
                // dropped too.
                if (x1 - x0 < 0.5f)
                    continue;
                // The slab is 1 thick, so this centre puts its top at Kerb height.
                var c = new Vector3((x0 + x1) * 0.5f, Kerb - 0.5f, (min.Y + max.Y) * 0.5f);
                d.Ground(c, new Vector3(x1 - x0, 1f, max.Y - min.Y), d[R.GroundAlt], Surface.Wall);
                // The kerbstone sits at the street end of the strip, x0 on the right and x1 on the
                // left. It rises to 0.16, 1 cm above the sidewalk, so the two tops do not share a
                // plane.
                d.Decor(new Vector3(side > 0 ? x0 + 0.1f : x1 - 0.1f, Kerb * 0.5f + 0.005f, c.Z), new Vector3(0.22f, Kerb + 0.01f, max.Y - min.Y), d.Shade(R.Trim, 0.9f));
            }
    }

    private static void Markings(LevelDressing d)
    {
        var level = d.Level;
        // Dashes 3 long every 6 leave gaps as long as the dashes.
        for (float z = -level.HalfSize.Y + 2f; z < level.HalfSize.Y - 2f; z += 6f)
        {
            var p = new Vector3(0f, 0.01f, z);
            if (!level.FailZones.Any(f => f.Box.ContainsXZ(p, 1.5f)))
                d.Decor(p, new Vector3(0.22f, 0.02f, 3f), d[R.Trim]);
        }
        // Two crossings: with the start at z = 30 and the finish at z = -30, the stripes lie at 25
        // and -24.
        foreach (float z in new[] { level.Start.Z - 5f * MathF.Sign(level.Start.Z), level.Finish.Center.Z + 6f * MathF.Sign(level.Start.Z) })
            for (float x = -level.HalfSize.X + Sidewalk + 1f; x < level.HalfSize.X - Sidewalk - 0.5f; x += 1.3f)
                if (!level.FailZones.Any(f => f.Box.ContainsXZ(new Vector3(x, 0f, z), 3f)))
                    d.Decor(new Vector3(x, 0.01f, z), new Vector3(0.6f, 0.02f, 3.2f), d.Shade(R.Trim, 0.95f));
    }

    private static void Building(LevelDressing d, EdgeSegment edge)
    {
        float height = d.Random.Range(9f, 26f);
        float depth = 10f;
        var wall = d.Random.Value < 0.55f ? d[R.Wall] : d[R.WallAlt];
        var c = edge.At(0f, depth * 0.5f, height * 0.5f);
        var turn = edge.Turn;
        // The centre is half the depth outward, so the front stands on the edge line; the extra
        // 0.02 closes the seam between neighbours.
        d.Solid(c, new Vector3(edge.Length + 0.02f, height, depth), MeshKit.Shade(wall, d.Random.Range(0.88f, 1.08f)), turn, Surface.Wall);
        d.Decor(edge.At(0f, depth * 0.5f, height + 0.3f), new Vector3(edge.Length + 0.3f, 0.6f, depth + 0.3f), d[R.Roof], turn);
        Shopfront(d, edge, turn);
        Windows(d, edge, height, turn);
        if (height > 23f)
            d.Beacon(edge.At(0f, depth * 0.5f, height + 0.9f));
    }

    private static void Shopfront(LevelDressing d, EdgeSegment edge, float turn)
    {
        var glass = d.Shade(R.Metal, 0.55f);
        // Negative outward distances point into the play area, so the glass lies in front of the
        // wall face instead of inside it.
        d.Decor(edge.At(0f, -0.03f, 1.6f), new Vector3(edge.Length - 2f, 2.4f, 0.06f), glass, turn, Surface.Glass);
        d.Decor(edge.At(0f, -0.6f, 3.15f), new Vector3(edge.Length - 1.4f, 0.12f, 1.3f), d.Random.Value < 0.5f ? d[R.Accent] : d[R.PropAlt], turn);
        d.Decor(edge.At(0f, -0.05f, 3.7f), new Vector3(edge.Length * 0.6f, 0.6f, 0.1f), d[R.Glow], turn, Surface.Glow);
    }

    private static void Windows(LevelDressing d, EdgeSegment edge, float height, float turn)
    {
        var dark = d.Shade(R.Metal, 0.5f);
        // An 11-unit edge gives 9.5 / 2.4, cut to 3 columns about 3.17 apart. The minimum of 1
        // also keeps the next division from dividing by zero.
        int columns = Math.Max(1, (int)((edge.Length - 1.5f) / 2.4f));
        float spacing = (edge.Length - 1.5f) / columns;
        // Rows start above the shop sign, whose top is at 4, and stop short of the roof: a height
        // of 9 gets one row, 26 gets seven.
        for (float y = 5.5f; y < height - 1.2f; y += 3.2f)
            for (int i = 0; i < columns; i++)
            {
                float along = -edge.Length * 0.5f + 0.75f + spacing * (i + 0.5f);
                // One draw decides both colour and surface, so a lit window glows in both.
                bool lit = d.Random.Value < 0.08f;
                d.Decor(edge.At(along, -0.04f, y), new Vector3(1.3f, 1.7f, 0.08f), lit ? d.Shade(R.Glow, 0.9f) : dark, turn, lit ? Surface.Glow : Surface.Glass);
                d.Decor(edge.At(along, -0.08f, y - 0.95f), new Vector3(1.5f, 0.14f, 0.16f), d[R.Trim], turn);
            }
    }

    private static void Lamps(LevelDressing d)
    {
        var level = d.Level;
        foreach (float side in new[] { -1f, 1f })
            for (float z = -level.HalfSize.Y + 6f; z < level.HalfSize.Y - 4f; z += 13f)
            {
                // Stands 0.6 in from the street end of the sidewalk, at the height of its top.
                var p = new Vector3(side * (level.HalfSize.X - Sidewalk + 0.6f), Kerb, z);
                if (d.Placer.IsClear(p, 0.6f))
                {
                    PropBuilders.Lamp(d, p, side > 0 ? MathF.PI / 2f : -MathF.PI / 2f);
                    d.Placer.KeepClear(p, 0.6f);
                }
            }
    }
}
