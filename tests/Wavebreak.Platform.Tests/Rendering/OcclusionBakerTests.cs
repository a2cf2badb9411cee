using System.Numerics;
using Wavebreak.Platform.Rendering;
using Xunit;

namespace Wavebreak.Platform.Tests.Rendering;

public class OcclusionBakerTests
{
    private static readonly Bounds Region = new(new Vector3(-6f, -1f, -6f), new Vector3(6f, 4f, 6f));
    private static readonly Color Paint = new(0.8f, 0.6f, 0.4f, 0.5f);

    // A 10 m plane painted and a 1 m box standing on it at the origin, both occluding.
    private static (Mesh Plane, Mesh Box, OcclusionBaker Baker) BoxOnPlane(OcclusionSettings? settings = null)
    {
        var plane = MeshKit.Paint(MeshBuilder.Plane(10f, 10f), Paint);
        var box = MeshBuilder.Box(1f);
        var placed = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
        var baker = new OcclusionBaker(Region, settings);
        baker.AddOccluder(plane, Matrix4x4.Identity);
        baker.AddOccluder(box, placed);
        return (plane, box, baker);
    }

    [Fact]
    public void The_plane_darkens_beside_the_box_and_stays_bright_far_from_it()
    {
        var (plane, _, baker) = BoxOnPlane();
        var baked = Assert.Single(baker.Bake(plane, Matrix4x4.Identity));

        Assert.True(baked.VertexCount > plane.VertexCount, "the plane is split so the shade has vertices to live on");
        var near = Enumerable.Range(0, baked.VertexCount).Where(i => FromBox(baked.Vertices[i]) is > 0f and < 0.55f).ToList();
        var far = Enumerable.Range(0, baked.VertexCount).Where(i => FromBox(baked.Vertices[i]) > 3f).ToList();
        Assert.NotEmpty(near);
        Assert.NotEmpty(far);
        Assert.All(near, i => Assert.True(baked.Colors![i].R < Paint.R * 0.95f, $"vertex at {baked.Vertices[i]} beside the box stays {baked.Colors[i].R}"));
        Assert.All(far, i => Assert.Equal(Paint.R, baked.Colors![i].R, 2));
        Assert.All(baked.Colors!, c => Assert.Equal(Paint.A, c.A));
        Assert.All(baked.Colors!, c => Assert.Equal(c.R / Paint.R, c.B / Paint.B, 3));
        Assert.Equal(100f, Area(baked), 2);
    }

    [Fact]
    public void The_split_plane_is_closed_at_every_inner_edge_and_coarse_where_nothing_shades_it()
    {
        // Two boxes in opposite corners: the grid lines each needs cross the other two corners, where nothing stands.
        var plane = MeshBuilder.Plane(10f, 10f);
        var box = MeshBuilder.Box(1f);
        var baker = new OcclusionBaker(Region);
        baker.AddOccluder(plane, Matrix4x4.Identity);
        baker.AddOccluder(box, Matrix4x4.CreateTranslation(-3f, 0.5f, -3f));
        baker.AddOccluder(box, Matrix4x4.CreateTranslation(3f, 0.5f, 3f));
        var baked = Assert.Single(baker.Bake(plane, Matrix4x4.Identity));

        // A T-junction (a vertex on a neighbour's edge but not its end) would leave an edge used once inside the plane.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < baked.TriangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                var (p, q) = (baked.Vertices[baked.Indices[t * 3 + k]], baked.Vertices[baked.Indices[t * 3 + (k + 1) % 3]]);
                var key = p.X < q.X || (p.X == q.X && p.Z < q.Z) ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        static bool OnRim(Vector3 p) => MathF.Abs(MathF.Abs(p.X) - 5f) < 1e-4f || MathF.Abs(MathF.Abs(p.Z) - 5f) < 1e-4f;
        Assert.All(edges, e => Assert.True(e.Value == 2 || (e.Value == 1 && OnRim(e.Key.Item1) && OnRim(e.Key.Item2)), $"edge {e.Key} is used {e.Value} times"));
        Assert.Equal(100f, Area(baked), 2);
        // The empty corners, a 3 m square each, would be 18 triangles each as whole metre cells.
        static bool Empty(Vector3 p) => p.X * p.Z <= 0f && MathF.Abs(p.X) >= 2f && MathF.Abs(p.Z) >= 2f;
        int empty = Enumerable.Range(0, baked.TriangleCount).Count(t => Enumerable.Range(0, 3).All(k => Empty(baked.Vertices[baked.Indices[t * 3 + k]])));
        Assert.True(empty < 12, $"{empty} triangles in the empty corners");
    }

    [Fact]
    public void The_box_top_stays_open_and_its_sides_darken_towards_the_ground()
    {
        var (_, box, baker) = BoxOnPlane();
        var placed = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
        var baked = Assert.Single(baker.Bake(box, placed));
        var colors = baked.Colors!;

        for (int i = 0; i < baked.VertexCount; i++)
        {
            var (p, n) = (baked.Vertices[i], baked.Normals[i]);
            if (n.Y > 0.9f)
                Assert.True(colors[i].R > 0.97f, $"top vertex at {p} is shaded {colors[i].R}");
            else if (MathF.Abs(n.Y) < 0.1f && p.Y < -0.4f)
                Assert.True(colors[i].R < 0.9f, $"foot of a side at {p} stays {colors[i].R}");
        }
    }

