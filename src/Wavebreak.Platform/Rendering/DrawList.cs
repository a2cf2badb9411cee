using System.Numerics;

namespace Wavebreak.Platform.Rendering;

/// <summary>
/// What one camera draws this frame, after culling: opaque meshes (sorted by mesh and material), instanced batches of
/// repeated opaque meshes, blended meshes back to front, and lines. The renderer refills the same list every frame, so
/// the spans are valid only during <see cref="IRenderBackend.RenderCamera"/>.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] transparent = new DrawItem[32];
    private InstanceBatch[] batches = new InstanceBatch[16];
    private Matrix4x4[] instanceMatrices = new Matrix4x4[256];
    private LineItem[] lines = new LineItem[8];
    private int opaqueCount, transparentCount, batchCount, matrixCount, lineCount;

    /// <summary>The opaque draws, sorted by mesh and material; valid only during the backend call.</summary>
    public ReadOnlySpan<DrawItem> Opaque => opaque.AsSpan(0, opaqueCount);

    /// <summary>The instanced batches; valid only during the backend call.</summary>
    public ReadOnlySpan<InstanceBatch> Batches => batches.AsSpan(0, batchCount);

    /// <summary>The matrices of every batch; a batch names its slice.</summary>
    public ReadOnlySpan<Matrix4x4> InstanceMatrices => instanceMatrices.AsSpan(0, matrixCount);

    /// <summary>The backing array of <see cref="InstanceMatrices"/>, for backends whose draw call takes an array.</summary>
    public Matrix4x4[] InstanceMatrixArray => instanceMatrices;

    /// <summary>The blended draws, back to front; valid only during the backend call.</summary>
    public ReadOnlySpan<DrawItem> Transparent => transparent.AsSpan(0, transparentCount);

    /// <summary>The lines; valid only during the backend call.</summary>
    public ReadOnlySpan<LineItem> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Meshes drawn, counting each instance.</summary>
    public int MeshCount => opaqueCount + transparentCount + matrixCount;

    internal void Clear() => opaqueCount = transparentCount = batchCount = matrixCount = lineCount = 0;

    internal void Add(in DrawItem item)
    {
        if (item.Material.IsTransparent)
            Push(ref transparent, ref transparentCount, item);
        else
            Push(ref opaque, ref opaqueCount, item);
    }

    internal void AddLine(LineItem line) => Push(ref lines, ref lineCount, line);

    /// <summary>Sorts, turns runs of at least <paramref name="minInstances"/> equal lit draws into batches, and orders blended draws.</summary>
    internal void Finish(int minInstances)
    {
        opaque.AsSpan(0, opaqueCount).Sort(DrawOrder.ByStateComparison);
        transparent.AsSpan(0, transparentCount).Sort(DrawOrder.BackToFrontComparison);
        if (minInstances > 1)
            Batch(minInstances);
    }

    private void Batch(int minInstances)
    {
        int kept = 0;
        for (int i = 0; i < opaqueCount;)
        {
            int end = i + 1;
            while (end < opaqueCount && DrawOrder.SameState(opaque[i], opaque[end]))
                end++;
            if (end - i >= minInstances && opaque[i].Material.Shader == ShaderKind.Lit)
            {
                int first = matrixCount;
                for (int k = i; k < end; k++)
                    Push(ref instanceMatrices, ref matrixCount, opaque[k].World);
                Push(ref batches, ref batchCount, new InstanceBatch(opaque[i].Mesh, opaque[i].Material, first, end - i));
            }
            else
            {
                for (int k = i; k < end; k++)
                    opaque[kept++] = opaque[k];
            }
            i = end;
        }
        Array.Clear(opaque, kept, opaqueCount - kept);
        opaqueCount = kept;
    }

    private static void Push<T>(ref T[] array, ref int count, in T value)
    {
        if (count == array.Length)
            Array.Resize(ref array, array.Length * 2);
        array[count++] = value;
    }
}
