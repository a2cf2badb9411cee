using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Loose triangles with a texture coordinate and colour per corner, welded into an indexed mesh at the end with
/// normals shared across edges flatter than the crease angle and split across sharper ones.
/// </summary>
internal sealed class TriangleSoup
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();

    public int CornerCount => positions.Count;

    /// <summary>A triangle wound so its front faces along <paramref name="facing"/>; degenerate ones are dropped.</summary>
    public void Facing(Vector3 facing, Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Color? color = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(n, facing) < 0f)
            (b, c, ub, uc) = (c, b, uc, ub);
        Corner(a, ua, color);
        Corner(b, ub, color);
        Corner(c, uc, color);
    }

    /// <summary>A triangle already wound counter-clockwise from its front.</summary>
    public void Wound(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc) =>
        Facing(Vector3.Cross(b - a, c - a), a, b, c, ua, ub, uc);

    /// <summary>A triangle of a convex shape around <paramref name="inside"/>, turned to face away from it.</summary>
    public void Outward(Vector3 inside, Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc) =>
        Facing((a + b + c) / 3f - inside, a, b, c, ua, ub, uc);

    private void Corner(Vector3 p, Vector2 uv, Color? color)
    {
        positions.Add(p);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
    }

    /// <summary>The welded mesh: corners at one place smooth their normals with faces within <paramref name="creaseDegrees"/>.</summary>
    public Mesh Build(string name, float creaseDegrees, bool keepColors = false)
    {
        var faces = FaceNormals();
        var groups = GroupByPosition();
        float cos = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var d = new MeshData();
        var welded = new Dictionary<(Vector3, Vector3, Vector2, Color), int>();
        for (int i = 0; i < positions.Count; i++)
        {
            var n = SmoothNormal(i, faces, groups[Key(positions[i])], cos);
            var key = (positions[i], Quantise(n), uvs[i], colors[i]);
            if (!welded.TryGetValue(key, out int index))
            {
                index = d.Add(positions[i], n, uvs[i]);
                d.Colors.Add(colors[i]);
                welded[key] = index;
            }
            d.Indices.Add(index);
        }
        if (!keepColors)
            d.Colors.Clear();
        return d.Build(name);
    }

    private Vector3[] FaceNormals()
    {
        var faces = new Vector3[positions.Count / 3];
        for (int t = 0; t < faces.Length; t++)
            faces[t] = Vector3.Cross(positions[t * 3 + 1] - positions[t * 3], positions[t * 3 + 2] - positions[t * 3]);
        return faces;
    }

    private Dictionary<Vector3, List<int>> GroupByPosition()
    {
        var groups = new Dictionary<Vector3, List<int>>();
        for (int i = 0; i < positions.Count; i++)
        {
            var key = Key(positions[i]);
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = new List<int>();
            list.Add(i);
        }
        return groups;
    }

    // Area-weighted sum of the faces meeting at this corner that lie within the crease of its own face.
    private static Vector3 SmoothNormal(int corner, Vector3[] faces, List<int> sharing, float cos)
    {
        var own = Vector3.Normalize(faces[corner / 3]);
        var sum = Vector3.Zero;
        foreach (int other in sharing)
        {
            var f = faces[other / 3];
            if (Vector3.Dot(own, Vector3.Normalize(f)) >= cos - 1e-4f)
                sum += f;
        }
        return sum.LengthSquared() > 0f ? Vector3.Normalize(sum) : own;
    }

    // Positions within a tenth of a millimetre weld, so seams of revolved and swept shapes close.
    private static Vector3 Key(Vector3 p) => new(MathF.Round(p.X * 1e4f), MathF.Round(p.Y * 1e4f), MathF.Round(p.Z * 1e4f));

    private static Vector3 Quantise(Vector3 n) => new(MathF.Round(n.X * 1e3f), MathF.Round(n.Y * 1e3f), MathF.Round(n.Z * 1e3f));
}
