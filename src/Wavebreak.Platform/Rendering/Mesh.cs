using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Triangle geometry made in code: positions, normals, texture coordinates, optional vertex colours and counter-clockwise
/// triangles. The render backend uploads it on first use, keyed by <see cref="Id"/>, and again when <see cref="Version"/>
/// changes; the GPU copy is freed when the scene that used it unloads. At most 65535 vertices.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may hold (16-bit indices on the GPU).</summary>
    public const int MaxVertices = 65535;

    private static int nextId;

    /// <exception cref="ArgumentException">Arrays of different lengths, too many vertices, or an index out of range.</exception>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        SetData(vertices, normals, uvs, indices, colors);
    }

    /// <summary>Process-wide unique number, for backend caches.</summary>
    public int Id { get; }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in local space; replaced as a whole by <see cref="SetData"/>, never edit in place.</summary>
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Vertex normals, unit length, one per vertex.</summary>
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Per-vertex colours multiplied with the material colour; null draws white.</summary>
    public Color[]? Colors { get; private set; }

    /// <summary>Three per triangle, counter-clockwise seen from the front.</summary>
    public int[] Indices { get; private set; } = Array.Empty<int>();

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The local box around the vertices.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// A coarser twin drawn beyond <see cref="RenderQuality.LodDistance"/> and in the shadow pass; null draws this mesh
    /// at every distance. The round primitives of <see cref="MeshBuilder"/> come with one.
    /// </summary>
    public Mesh? Lod { get; set; }

    /// <summary>Bumped by <see cref="SetData"/> so the backend uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the geometry.</summary>
    /// <exception cref="ArgumentException">Arrays of different lengths, too many vertices, or an index out of range.</exception>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Validate(vertices, normals, uvs, indices, colors);
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = Bounds.Around(vertices);
        Version++;
    }

    private void Validate(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        int n = vertices.Length;
        if (n > MaxVertices)
            throw new ArgumentException($"Mesh '{Name}' has {n} vertices; a mesh holds at most {MaxVertices}. Split it.", nameof(vertices));
        if (normals.Length != n || uvs.Length != n || (colors is not null && colors.Length != n))
            throw new ArgumentException($"Mesh '{Name}': normals, uvs and colours need one entry per vertex ({n}).", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)n)
                throw new ArgumentException($"Mesh '{Name}': index {i} is outside its {n} vertices.", nameof(indices));
    }

    /// <summary>The name and vertex count, for logs.</summary>
    public override string ToString() => $"{Name} ({VertexCount} vertices)";
}
