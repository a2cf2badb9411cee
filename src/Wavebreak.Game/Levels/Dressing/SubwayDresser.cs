/*
 * Builds the closed hall of a subway level and the dark shapes past its ends. Dress lays the
 * ground and fail zones, then the shell of ceiling, walls and trench walls, then the pillars and
 * last the props. Pillars give way to what d.Placer already keeps clear and reserve their own
 * spots there, so they must stand before props are scattered. Sizes follow the level's HalfSize,
 * whose Y is the extent along world Z. Walls draw from d.Random, so changing the number or order
 * of draws changes what later draws give.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Core;
using R = Wavebreak.Game.Levels.Dressing.PaletteRoles;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>A subway station: a tiled platform hall under a lit ceiling, rows of pillars, track trenches along its sides.</summary>
public sealed class SubwayDresser : IEnvironmentDresser
{
    /// <summary>
    /// Underside of the ceiling slab and top of the walls. Posters reach up to 4.0 at fixed heights
    /// that do not follow this value, so a much lower ceiling would cut into them.
    /// </summary>
    private const float CeilingHeight = 5.5f;

    public void Dress(LevelDressing d)
    {
        CommonDressing.Ground(d);
        CommonDressing.FailZones(d);
        Ceiling(d);
        foreach (var edge in CommonDressing.Edge(d.Level, 10f))
            Wall(d, edge);
        TrenchWalls(d);
        Pillars(d);
        CommonDressing.ExtraProps(d);
        PropKinds.Scatter(d, "bench", CommonDressing.Count(d, 2.4f));
        PropKinds.Scatter(d, "kiosk", CommonDressing.Count(d, 0.6f));
        PropKinds.Scatter(d, "barrel", CommonDressing.Count(d, 1.5f));
        PropKinds.Scatter(d, "crate", CommonDressing.Count(d, 1f));
        PropKinds.Scatter(d, "barrier", CommonDressing.Count(d, 0.8f));
    }

    /// <summary>
    /// Each box covers 60 to 260 along Z from the centre, so a hall with HalfSize.Y above 60 would
    /// run into them.
    /// </summary>
    public void Backdrop(MeshBatch batch, EnvironmentStyle style, Rng random)
    {
        // Underground nothing shows beyond the walls but the tunnel mouths, dark boxes past the station's ends.
        foreach (float z in new[] { -1f, 1f })
            batch.Box(new Vector3(0f, 3f, z * 160f), new Vector3(300f, 8f, 200f), style[R.Backdrop]);
    }

    private static void Ceiling(LevelDressing d)
    {
        var h = d.Level.HalfSize;
        float width = h.X * 2f + 24f;
        d.Decor(new Vector3(0f, CeilingHeight + 0.3f, 0f), new Vector3(width, 0.6f, h.Y * 2f + 2f), d[R.Roof]);
        // With HalfSize.X at 12 the strips run at x = -9, -3, 3 and 9.
        for (float x = -h.X + 3f; x < h.X - 2f; x += 6f)
            d.Decor(new Vector3(x, CeilingHeight - 0.05f, 0f), new Vector3(0.5f, 0.1f, h.Y * 2f - 2f), d[R.Glow], 0f, Surface.Glow);
        for (float z = -h.Y + 4f; z < h.Y; z += 8f)
            d.Decor(new Vector3(0f, CeilingHeight - 0.3f, z), new Vector3(width, 0.5f, 0.4f), d[R.Trim]);
    }

    private static void Wall(LevelDressing d, EdgeSegment edge)
    {
        var t = edge.Turn;
        // The offset of 0.4 is half the thickness, which puts one face on the edge line; the trims
        // below straddle that face and stand out 0.05 from it.
        d.Solid(edge.At(0f, 0.4f, CeilingHeight * 0.5f), new Vector3(edge.Length + 0.02f, CeilingHeight, 0.8f), d[R.Wall], t, Surface.Wall);
        d.Decor(edge.At(0f, -0.02f, 2.2f), new Vector3(edge.Length, 0.5f, 0.06f), d[R.WallAlt], t);
        d.Decor(edge.At(0f, -0.02f, 0.3f), new Vector3(edge.Length, 0.6f, 0.06f), d[R.Trim], t);
        if (d.Random.Value < 0.6f)
            Sign(d, edge, t);
        else
            Poster(d, edge, t);
    }

    private static void Sign(LevelDressing d, EdgeSegment edge, float t)
    {
        d.Decor(edge.At(0f, -0.05f, 3.4f), new Vector3(4.2f, 0.8f, 0.08f), d.Shade(R.WallAlt, 0.8f), t);
        // Sits 0.03 in front of the board's face, so the two surfaces do not coincide and flicker.
        d.Decor(edge.At(0f, -0.1f, 3.4f), new Vector3(3.6f, 0.3f, 0.04f), d[R.Glow], t, Surface.Glow);
    }

    private static void Poster(LevelDressing d, EdgeSegment edge, float t)
    {
        var colors = new[] { d[R.Accent], d[R.PropAlt], d[R.WallAlt] };
        d.Decor(edge.At(0f, -0.05f, 3.2f), new Vector3(2.4f, 1.6f, 0.08f), d[R.Trim], t);
        d.Decor(edge.At(0f, -0.1f, 3.2f), new Vector3(2.2f, 1.4f, 0.04f), colors[d.Random.Range(0, colors.Length)], t);
    }

    // Beyond each trench the tunnel wall rises from the track bed to the ceiling.
    private static void TrenchWalls(LevelDressing d)
    {
        var h = d.Level.HalfSize;
        foreach (var zone in d.Level.FailZones)
        {
            // A zone gets a wall on each side of the area it reaches, so one spanning the full
            // width gets two and one in the middle none. The wall spans -1.4 to CeilingHeight.
            if (zone.Box.Max.X >= h.X)
                d.Solid(new Vector3(h.X + 0.4f, CeilingHeight * 0.5f - 0.7f, zone.Box.Center.Z), new Vector3(0.8f, CeilingHeight + 1.4f, zone.Box.Size.Z), d[R.Wall], 0f, Surface.Wall);
            if (zone.Box.Min.X <= -h.X)
                d.Solid(new Vector3(-h.X - 0.4f, CeilingHeight * 0.5f - 0.7f, zone.Box.Center.Z), new Vector3(0.8f, CeilingHeight + 1.4f, zone.Box.Size.Z), d[R.Wall], 0f, Surface.Wall);
        }
    }

    private static void Pillars(LevelDressing d)
    {
        var h = d.Level.HalfSize;
        float inner = h.X;
        // Finds the trench edge nearest the centre line; a zone lying across x = 0 is ignored.
        // With HalfSize.X 12 and a trench from x = 9 outward, inner is 9 and the rows stand at -6
        // and 6.
        foreach (var zone in d.Level.FailZones)
            inner = MathF.Min(inner, zone.Box.Min.X > 0f ? zone.Box.Min.X : zone.Box.Max.X < 0f ? -zone.Box.Max.X : inner);
        foreach (float x in new[] { -(inner - 3f), inner - 3f })
            for (float z = -h.Y + 6f; z < h.Y - 4f; z += 8f)
            {
                var p = new Vector3(x, 0f, z);
                // IsClear leaves out IsFree's edge margin, as the rows follow the hall and not a
                // random spot. A pillar in the start-to-finish run or on a soldier's route is left
                // out, not moved.
                if (!d.Placer.IsClear(p, 0.8f))
                    continue;
                PropBuilders.Pillar(d, p, 0f);
                d.Placer.KeepClear(p, 0.8f);
            }
    }
}
