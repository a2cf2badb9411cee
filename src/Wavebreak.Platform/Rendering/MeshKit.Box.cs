/*
 * Builds the pieces of a box centred on the origin as triangles in a shared soup. CornerPoints
 * pulls each corner into three points, and faces, chamfers and corner triangles all take their
 * vertices from it with the same half size and bevel, so neighbouring pieces meet exactly.
 * BevelBoxMesh clamps the bevel, adds the corner triangles, then calls BevelFaces and BevelEdges.
 */
using System.Numerics;

namespace Wavebreak.Platform.Rendering;

// The bevelled box: face quads, edge chamfers and corner triangles.
public static partial class MeshKit
{
    /// <summary>
    /// X flips fastest, then Y, then Z; BevelFaces depends on this order.
    /// </summary>
    private static readonly Vector3[] Signs =
    {
        new(-1, -1, -1), new(1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    };

    /// <summary>
    /// With h = (1, 1, 1), b = 0.1 and s = (1, 1, 1), the X point is (1, 0.9, 0.9): full reach on
    /// its own axis, inset on the others.
    /// </summary>
    private static (Vector3 X, Vector3 Y, Vector3 Z) CornerPoints(Vector3 s, Vector3 h, float b)
    {
        var inner = (h - new Vector3(b)) * s;
        var outer = h * s;
        return (inner with { X = outer.X }, inner with { Y = outer.Y }, inner with { Z = outer.Z });
    }

    private static Vector3 CornerPoint(Vector3 s, Vector3 h, float b, int axis)
    {
        var (x, y, z) = CornerPoints(s, h, b);
        return axis == 0 ? x : axis == 1 ? y : z;
    }

    private static void BevelFaces(TriangleSoup soup, Vector3 h, float b, float tile)
    {
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var corners = new List<Vector3>(4);
                foreach (var s in Signs)
                    if (Component(s, axis) == sign)
                        corners.Add(CornerPoint(s, h, b, axis));
                // The four corners arrive row by row, so the last two are swapped to walk the rim
                // instead of crossing it.
                Quad(soup, corners[0], corners[1], corners[3], corners[2], tile);
            }
    }

    // Each edge runs along one axis and joins the two faces of the other two axes.
    private static void BevelEdges(TriangleSoup soup, Vector3 h, float b, float tile)
    {
        for (int along = 0; along < 3; along++)
        {
            int f1 = (along + 1) % 3, f2 = (along + 2) % 3;
            foreach (var s in Signs)
            {
                // Keeps one end of each edge, giving four edges per axis; the other end is t.
                if (Component(s, along) > 0)
                    continue;
                var t = SetComponent(s, along, 1f);
                Quad(soup, CornerPoint(s, h, b, f1), CornerPoint(t, h, b, f1), CornerPoint(t, h, b, f2), CornerPoint(s, h, b, f2), tile);
            }
        }
    }

    private static void Quad(TriangleSoup soup, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float tile)
    {
        var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a));
        // The box surrounds the origin, so the corner sum points outward and shows whether the
        // normal must flip.
        if (Vector3.Dot(facing, a + b + c + d) < 0f)
            facing = -facing;
        soup.Facing(facing, a, b, c, Planar(a, facing, tile), Planar(b, facing, tile), Planar(c, facing, tile));
        soup.Facing(facing, a, c, d, Planar(a, facing, tile), Planar(c, facing, tile), Planar(d, facing, tile));
    }

    /// <summary>Texture coordinates of a point on a face looking along <paramref name="normal"/>: the two other axes, in tiles.</summary>
    private static Vector2 Planar(Vector3 p, Vector3 normal, float tile)
    {
        var n = Vector3.Abs(normal);
        // Ties prefer X, then Y, so a corner's sign vector maps by (Z, Y).
        var uv = n.X >= n.Y && n.X >= n.Z ? new Vector2(p.Z, p.Y) : n.Y >= n.Z ? new Vector2(p.X, p.Z) : new Vector2(p.X, p.Y);
        return uv / tile;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 SetComponent(Vector3 v, int axis, float value) =>
        axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };
}
