using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Primitive meshes made in code, centred on the origin, and merging several meshes into one (fewer draw calls for
/// props built from parts). Every mesh faces outward with counter-clockwise front faces.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box of <paramref name="size"/>, each face with its own normals and 0–1 texture coordinates.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        var d = new MeshData();
        var h = size * 0.5f;
        d.Face(new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        d.Face(new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        d.Face(new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        d.Face(new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        d.Face(new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        d.Face(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        return d.Build(name);
    }

    /// <summary>A cube of edge <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(float size = 1f, string name = "box") => Box(new Vector3(size), name);

    /// <summary>A UV sphere with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole; its <see cref="Mesh.Lod"/> has half of each.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "sphere") =>
        WithLod(SphereMesh(radius, segments, rings, name), segments, s => SphereMesh(radius, s, Coarser(rings, 4), name + " lod"));

    /// <summary>A capsule standing on Y, <paramref name="height"/> tall overall (at least two radii); its <see cref="Mesh.Lod"/> has half the segments and rings.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 20, int rings = 12, string name = "capsule") =>
        WithLod(CapsuleMesh(radius, height, segments, rings, name), segments, s => CapsuleMesh(radius, height, s, Coarser(rings, 4), name + " lod"));

    /// <summary>A closed cylinder standing on Y; its <see cref="Mesh.Lod"/> has half the segments.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, string name = "cylinder") =>
        WithLod(CylinderMesh(radius, height, segments, name), segments, s => CylinderMesh(radius, height, s, name + " lod"));

    // Below eight segments a halved twin would lose the shape rather than triangles nobody sees.
    private static Mesh WithLod(Mesh full, int segments, Func<int, Mesh> coarse)
    {
        if (segments >= 8)
            full.Lod = coarse(Coarser(segments, 5));
        return full;
    }

    private static int Coarser(int count, int floor) => Math.Max(floor, count / 2);

    private static Mesh SphereMesh(float radius, int segments, int rings, string name)
    {
        var d = new MeshData();
        int previous = -1;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            previous = Row(d, previous, phi, radius, 0f, (float)i / rings, segments);
        }
        return d.Build(name);
    }

    private static Mesh CapsuleMesh(float radius, float height, int segments, int rings, string name)
    {
        var d = new MeshData();
        float half = MathF.Max(0f, height * 0.5f - radius);
        rings += rings % 2;
        int previous = -1;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            if (i == rings / 2)
                previous = Row(d, previous, phi, radius, half, 0.5f, segments);
            previous = Row(d, previous, phi, radius, i < rings / 2 ? half : -half, (float)i / rings, segments);
        }
        return d.Build(name);
    }

    private static Mesh CylinderMesh(float radius, float height, int segments, string name)
    {
        var d = new MeshData();
        float h = height * 0.5f;
        int top = SideRow(d, radius, h, 0f, segments);
        int bottom = SideRow(d, radius, -h, 1f, segments);
        d.Strip(top, bottom, segments + 1);
        Cap(d, radius, h, segments, Vector3.UnitY);
        Cap(d, radius, -h, segments, -Vector3.UnitY);
        return d.Build(name);
    }

    /// <summary>A flat plane on XZ facing +Y, split into <paramref name="subdivisions"/>² cells (finer fog and light).</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1, string name = "plane")
    {
        var d = new MeshData();
        int n = Math.Max(1, subdivisions);
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
            {
                float u = (float)j / n, v = (float)i / n;
                d.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        for (int i = 0; i < n; i++)
            d.Strip(i * (n + 1), (i + 1) * (n + 1), n + 1);
        return d.Build(name);
    }

    /// <summary>A rectangle on XY facing +Z, toward a camera that looks down −Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, string name = "quad")
    {
        var d = new MeshData();
        d.Face(Vector3.Zero, Vector3.UnitZ, new Vector3(width * 0.5f, 0, 0), new Vector3(0, height * 0.5f, 0));
        return d.Build(name);
    }

    /// <summary>
    /// Parts whose box is thinner than this across its middle side (metres) are left out of a merged mesh's
    /// <see cref="Mesh.Lod"/>: a strap, a rail tooth or a sight is under a pixel from the detail distance on.
    /// </summary>
    public const float FarPartSize = 0.025f;

    /// <summary>
    /// One mesh holding every part, moved by its transform and coloured by its colour (white where none is given).
    /// Where a part has a coarser twin or is smaller than <see cref="FarPartSize"/>, the mesh gets a
    /// <see cref="Mesh.Lod"/> merged from the parts' twins without the small parts (all of them, if every part is small).
    /// </summary>
    /// <exception cref="ArgumentException">The parts hold more vertices than one mesh can.</exception>
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "merged")
    {
        var full = MergeParts(parts, name);
        if (FarParts(parts) is { } far)
            full.Lod = MergeParts(far, name + " lod");
        return full;
    }

    private static Mesh MergeParts(IReadOnlyList<MeshPart> parts, string name)
    {
        var d = new MeshData();
        bool colored = false;
        foreach (var p in parts)
            colored |= p.Color is not null || p.Mesh.Colors is not null;
        foreach (var p in parts)
            Append(d, p, colored);
        return d.Build(name);
    }

    // The parts of a far twin, or null when it would be the same mesh.
    private static List<MeshPart>? FarParts(IReadOnlyList<MeshPart> parts)
    {
        var far = new List<MeshPart>(parts.Count);
        bool coarser = false;
        foreach (var p in parts)
        {
            coarser |= p.Mesh.Lod is not null;
            if (!IsSmall(p))
                far.Add(p with { Mesh = p.Mesh.Lod ?? p.Mesh });
        }
        if (far.Count == 0)
            far.AddRange(parts.Select(p => p with { Mesh = p.Mesh.Lod ?? p.Mesh }));
        return coarser || far.Count < parts.Count ? far : null;
    }

    private static bool IsSmall(in MeshPart part)
    {
        var size = part.Mesh.Bounds.Transformed(part.Transform).Extents * 2f;
        float middle = MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));
        return middle < FarPartSize;
    }

    private static void Append(MeshData d, MeshPart part, bool colored)
    {
        var m = part.Mesh;
        int start = d.Positions.Count;
        var normalMatrix = Matrix4x4.Invert(part.Transform, out var inv) ? Matrix4x4.Transpose(inv) : part.Transform;
        for (int i = 0; i < m.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
            d.Add(Vector3.Transform(m.Vertices[i], part.Transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, m.Uvs[i]);
            if (colored)
                d.Colors.Add((m.Colors?[i] ?? Color.White) * (part.Color ?? Color.White));
        }
        foreach (int index in m.Indices)
            d.Indices.Add(start + index);
    }

    private static int Row(MeshData d, int previous, float phi, float radius, float yOffset, float v, int segments)
    {
        int start = d.Positions.Count;
        for (int j = 0; j <= segments; j++)
        {
            float theta = 2f * MathF.PI * j / segments;
            var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
            d.Add(n * radius + new Vector3(0, yOffset, 0), n, new Vector2((float)j / segments, v));
        }
        if (previous >= 0)
            d.Strip(previous, start, segments + 1);
        return start;
    }

    private static int SideRow(MeshData d, float radius, float y, float v, int segments)
    {
        int start = d.Positions.Count;
        for (int j = 0; j <= segments; j++)
        {
            float theta = 2f * MathF.PI * j / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            d.Add(n * radius + new Vector3(0, y, 0), n, new Vector2((float)j / segments, v));
        }
        return start;
    }

    private static void Cap(MeshData d, float radius, float y, int segments, Vector3 normal)
    {
        int center = d.Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float theta = 2f * MathF.PI * j / segments;
            var (s, c) = MathF.SinCos(theta);
            d.Add(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (int j = 0; j < segments; j++)
            d.Triangle(center, center + 1 + j, center + 2 + j);
    }
}
