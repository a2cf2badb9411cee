/*
 * Builds a unit cylinder, sphere and cone on first use and hands the same meshes to later callers,
 * so props size them through a matrix and must not edit them.
 */
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>Unit primitives shared by the prop builders, scaled into place when merged.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> CachedCylinder = new(() => MeshBuilder.Cylinder(0.5f, 1f, 12, "unit cylinder"));
    private static readonly Lazy<Mesh> CachedSphere = new(() => MeshBuilder.Sphere(0.5f, 12, 8, "unit sphere"));
    private static readonly Lazy<Mesh> CachedCone = new(() => BuildCone(10));

    /// <summary>Radius 0.5, height 1, standing on Y, centred.</summary>
    public static Mesh Cylinder => CachedCylinder.Value;

    /// <summary>Radius 0.5.</summary>
    public static Mesh Sphere => CachedSphere.Value;

    /// <summary>A cone of radius 0.5 and height 1, its base at −0.5 and tip at +0.5.</summary>
    public static Mesh Cone => CachedCone.Value;

    /// <summary>
    /// Makes the sloping side only, with no disc under the base, so the cone is open from below.
    /// </summary>
    private static Mesh BuildCone(int segments)
    {
        var vertices = new List<System.Numerics.Vector3>();
        var normals = new List<System.Numerics.Vector3>();
        var uvs = new List<System.Numerics.Vector2>();
        var indices = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments, am = (a0 + a1) * 0.5f;
            // With radius 0.5 and height 1 the side's normal rises 0.5 for each 1 outward; taken
            // at the middle angle and shared by three unshared corners, it shades the facet flat.
            var n = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(MathF.Cos(am), 0.5f, MathF.Sin(am)));
            int s = vertices.Count;
            vertices.Add(new(0f, 0.5f, 0f));
            // The a1 corner precedes a0 so the winding's right-hand normal points outward, as n
            // does; swapping them turns the facet inside out.
            vertices.Add(new(0.5f * MathF.Cos(a1), -0.5f, 0.5f * MathF.Sin(a1)));
            vertices.Add(new(0.5f * MathF.Cos(a0), -0.5f, 0.5f * MathF.Sin(a0)));
            for (int k = 0; k < 3; k++)
            {
                normals.Add(n);
                uvs.Add(new((float)i / segments, k == 0 ? 0f : 1f));
            }
            indices.AddRange(new[] { s, s + 1, s + 2 });
        }
        return new Mesh("unit cone", vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
