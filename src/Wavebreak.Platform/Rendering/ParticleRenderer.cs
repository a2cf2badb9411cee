using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws many copies of one <see cref="Mesh"/> with one <see cref="Material"/>, each at a world matrix its owner writes
/// every frame: a burst's particles as data in one component instead of an object, a transform and a renderer each.
/// A copy may bring a material of its own (a smoke card at its rung of a fade); the rest are drawn with
/// <see cref="Material"/>. The union of the copies' boxes is tested against the view first; inside it each copy is
/// culled as a mesh renderer would cull it, so what is drawn is the same. Equal mesh and material, the copies batch
/// into one instanced draw.
/// </summary>
public sealed class ParticleRenderer : Drawable
{
    // One array of placed copies rather than one per field: a burst holds a handful, and each array is a cache miss.
    private Placed[] copies = Array.Empty<Placed>();
    private Bounds union;
    private DrawNote note;

    /// <summary>The mesh drawn for every copy; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material of every copy placed without one of its own, shared by reference; null draws those copies not at all.</summary>
    public Material? Material { get; set; }

    /// <summary>Whether the copies are drawn; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Room for this many copies without growing. Set on a template, every copy made from it has the room from the
    /// start, so a parked copy's first use allocates nothing.
    /// </summary>
    public int Capacity
    {
        get => copies.Length;
        set => Reserve(value);
    }

    /// <summary>Copies placed since the last <see cref="Clear"/>.</summary>
    [NotCopied]
    public int Count { get; private set; }

    /// <summary>The world matrix of copy <paramref name="index"/> (0 to <see cref="Count"/> − 1), as placed.</summary>
    public Matrix4x4 World(int index) =>
        (uint)index < (uint)Count ? copies[index].World : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The material copy <paramref name="index"/> is drawn with: its own, or <see cref="Material"/>.</summary>
    public Material? MaterialOf(int index) =>
        (uint)index < (uint)Count ? copies[index].Material ?? Material : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Room for <paramref name="capacity"/> copies without growing; call when the owner is set up, not per frame.</summary>
    public void Reserve(int capacity)
    {
        if (copies.Length >= capacity)
            return;
        Array.Resize(ref copies, capacity);
    }

    /// <summary>Forgets the copies placed so far; the owner places this frame's after it.</summary>
    public void Clear() => Count = 0;

    /// <summary>Places one more copy at <paramref name="world"/>; grows past <see cref="Reserve"/> if it must.</summary>
    public void Add(in Matrix4x4 world) => Add(world, null);

    /// <summary>
    /// Places one more copy at <paramref name="world"/> drawn with <paramref name="material"/> (null:
    /// <see cref="Material"/>); grows past <see cref="Reserve"/> if it must.
    /// </summary>
    public void Add(in Matrix4x4 world, Material? material)
    {
        if (Mesh is null)
            return;
        if (Count == copies.Length)
            Reserve(Math.Max(4, Count * 2));
        var box = Mesh.Bounds.Transformed(world);
        union = Count == 0 ? box : union.Encapsulate(box);
        copies[Count++] = new Placed(world, box, material);
    }

    internal override void Collect(DrawCollector collector)
    {
        if (!Enabled || Mesh is null || Count == 0 || !collector.Sees(SceneObject))
            return;
        if (!collector.MayHold(union))
        {
            collector.CountCulled(Count);
            return;
        }
        // A burst wholly in view leaves each copy only its size to be tested for.
        bool inside = collector.WhollyHolds(union);
        for (int i = 0; i < Count; i++)
        {
            ref readonly var copy = ref copies[i];
            if ((copy.Material ?? Material) is not { } material)
                continue;
            if (collector.Passes(copy.Box, inside, out float distanceSquared))
                collector.Add(ref note, SceneObject, Mesh!, material, copy.World, distanceSquared);
            else
                collector.CountCulled(1);
        }
    }

    private readonly record struct Placed(Matrix4x4 World, Bounds Box, Material? Material);
}
