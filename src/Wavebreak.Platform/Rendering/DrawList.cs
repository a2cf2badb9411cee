using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// What one camera draws this frame, after culling: opaque meshes (sorted by mesh and material), instanced batches of
/// repeated opaque meshes, blended meshes back to front, and lines. The renderer refills the same list every frame, so
/// the spans are valid only during <see cref="IRenderBackend.RenderCamera"/>.
/// </summary>
public sealed class DrawList
{
    // Draws are collected into one buffer with a sort key beside each, and finished into the other: sorting moves an
    // 8-byte key and a 4-byte index instead of the whole draw, and compares numbers instead of calling a comparer.
    private readonly SortedDraws opaque = new(256);

    // Sized for a busy level's blended draws (past 512 a frame at its peaks), so the first such peak, which can come
    // long into a run, does not double all four buffers at once (190 KB in one frame).
    private readonly SortedDraws transparent = new(1024);
    private InstanceBatch[] batches = new InstanceBatch[16];
    private Matrix4x4[] instanceMatrices = new Matrix4x4[256];
    private LineItem[] lines = new LineItem[8];
    private int batchCount, matrixCount, lineCount;

    /// <summary>The opaque draws, sorted by mesh and material; valid only during the backend call.</summary>
    public ReadOnlySpan<DrawItem> Opaque => opaque.Finished;

    /// <summary>The instanced batches; valid only during the backend call.</summary>
    public ReadOnlySpan<InstanceBatch> Batches => batches.AsSpan(0, batchCount);

    /// <summary>The matrices of every batch; a batch names its slice.</summary>
    public ReadOnlySpan<Matrix4x4> InstanceMatrices => instanceMatrices.AsSpan(0, matrixCount);

    /// <summary>The backing array of <see cref="InstanceMatrices"/>, for backends whose draw call takes an array.</summary>
    public Matrix4x4[] InstanceMatrixArray => instanceMatrices;

    /// <summary>The blended draws, back to front; valid only during the backend call.</summary>
    public ReadOnlySpan<DrawItem> Transparent => transparent.Finished;

    /// <summary>The lines; valid only during the backend call.</summary>
    public ReadOnlySpan<LineItem> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Meshes drawn, counting each instance.</summary>
    public int MeshCount => opaque.Finished.Length + transparent.Finished.Length + matrixCount;

    internal void Clear()
    {
        opaque.Clear();
        transparent.Clear();
        batchCount = matrixCount = lineCount = 0;
    }

    internal void Add(in DrawItem item)
    {
        if (item.Material.IsTransparent)
            transparent.Add(item, BackToFrontKey(item.DistanceSquared));
        else
            opaque.Add(item, StateKey(item.Mesh, item.Material));
    }

    internal void AddLine(LineItem line) => Push(ref lines, ref lineCount, line);

    /// <summary>Sorts, turns runs of at least <paramref name="minInstances"/> equal lit draws into batches, and orders blended draws.</summary>
    internal void Finish(int minInstances)
    {
        opaque.Sort();
        transparent.Sort();
        transparent.CopyAll();
        if (minInstances > 1)
            Batch(minInstances);
        else
            opaque.CopyAll();
    }

    // Ids are positive, so the mesh id in the high half orders by mesh first, then by material.
    private static ulong StateKey(Mesh mesh, Material material) => ((ulong)(uint)mesh.Id << 32) | (uint)material.Id;

    // A non-negative float's bits order as the float does; their complement puts the farthest first.
    private static ulong BackToFrontKey(float distanceSquared) => ~BitConverter.SingleToUInt32Bits(MathF.Max(0f, distanceSquared));

    // One walk over the sorted keys: equal keys are equal mesh and material, so runs are found without looking at the draws.
    private void Batch(int minInstances)
    {
        var keys = opaque.SortedKeys;
        for (int i = 0; i < keys.Length;)
        {
            int end = i + 1;
            while (end < keys.Length && keys[end] == keys[i])
                end++;
            ref readonly var head = ref opaque.At(i);
            if (end - i >= minInstances && head.Material.Shader == ShaderKind.Lit)
                AddBatch(head, i, end);
            else
                opaque.CopyRange(i, end);
            i = end;
        }
    }

    private void AddBatch(in DrawItem head, int start, int end)
    {
        int first = matrixCount;
        int count = end - start;
        if (matrixCount + count > instanceMatrices.Length)
            Array.Resize(ref instanceMatrices, Math.Max(instanceMatrices.Length * 2, matrixCount + count));
        for (int k = start; k < end; k++)
            instanceMatrices[matrixCount++] = opaque.At(k).World;
        Push(ref batches, ref batchCount, new InstanceBatch(head.Mesh, head.Material, first, count));
    }

    private static void Push<T>(ref T[] array, ref int count, in T value)
    {
        if (count == array.Length)
            Array.Resize(ref array, array.Length * 2);
        array[count++] = value;
    }
}
