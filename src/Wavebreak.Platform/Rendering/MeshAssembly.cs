using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Gathers placed parts into one mesh per material slot, so a model of many parts costs one draw per material. Each
/// part carries a tint and an occlusion factor (1 = open, lower = tucked in a crevice) baked into its vertex colours.
/// Not thread-safe; build on the thread that owns the meshes.
/// </summary>
public sealed class MeshAssembly
{
    private readonly SortedDictionary<int, List<MeshPart>> slots = new();

    /// <summary>Number of parts added so far.</summary>
    public int PartCount { get; private set; }

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="transform"/> to the mesh of material <paramref name="slot"/>.</summary>
    public MeshAssembly Add(int slot, Mesh mesh, Matrix4x4 transform, Color? tint = null, float occlusion = 1f)
    {
        if (!slots.TryGetValue(slot, out var parts))
            slots[slot] = parts = new List<MeshPart>();
        parts.Add(new MeshPart(mesh, transform, MeshKit.Shade(tint ?? Color.White, Math.Clamp(occlusion, 0f, 1f))));
        PartCount++;
        return this;
    }

    /// <summary>The box around every part, in the assembly's space; a zero box when empty.</summary>
    public Bounds Bounds
    {
        get
        {
            Bounds? all = null;
            foreach (var parts in slots.Values)
                foreach (var p in parts)
                {
                    var b = p.Mesh.Bounds.Transformed(p.Transform);
                    all = all is { } a ? a.Encapsulate(b) : b;
                }
            return all ?? default;
        }
    }

    /// <summary>One merged, vertex-coloured mesh per slot that received parts, in slot order.</summary>
    /// <exception cref="ArgumentException">A slot's parts hold more vertices than one mesh can.</exception>
    public IReadOnlyList<AssembledMesh> Build(string name)
    {
        var result = new List<AssembledMesh>(slots.Count);
        foreach (var (slot, parts) in slots)
            result.Add(new AssembledMesh(slot, MeshBuilder.Merge(parts, $"{name} {slot}")));
        return result;
    }
}
