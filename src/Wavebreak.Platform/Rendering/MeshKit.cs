using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Shapes for model builders, beyond <see cref="MeshBuilder"/>'s primitives: bevelled boxes, revolved profiles (capped
/// and bevelled cylinders, capsules, cones), tori and swept sections. Every shape is closed, faces outward, and gets
/// normals that are smooth across edges flatter than its crease angle and hard across sharper ones. Texture
/// coordinates are in metres divided by <c>tile</c>, so a texture repeats at the same world size on every part.
/// Sizes are in metres; revolved shapes stand on Y and are centred on the origin.
/// </summary>
public static partial class MeshKit
{
    /// <summary>The crease, in degrees, below which the shapes share normals unless told otherwise.</summary>
    public const float DefaultCrease = 40f;

    /// <summary>
    /// A box of <paramref name="size"/> whose twelve edges are cut by a flat chamfer <paramref name="bevel"/> wide
    /// (clamped to under half the smallest side): 26 faces, hard-edged, so highlights catch the edges. Its
    /// <see cref="Mesh.Lod"/> is the plain box, since a chamfer does not show from the detail distance on.
    /// </summary>
    public static Mesh BevelBox(Vector3 size, float bevel, float tile = 1f, string name = "bevel box")
    {
        var full = BevelBoxMesh(size, bevel, tile, name);
        if (full.TriangleCount > 12)
            full.Lod = BevelBoxMesh(size, 0f, tile, name + " lod");
        return full;
    }

