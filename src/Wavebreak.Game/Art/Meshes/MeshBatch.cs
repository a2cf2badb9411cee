using System.Numerics;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>
/// Static geometry of one material gathered into as few meshes as the vertex limit allows, so a whole level's props of
/// one material draw in one call. Boxes get texture coordinates in world units (one repeat per
/// <see cref="TileSize"/>), so bricks and tiles keep their size on every wall.
/// </summary>
public sealed class MeshBatch
{
    private const int ChunkVertices = 60000;

    private readonly List<Mesh> done = new();
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public MeshBatch(string name, float tileSize = 2f)
    {
        Name = name;
        TileSize = tileSize;
    }

    public string Name { get; }

    /// <summary>World units per texture repeat on boxes.</summary>
    public float TileSize { get; }

    public bool IsEmpty => done.Count == 0 && positions.Count == 0;

    /// <summary>An axis-aligned (then turned about Y by <paramref name="turn"/> radians) box around <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float turn = 0f)
    {
        var h = size * 0.5f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        Reserve(24);
        Face(center, rotation, new Vector3(h.X, 0, 0), Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), color);
        Face(center, rotation, new Vector3(-h.X, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), color);
        Face(center, rotation, new Vector3(0, h.Y, 0), Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), color);
        Face(center, rotation, new Vector3(0, -h.Y, 0), -Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), color);
        Face(center, rotation, new Vector3(0, 0, h.Z), Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), color);
        Face(center, rotation, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), color);
    }

    /// <summary>Any mesh (a primitive of <see cref="MeshBuilder"/>), placed by <paramref name="transform"/> and tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Reserve(mesh.VertexCount);
        int start = positions.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            positions.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            uvs.Add(mesh.Uvs[i]);
            colors.Add((mesh.Colors?[i] ?? Color.White) * color);
        }
        foreach (int index in mesh.Indices)
            indices.Add(start + index);
    }

    /// <summary>The meshes gathered so far; the batch starts empty again.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        Seal();
        var result = done.ToList();
        done.Clear();
        return result;
    }

    private void Face(Vector3 c, Quaternion r, Vector3 offset, Vector3 normal, Vector3 u, Vector3 v, Color color)
    {
        int start = positions.Count;
        var n = Vector3.Transform(normal, r);
        float su = u.Length() * 2f / TileSize, sv = v.Length() * 2f / TileSize;
        // Tile coordinates start from the face's world position, so neighbouring boxes line up their pattern.
        var origin = c + Vector3.Transform(offset - u - v, r);
        float shift = (MathF.Abs(n.X) > 0.5f ? origin.Z : origin.X) / TileSize;
        float lift = (MathF.Abs(n.Y) > 0.5f ? origin.Z : origin.Y) / TileSize;
        Corner(c + Vector3.Transform(offset - u - v, r), n, new Vector2(shift, lift + sv), color);
        Corner(c + Vector3.Transform(offset + u - v, r), n, new Vector2(shift + su, lift + sv), color);
        Corner(c + Vector3.Transform(offset + u + v, r), n, new Vector2(shift + su, lift), color);
        Corner(c + Vector3.Transform(offset - u + v, r), n, new Vector2(shift, lift), color);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        indices.Add(start);
        indices.Add(start + 2);
        indices.Add(start + 3);
    }

    private void Corner(Vector3 p, Vector3 n, Vector2 uv, Color color)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(color);
    }

    private void Reserve(int vertices)
    {
        if (positions.Count + vertices > ChunkVertices)
            Seal();
    }

    private void Seal()
    {
        if (positions.Count == 0)
            return;
        done.Add(new Mesh($"{Name} {done.Count + 1}", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.ToArray()));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}
