/*
 * Checks which version of a mesh is drawn at a given distance under the low quality preset: the
 * full mesh, its coarse twin or none. The result is read from the names in the opaque list, where
 * the twin of "ball" appears as "ball lod". A second test checks the twins that the mesh builder
 * attaches to round shapes.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class DetailDistanceTests
{
    private static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 16, 12, "ball");
    private static readonly Mesh Pebble = MeshBuilder.Box(0.05f, "pebble");
    private static readonly Mesh Ground = MeshBuilder.Plane(400f, 400f, 1, "ground");

    [Theory]
    [InlineData("ball", 10f, "ball")]
    [InlineData("ball", 50f, "ball lod")]
    [InlineData("ball", 150f, null)]       // past the draw distance of 120
    [InlineData("pebble", 5f, "pebble")]
    [InlineData("pebble", 40f, null)]      // under a pixel
    [InlineData("ground", 190f, "ground")] // its centre is far, its near edge is under the camera
    public void Distance_picks_the_full_mesh_its_coarse_twin_or_nothing(string mesh, float distance, string? drawn)
    {
        using var f = new RenderFixture();
        f.Engine.Rendering.Quality = RenderQuality.For(QualityPreset.Low);
        // The camera looks along +Z at height 1. Ball and pebble are placed at that height,
        // straight ahead, so distance alone decides and not the edge of the view.
        RenderFixture.AddCamera(f.Engine, "cam", new Vector3(0, 1, 0), new Vector3(0, 1, 10));
        var m = mesh switch { "ball" => Ball, "pebble" => Pebble, _ => Ground };
        // The ground is 400 long, so centred at z = 190 it spans −10 to 390 and passes under the
        // camera. Measuring to its centre would wrongly drop it at a draw distance of 120.
        RenderFixture.AddMesh(f.Engine, mesh, m, new Material(ShaderKind.Lit), new Vector3(0, mesh == "ground" ? 0 : 1, distance));
        f.Test.Frames(1);
        var names = f.OnlyPass().Opaque.Select(d => d.Mesh.Name).ToList();
        Assert.Equal(drawn is null ? Array.Empty<string>() : new[] { drawn }, names);
    }

    [Fact]
    public void Round_primitives_carry_a_coarser_twin_and_boxes_none()
    {
        foreach (var m in new[] { MeshBuilder.Sphere(), MeshBuilder.Capsule(), MeshBuilder.Cylinder() })
        {
            Assert.NotNull(m.Lod);
            // A twin must have at most half the triangles, but not be empty.
            Assert.InRange(m.Lod!.TriangleCount, 1, m.TriangleCount / 2);
            // Equal height keeps the shape from visibly changing size when the twin takes over.
            Assert.Equal(m.Bounds.Extents.Y, m.Lod.Bounds.Extents.Y, 3);
        }
        Assert.Null(MeshBuilder.Box().Lod);
    }
}
