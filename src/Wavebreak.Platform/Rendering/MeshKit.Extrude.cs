using System.Numerics;

namespace Wavebreak.Platform.Rendering;

// Sweeping a 2D section along a path, and the flat caps that close it.
public static partial class MeshKit
{
    /// <summary>
    /// A prism: the outline <paramref name="outline"/> (Z, Y points in metres — a side view with the muzzle toward −Z,
    /// convex or not, either winding) pushed <paramref name="width"/> along X and centred on X = 0. The way to give a
    /// part its silhouette: a gun's grip, stock or receiver drawn once as a side profile.
    /// </summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float width, float creaseDegrees = 30f, float tile = 1f, string name = "prism")
    {
        // Swept along +X with +Y up, the section's x axis is world +Z, so the outline is used as drawn.
        return Extrude(outline, new[] { new Vector3(-width * 0.5f, 0, 0), new Vector3(width * 0.5f, 0, 0) }, Vector3.UnitY, creaseDegrees, tile, name);
    }

    /// <summary>
    /// Sweeps the closed <paramref name="section"/> (x right, y up, in the plane across the path) along
    /// <paramref name="path"/>, capping both ends. The section keeps its up side toward <paramref name="up"/> and turns
    /// with the path without twisting; at bends it is mitred so the tube keeps its thickness.
    /// </summary>
    /// <exception cref="ArgumentException">A section of fewer than three points or a path of fewer than two.</exception>
    public static Mesh Extrude(IReadOnlyList<Vector2> section, IReadOnlyList<Vector3> path, Vector3 up, float creaseDegrees = DefaultCrease, float tile = 1f, string name = "extrusion")
    {
        if (section.Count < 3 || path.Count < 2)
            throw new ArgumentException("An extrusion needs a section of three points and a path of two.", nameof(section));
        var ring = CounterClockwise(section);
        var frames = Frames(path, up);
        var soup = new TriangleSoup();
        float along = 0f;
        for (int i = 0; i < path.Count - 1; i++)
        {
            float next = along + Vector3.Distance(path[i], path[i + 1]);
            Side(soup, ring, frames[i], frames[i + 1], along / tile, next / tile, tile);
            along = next;
        }
        Cap(soup, ring, frames[0], -frames[0].Tangent, tile);
        Cap(soup, ring, frames[^1], frames[^1].Tangent, tile);
        return soup.Build(name, creaseDegrees);
    }

    private readonly record struct Frame(Vector3 Origin, Vector3 Tangent, Vector3 Right, Vector3 Up, float Stretch)
    {
        public Vector3 Place(Vector2 p) => Origin + Right * (p.X * Stretch) + Up * p.Y;
    }

    private static Frame[] Frames(IReadOnlyList<Vector3> path, Vector3 up)
    {
        var frames = new Frame[path.Count];
        var previousUp = up;
        for (int i = 0; i < path.Count; i++)
        {
            var inDir = i > 0 ? Vector3.Normalize(path[i] - path[i - 1]) : Vector3.Normalize(path[1] - path[0]);
            var outDir = i < path.Count - 1 ? Vector3.Normalize(path[i + 1] - path[i]) : inDir;
            var tangent = Vector3.Normalize(inDir + outDir);
            var right = Vector3.Cross(tangent, previousUp);
            if (right.LengthSquared() < 1e-8f)
                right = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            right = Vector3.Normalize(right);
            var frameUp = Vector3.Cross(right, tangent);
            // The mitre: at a bend the section widens across the bend so the walls stay parallel.
            float stretch = 1f / MathF.Max(0.3f, Vector3.Dot(tangent, outDir));
            bool bendsInPlane = MathF.Abs(Vector3.Dot(inDir - outDir, frameUp)) < 1e-4f;
            frames[i] = new Frame(path[i], tangent, right, frameUp, bendsInPlane ? stretch : 1f);
            previousUp = frameUp;
        }
        return frames;
    }

    private static void Side(TriangleSoup soup, Vector2[] ring, Frame f0, Frame f1, float v0, float v1, float tile)
    {
        float u = 0f;
        for (int k = 0; k < ring.Length; k++)
        {
            var a = ring[k];
            var b = ring[(k + 1) % ring.Length];
            float u1 = u + Vector2.Distance(a, b) / tile;
            // A counter-clockwise outline has its outside on the right of each edge.
            var e = b - a;
            var outward = f0.Right * e.Y - f0.Up * e.X;
            Vector3 p00 = f0.Place(a), p01 = f0.Place(b), p10 = f1.Place(a), p11 = f1.Place(b);
            soup.Facing(outward, p00, p10, p11, new(u, v0), new(u, v1), new(u1, v1));
            soup.Facing(outward, p00, p11, p01, new(u, v0), new(u1, v1), new(u1, v0));
            u = u1;
        }
    }

    private static void Cap(TriangleSoup soup, Vector2[] ring, Frame f, Vector3 facing, float tile)
    {
        foreach (var (a, b, c) in Triangulate(ring))
            soup.Facing(facing, f.Place(ring[a]), f.Place(ring[b]), f.Place(ring[c]), ring[a] / tile, ring[b] / tile, ring[c] / tile);
    }

    private static Vector2[] CounterClockwise(IReadOnlyList<Vector2> points)
    {
        var ring = points.ToArray();
        if (ring.Length > 3 && ring[0] == ring[^1])
            ring = ring[..^1];
        if (SignedArea(ring) < 0f)
            Array.Reverse(ring);
        return ring;
    }

    private static float SignedArea(Vector2[] ring)
    {
        float area = 0f;
        for (int i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon; outlines are small, so the quadratic cost is fine.</summary>
    private static List<(int, int, int)> Triangulate(Vector2[] ring)
    {
        var left = Enumerable.Range(0, ring.Length).ToList();
        var triangles = new List<(int, int, int)>();
        int guard = ring.Length * ring.Length;
        while (left.Count > 3 && guard-- > 0)
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count], b = left[i], c = left[(i + 1) % left.Count];
                if (!IsEar(ring, left, a, b, c))
                    continue;
                triangles.Add((a, b, c));
                left.RemoveAt(i);
                break;
            }
        if (left.Count == 3)
            triangles.Add((left[0], left[1], left[2]));
        return triangles;
    }

    private static bool IsEar(Vector2[] ring, List<int> left, int a, int b, int c)
    {
        if (Cross(ring[b] - ring[a], ring[c] - ring[b]) <= 0f)
            return false;
        foreach (int p in left)
            if (p != a && p != b && p != c && Inside(ring[p], ring[a], ring[b], ring[c]))
                return false;
        return true;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
