/*
 * Checks the basic mesh shapes, the merging of parts and the validation of raw mesh data. Facing
 * is judged from the winding of the triangles through cross products, separately from the stored
 * normals. The merge tests also cover the coarse twin in Lod, which is built from the parts' own
 * twins and is absent where it would not differ.
 */
using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The last value is the expected half size, so the capsule's height of 2 gives 1 and includes
    /// its round ends.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> ConvexPrimitives => new()
    {
        { "box", MeshBuilder.Box(new Vector3(2, 1, 3)), new Vector3(1, 0.5f, 1.5f) },
        { "sphere", MeshBuilder.Sphere(0.5f, 12, 8), new Vector3(0.5f) },
        { "capsule", MeshBuilder.Capsule(0.5f, 2f, 12, 8), new Vector3(0.5f, 1f, 0.5f) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 12), new Vector3(0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(ConvexPrimitives))]
    public void Primitives_face_outward_with_unit_normals_and_tight_bounds(string name, Mesh mesh, Vector3 extents)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            // These shapes are convex and centred on the origin, so the direction from the origin
            // to a triangle's centroid points outward. A triangle wound the wrong way gives a
            // negative dot product.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name}: triangle {t / 3} faces inward");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.True(Vector3.Distance(extents, mesh.Bounds.Extents) < 1e-3f, $"{name}: extents {mesh.Bounds.Extents}");
        Assert.True(mesh.Bounds.Center.Length() < 1e-3f);
    }

    [Fact]
    public void Plane_and_quad_face_up_and_toward_a_default_camera()
    {
        // Three cells a side make 4 × 4 = 16 vertices and 3 × 3 × 2 = 18 triangles.
        var plane = MeshBuilder.Plane(4, 4, 3);
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(18, plane.TriangleCount);
        Assert.True(FaceNormal(plane, 0).Y > 0);
        Assert.True(FaceNormal(MeshBuilder.Quad(), 0).Z > 0);
    }

    [Fact]
    public void Merge_moves_parts_bakes_colours_and_keeps_triangles()
    {
        var box = MeshBuilder.Box(1f);
        // Matrices apply left to right, so the second box is doubled first and then moved; the
        // other order would double the offset as well. It spans 1 to 3 in X, and the first spans
        // -2.5 to -1.5.
        var merged = MeshBuilder.Merge(new[]
        {
            new MeshPart(box, Matrix4x4.CreateTranslation(-2, 0, 0), Color.Red),
            new MeshPart(box, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(2, 0, 0)),
        });
        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(box.TriangleCount * 2, merged.TriangleCount);
        Assert.Equal(new Bounds(new Vector3(-2.5f, -1, -1), new Vector3(3, 1, 1)), merged.Bounds);
        Assert.Equal(Color.Red, merged.Colors![0]);
        // The last vertex comes from the second part, which was given no colour and so gets white.
        Assert.Equal(Color.White, merged.Colors[^1]);
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Merged_far_twin_takes_the_parts_twins_and_leaves_out_the_small_parts()
    {
        var block = MeshKit.BevelBox(new Vector3(0.2f, 0.1f, 0.3f), 0.01f);
        var strap = MeshBuilder.Box(new Vector3(0.01f, 0.2f, 0.01f));
        var merged = MeshBuilder.Merge(new[]
        {
            new MeshPart(block, Matrix4x4.Identity),
            new MeshPart(strap, Matrix4x4.CreateTranslation(0, 0.2f, 0)),
            // Scaled up, the same strap is a plank the twin keeps.
            new MeshPart(strap, Matrix4x4.CreateScale(5f) * Matrix4x4.CreateTranslation(1, 0, 0)),
        });
        Assert.NotNull(merged.Lod);
        // The thin strap is dropped, the block counts with its own twin, and the enlarged strap,
        // having no twin, counts in full.
        Assert.Equal(block.Lod!.TriangleCount + strap.TriangleCount, merged.Lod!.TriangleCount);
        // The plank is 0.01 × 5 = 0.05 wide and centred at X = 1, so it ends at 1.025.
        Assert.Equal(1.025f, merged.Lod.Bounds.Max.X, 4);
    }

    [Theory]
    [InlineData(false, 0.2f, 0)]  // plain boxes of a good size: the twin would be the same mesh
    [InlineData(false, 0.01f, 0)] // plain and all small: dropping them all would leave nothing, keeping them changes nothing
    [InlineData(true, 0.01f, 24)] // bevelled and all small: the twin keeps every part, each as a plain box
    public void Merged_far_twin_exists_only_where_it_differs(bool bevelled, float size, int twinTriangles)
    {
        // Two bevelled parts reduced to plain boxes of 12 triangles give the 24 expected; a
        // missing twin is counted as 0.
        var part = bevelled ? MeshKit.BevelBox(new Vector3(size), size * 0.1f) : MeshBuilder.Box(size);
        var merged = MeshBuilder.Merge(new[] { new MeshPart(part, Matrix4x4.Identity), new MeshPart(part, Matrix4x4.CreateTranslation(1, 0, 0)) });
        Assert.Equal(twinTriangles, merged.Lod?.TriangleCount ?? 0);
    }

    [Fact]
    public void Bad_geometry_is_refused_with_the_mesh_named()
    {
        // Three vertices allow indices 0 to 2, so index 3 is refused. The later cases break one
        // rule each: two normals for three vertices, and an index count that is no multiple of
        // three.
        var v = new Vector3[3];
        var n = new Vector3[3];
        var uv = new Vector2[3];
        var e1 = Assert.Throws<ArgumentException>(() => new Mesh("tri", v, n, uv, new[] { 0, 1, 3 }));
        Assert.Contains("'tri'", e1.Message);
        Assert.Throws<ArgumentException>(() => new Mesh("tri", v, new Vector3[2], uv, new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => new Mesh("tri", v, n, uv, new[] { 0, 1 }));
    }

    /// <summary>
    /// The result is not normalised, so its length is twice the triangle's area; callers use only
    /// the sign of a component.
    /// </summary>
    private static Vector3 FaceNormal(Mesh m, int triangle)
    {
        var a = m.Vertices[m.Indices[triangle * 3]];
        return Vector3.Cross(m.Vertices[m.Indices[triangle * 3 + 1]] - a, m.Vertices[m.Indices[triangle * 3 + 2]] - a);
    }
}
