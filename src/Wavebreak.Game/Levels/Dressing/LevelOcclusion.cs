using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>
/// Ambient occlusion baked into a level's merged standing geometry: every surface's meshes occlude, and all but the
/// glowing ones take the shade into their vertex colours, so every preset shows it without a frame cost. The bake runs
/// once per level and geometry; a rebuild of the same level (Retry, Next back to it) takes the meshes from the engine's
/// <see cref="LevelOcclusionCache"/>.
/// </summary>
public static class LevelOcclusion
{
    /// <summary>How the level geometry is baked: quarter-metre cells, rays out to two and a half metres.</summary>
    public static readonly OcclusionSettings Settings = new();

    // Nothing past a few metres beyond the edge is seen up close, and nothing above the lower storeys meets the ground.
    private const float Margin = 6f;
    private const float Bottom = -1.6f;
    private const float Top = 7f;

    /// <summary>The box the bake covers for <paramref name="level"/>: the play area, a margin round it, from the trenches to the lower storeys.</summary>
    public static Bounds Region(LevelData level)
    {
        var h = level.HalfSize + new Vector2(Margin);
        return new Bounds(new Vector3(-h.X, Bottom, -h.Y), new Vector3(h.X, Top, h.Y));
    }

    /// <summary>
    /// The meshes of every surface with the occlusion baked in (glow meshes as they were), from the cache when this level's
    /// geometry was baked before. The meshes are in the level root's space; the root stands at the origin.
    /// </summary>
    public static IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> Bake(Engine engine, LevelData level, IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes) =>
        LevelOcclusionBake.Start(engine, level, meshes, out var cached)?.Finish() ?? cached;

    // Everything the bake reads — each surface's positions, normals, texture coordinates, colours and triangles — and the
    // settings, so geometry that changes in any way bakes anew instead of taking stale shade.
    internal static ulong Fingerprint(IReadOnlyDictionary<Surface, IReadOnlyList<Mesh>> meshes)
    {
        ulong h = (ulong)Settings.GetHashCode();
        foreach (var surface in Enum.GetValues<Surface>())
        {
            if (!meshes.TryGetValue(surface, out var list))
                continue;
            h = Mix(h, (ulong)surface + 1);
            foreach (var m in list)
                h = Mix(h, m);
        }
        return h;
    }

    // Plain loops over each array rather than one over their bytes: a cold start compiles no span helper per element type.
    private static ulong Mix(ulong h, Mesh m)
    {
        h = Mix(h, (ulong)m.VertexCount);
        foreach (var p in m.Vertices)
            h = Mix(Mix(Mix(h, p.X), p.Y), p.Z);
        foreach (var n in m.Normals)
            h = Mix(Mix(Mix(h, n.X), n.Y), n.Z);
        foreach (var uv in m.Uvs)
            h = Mix(Mix(h, uv.X), uv.Y);
        foreach (int i in m.Indices)
            h = Mix(h, (ulong)i);
        foreach (var c in m.Colors ?? Array.Empty<Color>())
            h = Mix(Mix(Mix(Mix(h, c.R), c.G), c.B), c.A);
        return h;
    }

    private static ulong Mix(ulong h, float value) => Levels.Fingerprint.Mix(h, value);

    private static ulong Mix(ulong h, ulong word) => Levels.Fingerprint.Mix(h, word);
}
