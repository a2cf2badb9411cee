using System.Numerics;
using Raylib_cs;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The batches' matrices, uploaded once per camera into one vertex buffer kept across frames and shared by the shadow
/// and the lit pass; a batch draws from its range of it. raylib's own instanced draw makes, fills and frees a buffer per
/// call, which cost more than the calls it saved on software GL.
/// </summary>
internal sealed unsafe class InstanceMatrices : IDisposable
{
    private uint buffer;
    private int capacity;
    private object? uploadedFor;
    private int frame, uploadedFrame = -1;

    /// <summary>The vertex buffer holding the last list's matrices, entry i at byte i × 64; 0 before the first upload.</summary>
    public uint Buffer => buffer;

    /// <summary>A new camera's list is coming: the next <see cref="Upload"/> uploads again.</summary>
    public void NextCamera() => frame++;

    /// <summary>Puts <paramref name="owner"/>'s matrices into <see cref="Buffer"/> unless this camera already did.</summary>
    public void Upload(ReadOnlySpan<Matrix4x4> all, object owner)
    {
        if (all.Length == 0 || (uploadedFrame == frame && ReferenceEquals(uploadedFor, owner)))
            return;
        EnsureCapacity(all.Length);
        // A GL mat4 attribute reads columns of the column-vector matrix, which is System.Numerics' memory order as it
        // stands: no conversion.
        fixed (Matrix4x4* p = all)
            Rlgl.UpdateVertexBuffer(buffer, p, all.Length * sizeof(Matrix4x4), 0);
        (uploadedFrame, uploadedFor) = (frame, owner);
    }

    public void Dispose()
    {
        if (buffer != 0)
            Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }

    private void EnsureCapacity(int count)
    {
        if (count <= capacity)
            return;
        Dispose();
        capacity = Math.Max(count, Math.Max(256, capacity * 2));
        buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
    }
}
