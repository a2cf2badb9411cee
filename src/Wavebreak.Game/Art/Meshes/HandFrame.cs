using System.Numerics;

namespace Wavebreak.Game.Art.Meshes;

/// <summary>A hand's axes in the model's space, about the hand's grip point (the origin).</summary>
public readonly record struct HandFrame(Vector3 X, Vector3 Y, Vector3 Z)
{
    /// <summary>A point given in the hand's axes, in the model's axes about the grip point.</summary>
    public Vector3 Place(float x, float y, float z) => X * x + Y * y + Z * z;

    /// <summary>The rotation from the hand's axes to the model's.</summary>
    public Matrix4x4 Rotation => new(X.X, X.Y, X.Z, 0f, Y.X, Y.Y, Y.Z, 0f, Z.X, Z.Y, Z.Z, 0f, 0f, 0f, 0f, 1f);
}
