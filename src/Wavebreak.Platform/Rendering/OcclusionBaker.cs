using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Bakes ambient occlusion from neighbouring static geometry into vertex colours. Occluders are marked into a grid of
/// cells over <see cref="Region"/>; each vertex then casts a fixed pattern of rays over the hemisphere around its normal
/// and darkens by how many are blocked, the nearer the hit the more. Large flat faces are split into a finer grid where
/// their darkening changes, so a floor meeting a wall has vertices for the shade to live on. The result depends only on
/// the geometry and the settings: the same input bakes the same colours. Add every occluder before baking; occluders
/// may be added from several threads at once, and bakes run from several once all are in.
/// </summary>
public sealed partial class OcclusionBaker
{
    // The golden angle turns each ray of the spiral pattern away from the last, so few rays cover the hemisphere evenly.
    private const float GoldenAngle = 2.3999632f;

    private readonly OcclusionGrid grid;
    private readonly Vector3[] pattern;

    /// <summary>A baker over <paramref name="region"/> (world space); geometry outside it neither occludes nor darkens.</summary>
    /// <exception cref="ArgumentException">A setting is not positive.</exception>
    public OcclusionBaker(Bounds region, OcclusionSettings? settings = null)
    {
        Settings = settings ?? new OcclusionSettings();
        if (Settings.CellSize <= 0f || Settings.Range <= 0f || Settings.RayCount <= 0 || Settings.FaceCell <= 0f)
            throw new ArgumentException("Occlusion settings need a positive cell size, range, ray count and face cell.", nameof(settings));
        Region = region;
        grid = new OcclusionGrid(region, Settings.CellSize);
        pattern = Pattern(Settings.RayCount);
    }

    /// <summary>The settings the baker was made with.</summary>
    public OcclusionSettings Settings { get; }

    /// <summary>The world box the grid covers.</summary>
    public Bounds Region { get; }

    /// <summary>Marks <paramref name="mesh"/>, placed by <paramref name="transform"/>, as something that blocks light.</summary>
    public void AddOccluder(Mesh mesh, Matrix4x4 transform) => AddOccluder(mesh, transform, 0, mesh.TriangleCount);

    /// <summary>
    /// Marks <paramref name="count"/> triangles of <paramref name="mesh"/> from triangle <paramref name="first"/>, placed
    /// by <paramref name="transform"/>; a large mesh can be marked in ranges on several threads at once.
    /// </summary>
    public void AddOccluder(Mesh mesh, Matrix4x4 transform, int first, int count)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        int end = Math.Min(idx.Length, (first + count) * 3);
        for (int t = first * 3; t + 2 < end; t += 3)
        {
            var a = Vector3.Transform(v[idx[t]], transform);
            var b = Vector3.Transform(v[idx[t + 1]], transform);
            var c = Vector3.Transform(v[idx[t + 2]], transform);
            if (Overlaps(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))))
                grid.AddTriangle(a, b, c);
        }
    }

    /// <summary>
    /// How open the hemisphere above <paramref name="point"/> around <paramref name="normal"/> is, as the factor its colour
    /// gets: 1 when nothing is within range, down to 1 − <see cref="OcclusionSettings.Strength"/> when every ray is
    /// blocked at once. World space. Safe to call from several threads once every occluder is added.
    /// </summary>
    public float OcclusionAt(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        Basis(n, out var tangent, out var bitangent);
        // Starting a cell's reach off the surface clears the cells the surface itself marked, however it is tilted.
        float offset = grid.CellSize * (MathF.Abs(n.X) + MathF.Abs(n.Y) + MathF.Abs(n.Z)) + 0.01f;
        var start = grid.ToCells(point + n * offset);
        float range = Settings.Range, step = grid.CellSize, blocked = 0f;
        foreach (var local in pattern)
        {
            // Marched in cell units, a cell per step.
            var stride = tangent * local.X + n * local.Y + bitangent * local.Z;
            var g = start;
            for (float s = 0f; s + offset < range; s += step, g += stride)
                if (grid.IsSolidCell(g))
                {
                    float near = (s + offset) / range;
                    blocked += 1f - near * near;
                    break;
                }
        }
        return 1f - Settings.Strength * blocked / pattern.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Overlaps(Vector3 min, Vector3 max) =>
        min.X <= Region.Max.X && min.Y <= Region.Max.Y && min.Z <= Region.Max.Z &&
        max.X >= Region.Min.X && max.Y >= Region.Min.Y && max.Z >= Region.Min.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Inside(Vector3 p) => Overlaps(p, p);

    // Cosine-weighted directions in the normal's frame (Y along the normal): more rays near the normal, where light matters
    // most, and the lowest still a dozen degrees up, so a vertex does not see the plane it stands on.
    private static Vector3[] Pattern(int count)
    {
        var rays = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float u = (i + 0.5f) / count;
            float r = MathF.Sqrt(u * 0.96f), phi = i * GoldenAngle;
            rays[i] = new Vector3(r * MathF.Cos(phi), MathF.Sqrt(1f - r * r), r * MathF.Sin(phi));
        }
        return rays;
    }

    // An orthonormal frame around a unit normal that needs no choice of a helper axis, so no normal is a special case.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Basis(Vector3 n, out Vector3 tangent, out Vector3 bitangent)
    {
        float sign = n.Z >= 0f ? 1f : -1f;
        float a = -1f / (sign + n.Z);
        float b = n.X * n.Y * a;
        tangent = new Vector3(1f + sign * n.X * n.X * a, sign * b, -sign * n.X);
        bitangent = new Vector3(b, sign + n.Y * n.Y * a, -n.Y);
    }
}
