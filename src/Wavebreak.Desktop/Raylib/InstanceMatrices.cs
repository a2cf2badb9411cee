using System.Numerics;
using P = Wavebreak.Platform.Rendering;

namespace Wavebreak.Desktop.Raylib;

/// <summary>
/// The batches' matrices in raylib's layout, converted once per camera and shared by the shadow and the lit pass, in an
/// array kept across frames (raylib's instanced draw takes an array and a count).
/// </summary>
internal sealed class InstanceMatrices
{
    private Matrix4x4[] converted = new Matrix4x4[256];
    private Matrix4x4[] slice = new Matrix4x4[256];
    private object? convertedFor;
    private int frame, convertedFrame = -1;

    /// <summary>A new camera's list is coming: the next <see cref="Of"/> converts again.</summary>
    public void NextCamera() => frame++;

    /// <summary>The matrices of one batch of <paramref name="owner"/>'s list, in an array whose first <c>b.Count</c> entries are valid until the next call.</summary>
    public Matrix4x4[] Of(ReadOnlySpan<Matrix4x4> all, object owner, in P.InstanceBatch b)
    {
        ConvertAll(all, owner);
        if (b.First == 0)
            return converted;
        if (slice.Length < b.Count)
            slice = new Matrix4x4[Math.Max(b.Count, slice.Length * 2)];
        Array.Copy(converted, b.First, slice, 0, b.Count);
        return slice;
    }

    private void ConvertAll(ReadOnlySpan<Matrix4x4> all, object owner)
    {
        if (convertedFrame == frame && ReferenceEquals(convertedFor, owner))
            return;
        if (converted.Length < all.Length)
            converted = new Matrix4x4[Math.Max(all.Length, converted.Length * 2)];
        for (int i = 0; i < all.Length; i++)
            converted[i] = RaylibConvert.ToRaylib(all[i]);
        (convertedFrame, convertedFor) = (frame, owner);
    }
}
