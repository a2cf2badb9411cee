using System.Numerics;
using Wavebreak.Platform.Core;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// Draws many copies of one <see cref="Mesh"/> with one <see cref="Material"/>, each at a world matrix its owner writes
/// every frame: a burst's particles as data in one component instead of an object, a transform and a renderer each.
/// A copy may bring a material of its own (a smoke card at its rung of a fade); the rest are drawn with
/// <see cref="Material"/>. The union of the copies' boxes is tested against the view first; inside it each copy is
/// culled as a mesh renderer would cull it, so what is drawn is the same. Equal mesh and material, the copies batch
/// into one instanced draw. An owner may instead promise its copies inside a box (<see cref="Defer"/>) and place them
/// only when a camera may see that box: a burst out of view then costs its matrices nothing.
/// </summary>
public sealed class ParticleRenderer : Drawable
{
    // One array of placed copies rather than one per field: a burst holds a handful, and each array is a cache miss.
    private Placed[] copies = Array.Empty<Placed>();
    private Bounds union, reach;
    private DrawNote note;
    private IParticleSource? source;
    private int promised;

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

    /// <summary>Copies placed since the last <see cref="Clear"/>; copies promised by <see cref="Defer"/> are placed first.</summary>
    [NotCopied]
    public int Count
    {
        get
        {
            Settle();
            return placed;
        }
    }

    private int placed;

    /// <summary>The world matrix of copy <paramref name="index"/> (0 to <see cref="Count"/> − 1), as placed.</summary>
    public Matrix4x4 World(int index) =>
        (uint)index < (uint)Count ? copies[index].World : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The material copy <paramref name="index"/> is drawn with: its own, or <see cref="Material"/>.</summary>
    public Material? MaterialOf(int index) =>
        (uint)index < (uint)Count ? copies[index].Material ?? Material : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Forgets the copies placed so far and takes <paramref name="count"/> copies that <paramref name="owner"/> will place
    /// when asked, each of their boxes inside <paramref name="within"/>: a camera that cannot see that box counts them
    /// culled without their being placed. Reading the copies places them.
    /// </summary>
    public void Defer(IParticleSource owner, in Bounds within, int count)
    {
        Clear();
        (source, reach, promised) = (owner, within, count);
    }

    /// <summary>Room for <paramref name="capacity"/> copies without growing; call when the owner is set up, not per frame.</summary>
    public void Reserve(int capacity)
    {
        if (copies.Length >= capacity)
            return;
        Array.Resize(ref copies, capacity);
    }

    /// <summary>Forgets the copies placed so far; the owner places this frame's after it.</summary>
    public void Clear() => (placed, source) = (0, null);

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
        if (placed == copies.Length)
            Reserve(Math.Max(4, placed * 2));
        var box = Mesh.Bounds.Transformed(world);
        union = placed == 0 ? box : union.Encapsulate(box);
        copies[placed++] = new Placed(world, box, material);
    }

    internal override void Collect(DrawCollector collector)
    {
        if (!Enabled || Mesh is null || (placed == 0 && source is null) || !collector.Sees(SceneObject))
            return;
        if (source is not null && !collector.MayHold(reach))
        {
            collector.CountCulled(promised);
            return;
        }
        Settle();
        if (placed == 0)
            return;
        if (!collector.MayHold(union))
        {
            collector.CountCulled(placed);
            return;
        }
        // A burst wholly in view leaves each copy only its size to be tested for.
        bool inside = collector.WhollyHolds(union);
        for (int i = 0; i < placed; i++)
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

    // The promised copies placed, once: a second camera in the same frame reads them as placed.
    private void Settle()
    {
        if (source is not { } owner)
            return;
        source = null;
        owner.Place(this);
    }

    private readonly record struct Placed(Matrix4x4 World, Bounds Box, Material? Material);
}
