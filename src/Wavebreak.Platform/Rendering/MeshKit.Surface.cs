using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Rendering;

// Operations on finished meshes: texture coordinates at world scale, vertex colour and baked occlusion.
public static partial class MeshKit
{
    /// <summary>
    /// A copy of <paramref name="mesh"/> whose texture coordinates are projected from the axis each normal faces most,
    /// in metres over <paramref name="tile"/> — for merged meshes whose parts should share one texture scale.
    /// </summary>
    public static Mesh ProjectUvs(Mesh mesh, float tile = 1f)
    {
        var uvs = new Vector2[mesh.VertexCount];
        for (int i = 0; i < uvs.Length; i++)
            uvs[i] = Planar(mesh.Vertices[i], mesh.Normals[i], tile);
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, uvs, mesh.Indices, mesh.Colors);
    }

    /// <summary>A copy of <paramref name="mesh"/> with every vertex coloured <paramref name="color"/> (times any colour it had).</summary>
    public static Mesh Paint(Mesh mesh, Color color)
    {
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
            colors[i] = (mesh.Colors?[i] ?? Color.White) * color;
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices, colors);
    }

    /// <summary>
    /// A copy of <paramref name="mesh"/> with ambient occlusion baked into its vertex colours: the lower a vertex sits
    /// in the mesh's bounds and the more its normal faces down, the darker, down to 1 − <paramref name="strength"/>.
    /// The renderer has no separate occlusion input, so the term multiplies the colour's red, green and blue; alpha is
    /// left alone.
    /// </summary>
    public static Mesh BakeOcclusion(Mesh mesh, float strength = 0.35f)
    {
        var colors = new Color[mesh.VertexCount];
        var b = mesh.Bounds;
        float height = MathF.Max(1e-4f, b.Max.Y - b.Min.Y);
        for (int i = 0; i < colors.Length; i++)
        {
            float low = 1f - (mesh.Vertices[i].Y - b.Min.Y) / height;
            float down = MathF.Max(0f, -mesh.Normals[i].Y);
            float ao = 1f - strength * Math.Clamp(0.6f * low * low + 0.4f * down, 0f, 1f);
            colors[i] = Shade(mesh.Colors?[i] ?? Color.White, ao);
        }
        return new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices, colors);
    }

    /// <summary><paramref name="c"/> with red, green and blue times <paramref name="factor"/>, alpha kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
