/*
 * Dresses a level as a walled desert outpost and builds the dunes around it. Dress lays the
 * ground, vehicle track and fail zones, closes the edge with wall segments and corner towers, then
 * places the designer's props before scattering the others round them. Backdrop needs no level: it
 * draws each dune's place and size from the random source it is given, so another draw in the loop
 * would change the dunes after it.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Core;
using R = Wavebreak.Game.Levels.Dressing.PaletteRoles;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>A desert outpost: sand inside crenellated adobe walls, sandbag posts, containers, tents and watchtowers.</summary>
public sealed class DesertDresser : IEnvironmentDresser
{
    private const float WallHeight = 3.4f;

    public void Dress(LevelDressing d)
    {
        CommonDressing.Ground(d);
        Track(d);
        CommonDressing.FailZones(d);
        foreach (var edge in CommonDressing.Edge(d.Level, 8f))
            Wall(d, edge);
        Corners(d);
        CommonDressing.ExtraProps(d);
        PropKinds.Scatter(d, "tower", CommonDressing.Count(d, 0.35f));
        PropKinds.Scatter(d, "container", CommonDressing.Count(d, 1.1f));
        PropKinds.Scatter(d, "sandbags", CommonDressing.Count(d, 1.8f));
        PropKinds.Scatter(d, "hut", CommonDressing.Count(d, 0.6f));
        PropKinds.Scatter(d, "crate", CommonDressing.Count(d, 2f));
        PropKinds.Scatter(d, "barrel", CommonDressing.Count(d, 2.2f));
        PropKinds.Scatter(d, "rock", CommonDressing.Count(d, 0.8f));
        PropKinds.Scatter(d, "palm", CommonDressing.Count(d, 0.5f));
    }

    public void Backdrop(MeshBatch batch, EnvironmentStyle style, Rng random)
    {
        for (int i = 0; i < 40; i++)
        {
            // The dunes are 9 degrees apart and shift by less than 3 either way, so none passes
            // its neighbour.
            float a = MathF.Tau * i / 40f + random.Range(-0.05f, 0.05f);
            float r = random.Range(95f, 140f);
            var s = new Vector3(random.Range(40f, 90f), random.Range(8f, 22f), random.Range(30f, 60f));
            // Scale, turn, then move: these matrices apply from left to right, so moving first
            // would scale and turn the distance as well.
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, -2f, MathF.Sin(a) * r);
            batch.Add(Primitives.Sphere, m, Wavebreak.Platform.Rendering.MeshKit.Shade(style[R.Backdrop], random.Range(0.9f, 1.05f)));
        }
    }

    // A trodden vehicle track from the start to the finish, a shade darker than the sand.
    private static void Track(LevelDressing d)
    {
        var from = d.Level.Start with { Z = d.Level.Start.Z + 4f * MathF.Sign(d.Level.Start.Z) };
        var to = d.Level.Finish.Center with { Y = 0f };
        var delta = to - from;
        float length = delta.Length();
        float turn = MathF.Atan2(delta.X, delta.Z);
        var mid = (from + to) * 0.5f;
        // The pieces cover the length in steps of 4, and the last may run past the finish: 41
        // units take 11 pieces, 44 long. A zero length skips the loop, so Normalize does not see a
        // zero vector.
        for (float s = -length * 0.5f; s < length * 0.5f; s += 4f)
        {
            var p = mid + Vector3.Normalize(delta) * (s + 2f) + new Vector3(0f, 0.012f, 0f);
            // Pieces are 4.02 long at a spacing of 4, so they overlap slightly and show no gap.
            if (!d.Level.FailZones.Any(z => z.Box.ContainsXZ(p, 2f)))
                d.Decor(p, new Vector3(5f, 0.02f, 4.02f), d[R.GroundAlt], turn, Surface.Ground);
        }
    }

    private static void Wall(LevelDressing d, EdgeSegment edge)
    {
        var t = edge.Turn;
        // At 1 thick and centred 0.5 outward, the wall has its inner face on the edge line and
        // takes nothing from the play area.
        d.Solid(edge.At(0f, 0.5f, WallHeight * 0.5f), new Vector3(edge.Length + 0.02f, WallHeight, 1f), d[R.Wall], t, Surface.Wall);
        d.Decor(edge.At(0f, 0.5f, WallHeight + 0.1f), new Vector3(edge.Length + 0.1f, 0.2f, 1.2f), d[R.Trim], t);
        // Blocks 0.8 wide every 1.6 make the battlements, standing on the trim, whose top is 0.2
        // above the wall. A segment 8 long gets five, centred from -3.4 to 3.
        for (float s = -edge.Length * 0.5f + 0.6f; s < edge.Length * 0.5f; s += 1.6f)
            d.Decor(edge.At(s, 0.5f, WallHeight + 0.55f), new Vector3(0.8f, 0.7f, 1f), d[R.Wall], t, Surface.Wall);
        d.Decor(edge.At(0f, -0.02f, 0.35f), new Vector3(edge.Length, 0.7f, 0.06f), d[R.WallAlt], t);
    }

    private static void Corners(LevelDressing d)
    {
        var h = d.Level.HalfSize;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // The tower's centre is 1.5 beyond both edges and its half width is 2.2, so it covers
            // the corner where two walls end and reaches 0.7 into the play area.
            var c = new Vector3(x * (h.X + 1.5f), 0f, z * (h.Y + 1.5f));
            d.Decor(c + new Vector3(0f, 3.5f, 0f), new Vector3(4.4f, 7f, 4.4f), d[R.WallAlt], 0f, Surface.Wall);
            d.Decor(c + new Vector3(0f, 7.2f, 0f), new Vector3(5f, 0.4f, 5f), d[R.Trim]);
            // Slightly wider in X than the 4.4 tower, so the dark band shows on both X faces.
            d.Decor(c + new Vector3(0f, 5.2f, 0f), new Vector3(4.5f, 0.7f, 1.2f), d.Shade(R.Roof, 0.6f));
            d.Beacon(c + new Vector3(0f, 7.7f, 0f));
        }
    }
}
