using System.Numerics;

namespace Wavebreak.Platform.Physics;

/// <summary>A half-line in world space: an origin and a direction (any non-zero length; queries normalise it).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> units along the normalised direction.</summary>
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}
