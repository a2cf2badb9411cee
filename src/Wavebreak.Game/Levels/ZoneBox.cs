using System.Numerics;

namespace Wavebreak.Game.Levels;

/// <summary>An axis-aligned box in the level's coordinates: centre and full size.</summary>
public readonly record struct ZoneBox(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size * 0.5f;

    public Vector3 Max => Center + Size * 0.5f;

    /// <summary>Whether the point lies over the box's footprint, grown by <paramref name="margin"/> on every side.</summary>
    public bool ContainsXZ(Vector3 point, float margin = 0f) =>
        point.X >= Min.X - margin && point.X <= Max.X + margin && point.Z >= Min.Z - margin && point.Z <= Max.Z + margin;
}
