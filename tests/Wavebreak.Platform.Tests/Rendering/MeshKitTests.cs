/*
 * Checks the shapes, texture coordinates, assembly and baked colours made by MeshKit. Make turns a
 * shape name into a mesh, so the theories run the same checks over differing shapes. The helpers
 * at the end measure a mesh by its triangles alone: unmatched edges, enclosed volume, face
 * direction and area. Volume means something only for a closed surface, which is why the open
 * edges are checked first.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;
using Xunit;

namespace Wavebreak.Platform.Tests.Rendering;

public class MeshKitTests
{
    /// <summary>
    /// The outline runs counter-clockwise and turns inward at (0.1, 0.1), which makes it concave.
    /// Prism lays its X along Z and its Y along Y, with the thickness along X.
    /// </summary>
    private static readonly Vector2[] LShape = { new(0, 0), new(0.3f, 0), new(0.3f, 0.1f), new(0.1f, 0.1f), new(0.1f, 0.4f), new(0, 0.4f) };

    public static TheoryData<string> Shapes => new() { "bevel box", "cylinder", "bevel cylinder", "capsule", "torus", "cone", "prism", "bent tube" };

    /// <summary>
    /// The last arm builds the bent tube and also catches any misspelt name, so a new shape needs
    /// an arm of its own.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "bevel box" => MeshKit.BevelBox(new Vector3(0.4f, 0.2f, 1f), 0.03f),
        "cylinder" => MeshKit.Cylinder(0.1f, 0.5f, 12),
        "bevel cylinder" => MeshKit.Cylinder(0.1f, 0.5f, 12, bevel: 0.02f),
        "capsule" => MeshKit.Capsule(0.1f, 0.6f),
        "torus" => MeshKit.Torus(0.3f, 0.05f),
        "cone" => MeshKit.Lathe(new[] { new Vector2(0, 0), new Vector2(0.2f, 0), new Vector2(0, 0.5f) }, 10),
        "prism" => MeshKit.Prism(LShape, 0.05f),
        _ => MeshKit.Extrude(new[] { new Vector2(-0.05f, -0.05f), new Vector2(0.05f, -0.05f), new Vector2(0.05f, 0.05f), new Vector2(-0.05f, 0.05f) },
            new[] { Vector3.Zero, new Vector3(0, 0, -1), new Vector3(0.5f, 0, -1.5f) }, Vector3.UnitY),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_are_closed_face_outward_and_agree_with_their_normals(string shape)
    {
        var mesh = Make(shape);
        Assert.Empty(OpenEdges(mesh));
        Assert.True(SignedVolume(mesh) > 0f, "a closed shape facing outward encloses a positive volume");
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var face = FaceNormal(mesh, t);
            // Both vectors have unit length, so 0.2 is a cosine: a vertex normal may lean up to
            // about 78 degrees from its face, which leaves room for smoothing.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t * 3 + k]]) > 0.2f, $"{shape}: triangle {t} disagrees with its vertex normal");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData("bevel box", true)]
    [InlineData("cylinder", true)]
    [InlineData("bevel cylinder", true)]
    [InlineData("capsule", true)]
    [InlineData("torus", true)]
    [InlineData("cone", true)]
    [InlineData("prism", false)]
    [InlineData("bent tube", false)]
    public void Coarse_twins_are_closed_keep_the_size_and_cost_fewer_triangles(string shape, bool twinned)
    {
        var mesh = Make(shape);
        Assert.Equal(twinned, mesh.Lod is not null);
        if (mesh.Lod is not { } lod)
            return;
        Assert.Empty(OpenEdges(lod));
        Assert.True(SignedVolume(lod) > 0f, $"{shape}: the twin faces outward");
        // The twin must not be empty and may keep at most two thirds of the triangles, so 90 would
        // allow 60.
        Assert.InRange(lod.TriangleCount, 1, mesh.TriangleCount * 2 / 3);
        Assert.Equal(mesh.Bounds.Extents.Y, lod.Bounds.Extents.Y, 3);
        Assert.Null(lod.Lod);
    }

    [Fact]
    public void Bevel_box_has_26_flat_faces_and_keeps_its_size()
    {
        var mesh = MeshKit.BevelBox(new Vector3(0.4f, 0.2f, 1f), 0.03f);
        // Six sides and twelve edge strips of two triangles plus eight corner triangles make 44.
        // Flat faces share no vertices, hence 24 + 48 + 24 = 96.
        Assert.Equal(6 * 2 + 12 * 2 + 8, mesh.TriangleCount);
        Assert.Equal(6 * 4 + 12 * 4 + 8 * 3, mesh.VertexCount);
        Assert.Equal(new Vector3(0.2f, 0.1f, 0.5f), mesh.Bounds.Max);
    }

    [Theory]
    [InlineData(10f, 3)] // hard: the rim corner has the cap's normal and one for each side face
    [InlineData(45f, 2)] // smooth side: one normal for the side, one for the cap
    public void The_crease_angle_decides_where_normals_split(float crease, int normalsAtRim)
    {
        // The profile runs from the axis out along the bottom, up the side and back in. Each of
        // the 12 segments gives one triangle per cap and two on the side. Neighbouring side faces
        // differ by 360 / 12 = 30 degrees, so a crease of 10 splits them and 45 smooths them,
        // while the 90 degree rim splits in both cases.
        var mesh = MeshKit.Lathe(new[] { new Vector2(0, -0.5f), new Vector2(0.2f, -0.5f), new Vector2(0.2f, 0.5f), new Vector2(0, 0.5f) }, 12, crease);
        Assert.Equal(4 * 12, mesh.TriangleCount);
        var rim = Enumerable.Range(0, mesh.VertexCount).Where(i => Vector3.Distance(mesh.Vertices[i], new Vector3(0.2f, 0.5f, 0f)) < 1e-4f).ToList();
        Assert.Equal(normalsAtRim, rim.Select(i => Round(mesh.Normals[i])).Distinct().Count());
        Assert.Contains(rim, i => mesh.Normals[i].Y > 0.999f);
    }

    [Fact]
    public void Smooth_shapes_share_normals_across_the_seam()
    {
        var mesh = MeshKit.Capsule(0.1f, 0.6f, 12, 4);
        // A height of 0.6 with radius 0.1 leaves a straight side between Y = -0.2 and 0.2; the
        // filter takes its vertices on the +X line.
        var seam = mesh.Vertices.Select((v, i) => (v, i)).Where(p => MathF.Abs(p.v.Z) < 1e-5f && p.v.X > 0.099f && MathF.Abs(p.v.Y) < 0.21f).ToList();
        Assert.NotEmpty(seam);
        // The texture seam splits the vertices, but both sides of it must light alike.
        foreach (var place in seam.GroupBy(p => Round(p.v)))
        {
            Assert.Single(place.Select(p => Round(mesh.Normals[p.i])).Distinct());
            Assert.True(mesh.Normals[place.First().i].X > 0.95f);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Texture_coordinates_span_the_size_in_tiles(float tile)
    {
        // Without a bevel the top spans the full 2 units in X, which is 2 tiles at size 1 and 8 at
        // size 0.25.
        var box = MeshKit.BevelBox(new Vector3(2f, 1f, 0.5f), 0f, tile);
        var top = Enumerable.Range(0, box.VertexCount).Where(i => box.Normals[i].Y > 0.99f).Select(i => box.Uvs[i]).ToList();
        Assert.Equal(2f / tile, top.Max(u => u.X) - top.Min(u => u.X), 3);
        var tube = MeshKit.Cylinder(0.5f, 3f, 16, tile: tile);
        float around = tube.Uvs.Max(u => u.X) - tube.Uvs.Min(u => u.X);
        Assert.Equal(MathF.Tau * 0.5f / tile, around, 2);
        var projected = MeshKit.ProjectUvs(MeshBuilder.Box(new Vector3(4f, 1f, 1f)), tile);
        Assert.Equal(4f / tile, projected.Uvs.Max(u => u.X) - projected.Uvs.Min(u => u.X), 3);
    }

    [Fact]
    public void Prism_caps_a_concave_outline_with_its_own_area()
    {
        var mesh = MeshKit.Prism(LShape, 0.05f);
        float capArea = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
            if (FaceNormal(mesh, t).X > 0.99f)
                capArea += Area(mesh, t);
        // The L is a 0.3 × 0.1 foot and a 0.1 × 0.3 upright, 0.06 in all. Only the +X cap is
        // summed, and triangles covering the notch as well would raise the total.
        Assert.Equal(0.3f * 0.1f + 0.1f * 0.3f, capArea, 4);
        Assert.Equal(new Vector3(0.025f, 0.4f, 0.3f), mesh.Bounds.Max);
    }

    [Fact]
    public void Assembly_merges_per_slot_with_tint_and_occlusion_baked_in()
    {
        var cube = MeshBuilder.Box(1f);
        var parts = new MeshAssembly()
            .Add(2, cube, Matrix4x4.CreateTranslation(3, 0, 0), new Color(1f, 0.5f, 0.5f), occlusion: 0.5f)
            .Add(0, cube, Matrix4x4.Identity)
            .Add(2, cube, Matrix4x4.CreateTranslation(-3, 0, 0));
        var built = parts.Build("test");
        // Slots come out in ascending order although 2 was added first, and the unused slot 1 gets
        // no entry.
        Assert.Equal(new[] { 0, 2 }, built.Select(b => b.Slot));
        Assert.Equal(2 * cube.VertexCount, built[1].Mesh.VertexCount);
        // The tint is multiplied by the occlusion of 0.5, so (1, 0.5, 0.5) becomes (0.5, 0.25,
        // 0.25).
        Assert.Contains(new Color(0.5f, 0.25f, 0.25f), built[1].Mesh.Colors!);
        Assert.Equal(new Bounds(new Vector3(-3.5f, -0.5f, -0.5f), new Vector3(3.5f, 0.5f, 0.5f)), parts.Bounds);
    }

    [Fact]
    public void Occlusion_darkens_the_underside_and_leaves_the_top_open()
    {
        var mesh = MeshKit.BakeOcclusion(MeshKit.Paint(MeshBuilder.Box(1f), new Color(0.8f, 0.8f, 0.8f, 0.5f)), 0.4f);
        var colors = mesh.Colors!;
        int top = Array.FindIndex(mesh.Normals, n => n.Y > 0.99f), bottom = Array.FindIndex(mesh.Normals, n => n.Y < -0.99f);
        Assert.Equal(0.8f, colors[top].R, 3);
        // A strength of 0.4 leaves 0.6 of the painted 0.8 on the underside, which is 0.48; alpha
        // keeps its 0.5.
        Assert.Equal(0.8f * 0.6f, colors[bottom].R, 3);
        Assert.All(colors, c => Assert.Equal(0.5f, c.A));
    }

    /// <summary>
    /// Edges are matched by rounded position, not by index, because vertices split for normals or
    /// texture coordinates would otherwise look like gaps. What remains are directed edges with no
    /// opposite, including those two triangles walk the same way.
    /// </summary>
    private static List<(Vector3, Vector3)> OpenEdges(Mesh mesh)
    {
        var count = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                var a = Round(mesh.Vertices[mesh.Indices[t * 3 + k]]);
                var b = Round(mesh.Vertices[mesh.Indices[t * 3 + (k + 1) % 3]]);
                var key = (a, b);
                var back = (b, a);
                // An edge walked one way by a triangle is walked back by its neighbour in a closed, consistent surface.
                if (count.TryGetValue(back, out int n) && n > 0)
                    count[back] = n - 1;
                else
                    count[key] = count.GetValueOrDefault(key) + 1;
            }
        return count.Where(p => p.Value != 0).Select(p => p.Key).ToList();
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle. Faces turned towards the
    /// origin subtract, so a closed mesh gives its true volume, and one turned inside out gives the
    /// negative of it.
    /// </summary>
    private static float SignedVolume(Mesh m)
    {
        float v = 0f;
        for (int t = 0; t < m.TriangleCount; t++)
            v += Vector3.Dot(m.Vertices[m.Indices[t * 3]], Vector3.Cross(m.Vertices[m.Indices[t * 3 + 1]], m.Vertices[m.Indices[t * 3 + 2]])) / 6f;
        return v;
    }

    /// <summary>
    /// A triangle without area normalises to NaN, which fails every greater-than test, so the
    /// facing check also rejects degenerate triangles.
    /// </summary>
    private static Vector3 FaceNormal(Mesh m, int t)
    {
        Vector3 a = m.Vertices[m.Indices[t * 3]], b = m.Vertices[m.Indices[t * 3 + 1]], c = m.Vertices[m.Indices[t * 3 + 2]];
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    private static float Area(Mesh m, int t)
    {
        Vector3 a = m.Vertices[m.Indices[t * 3]], b = m.Vertices[m.Indices[t * 3 + 1]], c = m.Vertices[m.Indices[t * 3 + 2]];
        return Vector3.Cross(b - a, c - a).Length() * 0.5f;
    }
}