    private static Mesh BevelBoxMesh(Vector3 size, float bevel, float tile, string name)
    {
        var h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.98f);
        var soup = new TriangleSoup();
        foreach (var s in Signs)
        {
            // Each corner is cut into three points, one on each face it touches; with no chamfer they meet and drop.
            var (px, py, pz) = CornerPoints(s, h, b);
            soup.Outward(Vector3.Zero, px, py, pz, Planar(px, s, tile), Planar(py, s, tile), Planar(pz, s, tile));
        }
        BevelFaces(soup, h, b, tile);
        BevelEdges(soup, h, b, tile);
        return soup.Build(name, 10f);
    }

    /// <summary>
    /// A solid of revolution: <paramref name="profile"/> holds (radius, height) points from one end to the other,
    /// swept about Y in <paramref name="segments"/> steps. End points of radius 0 close the shape; a profile whose
    /// last point equals its first (a ring) makes a torus-like solid. Walk the profile with the solid on the left
    /// side as seen with +Y up and the radius growing rightwards (bottom to top for a plain solid). From eight
    /// segments on, its <see cref="Mesh.Lod"/> has half of them.
    /// </summary>
    /// <exception cref="ArgumentException">Fewer than two profile points or three segments.</exception>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, float creaseDegrees = DefaultCrease, float tile = 1f, string name = "lathe") =>
        WithTwin(LatheMesh(profile, segments, creaseDegrees, tile, name), segments, () => LatheMesh(profile, Coarser(segments), creaseDegrees, tile, name + " lod"));

    /// <summary>
    /// A cylinder on Y with flat caps; <paramref name="bevel"/> cuts a chamfer round both rims. Its
    /// <see cref="Mesh.Lod"/> has no chamfer, and half the segments from eight on.
    /// </summary>
    public static Mesh Cylinder(float radius, float length, int segments = 16, float bevel = 0f, float tile = 1f, string name = "cylinder")
    {
        var full = LatheMesh(CylinderProfile(radius, length, bevel), segments, SmoothAround(segments), tile, name);
        int coarse = segments >= 8 ? Coarser(segments) : segments;
        if (coarse < segments || bevel > 0f)
            full.Lod = LatheMesh(CylinderProfile(radius, length, 0f), coarse, SmoothAround(coarse), tile, name + " lod");
        return full;
    }

    /// <summary>
    /// A capsule on Y, <paramref name="length"/> tall overall (at least two radii), smooth all over. From eight
    /// segments on, its <see cref="Mesh.Lod"/> has half the segments and half the cap rings.
    /// </summary>
    public static Mesh Capsule(float radius, float length, int segments = 12, int capRings = 4, float tile = 1f, string name = "capsule") =>
        WithTwin(LatheMesh(CapsuleProfile(radius, length, capRings), segments, 89f, tile, name), segments,
            () => LatheMesh(CapsuleProfile(radius, length, Math.Max(1, capRings / 2)), Coarser(segments), 89f, tile, name + " lod"));

    /// <summary>
    /// A ring about Y: <paramref name="major"/> to the tube's centre, the tube <paramref name="minor"/> thick in radius.
    /// From eight segments on, its <see cref="Mesh.Lod"/> has half the segments and half the sides (three at least).
    /// </summary>
    public static Mesh Torus(float major, float minor, int segments = 24, int sides = 10, float tile = 1f, string name = "torus") =>
        WithTwin(LatheMesh(TorusProfile(major, minor, sides), segments, 89f, tile, name), segments,
            () => LatheMesh(TorusProfile(major, minor, Math.Max(3, sides / 2)), Coarser(segments), 89f, tile, name + " lod"));

    // Below eight segments a halved twin would lose the shape rather than triangles nobody sees.
    private static Mesh WithTwin(Mesh full, int segments, Func<Mesh> coarse)
    {
        if (segments >= 8)
            full.Lod = coarse();
        return full;
    }

    private static int Coarser(int segments) => Math.Max(5, segments / 2);

    private static Mesh LatheMesh(IReadOnlyList<Vector2> profile, int segments, float creaseDegrees, float tile, string name)
    {
        if (profile.Count < 2 || segments < 3)
            throw new ArgumentException("A lathe needs two profile points and three segments.", nameof(profile));
        var soup = new TriangleSoup();
        var along = ProfileLengths(profile);
        for (int k = 0; k < profile.Count - 1; k++)
            for (int j = 0; j < segments; j++)
                LatheQuad(soup, profile, along, k, j, segments, tile);
        return soup.Build(name, creaseDegrees);
    }

    private static Vector2[] CylinderProfile(float radius, float length, float bevel)
    {
        float h = length * 0.5f, b = Math.Clamp(bevel, 0f, MathF.Min(radius, h) * 0.98f);
        return b > 0f
            ? new[] { new Vector2(0, -h), new Vector2(radius - b, -h), new Vector2(radius, -h + b), new Vector2(radius, h - b), new Vector2(radius - b, h), new Vector2(0, h) }
            : new[] { new Vector2(0, -h), new Vector2(radius, -h), new Vector2(radius, h), new Vector2(0, h) };
    }

    private static List<Vector2> CapsuleProfile(float radius, float length, int capRings)
    {
        float half = MathF.Max(0f, length * 0.5f - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
            profile.Add(Arc(radius, -half, -MathF.PI / 2f + MathF.PI / 2f * i / capRings));
        for (int i = 0; i <= capRings; i++)
            profile.Add(Arc(radius, half, MathF.PI / 2f * i / capRings));
        return profile;
    }

    private static Vector2[] TorusProfile(float major, float minor, int sides)
    {
        var profile = new Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * (i % sides) / sides);
            // Outer side first, walking upward, so the tube faces out.
            profile[i] = new Vector2(major + c * minor, s * minor);
        }
        return profile;
    }

    private static Vector2 Arc(float radius, float y, float angle) =>
        new(MathF.Max(0f, MathF.Cos(angle) * radius), y + MathF.Sin(angle) * radius);

    // The crease that keeps a round side smooth at this many segments while caps stay hard.
    private static float SmoothAround(int segments) => MathF.Min(85f, 360f / segments + 10f);

    private static float[] ProfileLengths(IReadOnlyList<Vector2> profile)
    {
        var along = new float[profile.Count];
        for (int k = 1; k < profile.Count; k++)
            along[k] = along[k - 1] + Vector2.Distance(profile[k], profile[k - 1]);
        return along;
    }

    private static void LatheQuad(TriangleSoup soup, IReadOnlyList<Vector2> profile, float[] along, int k, int j, int segments, float tile)
    {
        float a0 = MathF.Tau * j / segments, a1 = MathF.Tau * (j + 1) / segments;
        Vector3 p00 = Revolve(profile[k], a0), p10 = Revolve(profile[k + 1], a0);
        Vector3 p11 = Revolve(profile[k + 1], a1), p01 = Revolve(profile[k], a1);
        // Around the axis the texture runs at the profile's mean radius, so it keeps its world size.
        float r = (profile[k].X + profile[k + 1].X) * 0.5f;
        float u0 = a0 * r / tile, u1 = a1 * r / tile, v0 = along[k] / tile, v1 = along[k + 1] / tile;
        soup.Wound(p00, p10, p11, new(u0, v0), new(u0, v1), new(u1, v1));
        soup.Wound(p00, p11, p01, new(u0, v0), new(u1, v1), new(u1, v0));
    }

    // Angle 0 on +X, turning toward +Z: with the profile walked bottom to top this winds the outside counter-clockwise.
    private static Vector3 Revolve(Vector2 p, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector3(p.X * c, p.Y, p.X * s);
    }
}
