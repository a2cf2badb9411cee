/*
 * Dresses a level as a beach and builds its ring of distant hills. Dress lays the ground, fail
 * zones, boardwalk and cliffs, then the hand-placed props, and scatters the rest last. Backdrop
 * works apart from any level: it fills a mesh batch from the style and the random source it is
 * given, so the number and order of its draws decide the shapes.
 */
using System.Numerics;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Core;
using R = Wavebreak.Game.Levels.Dressing.PaletteRoles;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>A beach: sand down to the sea, a boardwalk, huts, umbrellas, palms and rocks, with dune cliffs on the land side.</summary>
public sealed class BeachDresser : IEnvironmentDresser
{
    public void Dress(LevelDressing d)
    {
        CommonDressing.Ground(d);
        CommonDressing.FailZones(d);
        Boardwalk(d);
        foreach (var edge in CommonDressing.Edge(d.Level, 9f))
            Cliff(d, edge);
        // Hand-placed props come before the scattering because each reserves its spot with the
        // placer.
        CommonDressing.ExtraProps(d);
        PropKinds.Scatter(d, "tower", CommonDressing.Count(d, 0.3f));
        PropKinds.Scatter(d, "hut", CommonDressing.Count(d, 0.8f));
        PropKinds.Scatter(d, "palm", CommonDressing.Count(d, 2.6f));
        PropKinds.Scatter(d, "umbrella", CommonDressing.Count(d, 2.2f));
        PropKinds.Scatter(d, "rock", CommonDressing.Count(d, 1.2f));
        PropKinds.Scatter(d, "crate", CommonDressing.Count(d, 0.8f));
        PropKinds.Scatter(d, "barrel", CommonDressing.Count(d, 0.8f));
    }

    public void Backdrop(MeshBatch batch, EnvironmentStyle style, Rng random)
    {
        for (int i = 0; i < 30; i++)
        {
            // The hills run from 27 to about 323 degrees, which leaves an opening around the +X
            // direction.
            float a = MathF.PI * 0.15f + MathF.PI * 1.7f * i / 30f;
            float r = random.Range(110f, 160f);
            var s = new Vector3(random.Range(50f, 90f), random.Range(14f, 36f), random.Range(40f, 70f));
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, -3f, MathF.Sin(a) * r);
            batch.Add(Primitives.Sphere, m, Wavebreak.Platform.Rendering.MeshKit.Shade(style[R.Backdrop], random.Range(0.85f, 1.05f)));
        }
    }

    // Planks from the start toward the finish; it rises 6 cm, an easy step, so it stays walkable ground.
    private static void Boardwalk(LevelDressing d)
    {
        // Moves the near end 4 units away from z = 0: a start at z = 20 gives 24.
        var from = d.Level.Start with { Z = d.Level.Start.Z + 4f * MathF.Sign(d.Level.Start.Z) };
        var to = d.Level.Finish.Center with { Y = 0f };
        var delta = to - from;
        float turn = MathF.Atan2(delta.X, delta.Z);
        // Rounding down keeps pieces at least 2 long: 41 units give 20 pieces of 2.05. Under 2
        // units there are none, so the divisions by pieces in the loop are not reached.
        int pieces = (int)(delta.Length() / 2f);
        for (int i = 0; i < pieces; i++)
        {
            var p = from + delta * ((i + 0.5f) / pieces) + new Vector3(0f, 0.03f, 0f);
            if (d.Level.FailZones.Any(z => z.Box.ContainsXZ(p, 2.5f)))
                continue;
            d.Decor(p, new Vector3(3f, 0.06f, delta.Length() / pieces - 0.05f), d[R.Prop], turn, Surface.Wall);
        }
    }

    private static void Cliff(LevelDressing d, EdgeSegment edge)
    {
        float height = d.Random.Range(3.5f, 6.5f);
        var t = edge.Turn;
        // At 4 deep and centred 2 outward, the cliff has its inner face on the edge line. The
        // extra 0.5 of length makes neighbouring pieces overlap.
        d.Solid(edge.At(0f, 2f, height * 0.5f), new Vector3(edge.Length + 0.5f, height, 4f), d.Shade(R.GroundAlt, 0.95f), t, Surface.Ground);
        d.Decor(edge.At(0f, 3f, height + 0.2f), new Vector3(edge.Length + 0.5f, 0.4f, 5f), d.Shade(R.Foliage, 0.9f), t);
        for (int i = 0; i < 2; i++)
        {
            float s = d.Random.Range(1.6f, 3f);
            // Keeping within 40% of the length either side of the middle holds the rock's centre
            // away from the ends of the piece.
            var at = edge.At(d.Random.Range(-edge.Length * 0.4f, edge.Length * 0.4f), 0.4f, s * 0.25f);
            d.Decor(Primitives.Sphere, Matrix4x4.CreateScale(s, s * 0.7f, s) * Matrix4x4.CreateTranslation(at), Wavebreak.Platform.Rendering.Color.Lerp(d[R.GroundAlt], d[R.Metal], 0.5f));
        }
    }
}