    [Fact]
    public void The_same_geometry_bakes_the_same_vertices_and_colours_every_time()
    {
        var first = BoxOnPlane().Baker.Bake(BoxOnPlane().Plane, Matrix4x4.Identity)[0];
        var (plane, _, baker) = BoxOnPlane();
        var second = baker.Bake(plane, Matrix4x4.Identity)[0];

        Assert.Equal(first.Vertices, second.Vertices);
        Assert.Equal(first.Colors, second.Colors);
        Assert.Equal(first.Indices, second.Indices);
    }

    [Fact]
    public void Occluders_marked_in_ranges_on_several_threads_bake_as_marked_whole_on_one()
    {
        // Flat faces fill rows of cells and slanted ones mark sampled points: both paths, many ranges at once.
        var plane = MeshBuilder.Plane(10f, 10f);
        var clutter = MeshBuilder.Merge(new[]
        {
            new MeshPart(MeshBuilder.Box(1f), Matrix4x4.CreateTranslation(-2f, 0.5f, 1f)),
            new MeshPart(MeshBuilder.Sphere(0.8f, 12, 8), Matrix4x4.CreateTranslation(1.5f, 0.6f, -1f)),
            new MeshPart(MeshBuilder.Box(1.2f), Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(2f, 0.4f, 2.5f)),
        });
        var whole = new OcclusionBaker(Region);
        whole.AddOccluder(plane, Matrix4x4.Identity);
        whole.AddOccluder(clutter, Matrix4x4.Identity);
        var ranged = new OcclusionBaker(Region);
        var ranges = new[] { plane, clutter }.SelectMany(m => Enumerable.Range(0, (m.TriangleCount + 4) / 5).Select(r => (Mesh: m, First: r * 5))).ToList();
        Parallel.ForEach(ranges, r => ranged.AddOccluder(r.Mesh, Matrix4x4.Identity, r.First, 5));

        var (expected, actual) = (whole.Bake(plane, Matrix4x4.Identity)[0], ranged.Bake(plane, Matrix4x4.Identity)[0]);
        Assert.Equal(expected.Vertices, actual.Vertices);
        Assert.Equal(expected.Colors, actual.Colors);
        Assert.Contains(expected.Colors!, c => c.R < 0.9f);
    }

    [Fact]
    public void A_face_split_into_thousands_of_points_is_shaded_at_every_one()
    {
        // A tenth of a metre per face cell: ten thousand grid points, solved in ranges side by side. A range left
        // unsolved would leave black points, and the face would keep vertices there.
        var settings = new OcclusionSettings { FaceCell = 0.1f };
        var (plane, _, baker) = BoxOnPlane(settings);
        var baked = Assert.Single(baker.Bake(plane, Matrix4x4.Identity));

        float darkest = Paint.R * (1f - settings.Strength);
        Assert.All(baked.Colors!, c => Assert.InRange(c.R, darkest - 1e-4f, Paint.R + 1e-4f));
        var far = Enumerable.Range(0, baked.VertexCount).Where(i => FromBox(baked.Vertices[i]) > 3f).ToList();
        Assert.NotEmpty(far);
        Assert.All(far, i => Assert.Equal(Paint.R, baked.Colors![i].R, 4));
        Assert.Contains(baked.Colors!, c => c.R < Paint.R * 0.95f);
    }

    [Fact]
    public void A_bake_that_outgrows_one_mesh_is_cut_into_meshes_under_the_limit()
    {
        // A negative tolerance keeps every split line: 257 × 257 grid points, more than one mesh holds.
        var settings = new OcclusionSettings { FaceCell = 0.5f, Tolerance = -1f, RayCount = 1 };
        var plane = MeshBuilder.Plane(128f, 128f, name: "wide");
        var baker = new OcclusionBaker(new Bounds(new Vector3(-80f, -1f, -80f), new Vector3(80f, 1f, 80f)), settings);

        var baked = baker.Bake(plane, Matrix4x4.Identity);

        Assert.True(baked.Count > 1);
        Assert.Equal("wide", baked[0].Name);
        Assert.All(baked, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(2 * 256 * 256, baked.Sum(m => m.TriangleCount));
        Assert.Equal(128f * 128f, baked.Sum(Area), 128f * 128f * 1e-4f);
    }

    // How far across the plane the point lies from the box's footprint, the 1 m square at the origin.
    private static float FromBox(Vector3 p) => Vector2.Max(new Vector2(MathF.Abs(p.X), MathF.Abs(p.Z)) - new Vector2(0.5f), Vector2.Zero).Length();

    // The summed area of the triangles, each of which must still face up as the plane did.

    private static float Area(Mesh m)
    {
        float area = 0f;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t * 3]], m.Vertices[m.Indices[t * 3 + 1]], m.Vertices[m.Indices[t * 3 + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(n.Y > 0f || MathF.Abs(n.Y) < 1e-6f, "triangles keep facing up");
            area += n.Length() * 0.5f;
        }
        return area;
    }
}
