using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>Growing vertex and index lists for the mesh builders. Triangles are turned to face along their vertex normals.</summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise when seen from the side its normals point to; degenerate ones are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (face.LengthSquared() < 1e-12f)
            return;
        var n = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, n) < 0f)
            (b, c) = (c, b);
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle centred on <paramref name="center"/>, spanning ±<paramref name="u"/> and ±<paramref name="v"/>.</summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 u, Vector3 v)
    {
        int a = Add(center - u - v, normal, new Vector2(0, 1));
        int b = Add(center + u - v, normal, new Vector2(1, 1));
        int c = Add(center + u + v, normal, new Vector2(1, 0));
        int d = Add(center - u + v, normal, new Vector2(0, 0));
        Quad(a, b, c, d);
    }

    /// <summary>Joins two rows of <paramref name="count"/> vertices starting at <paramref name="row0"/> and <paramref name="row1"/>.</summary>
    public void Strip(int row0, int row1, int count)
    {
        for (int j = 0; j < count - 1; j++)
            Quad(row0 + j, row0 + j + 1, row1 + j + 1, row1 + j);
    }

    public Mesh Build(string name) =>
        new(name, Positions.ToArray(), Normals.ToArray(), Uvs.ToArray(), Indices.ToArray(), Colors.Count == Positions.Count ? Colors.ToArray() : null);
}
