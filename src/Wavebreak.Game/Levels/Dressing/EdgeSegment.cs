using System.Numerics;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>A piece of the play area's edge: its middle on the edge line, the direction along it, the outward normal and its length.</summary>
public readonly record struct EdgeSegment(Vector3 Middle, Vector3 Along, Vector3 Outward, float Length)
{
    /// <summary>Turn about Y (radians) that lines a box's X axis up with the edge.</summary>
    public float Turn => MathF.Abs(Along.X) > 0.5f ? 0f : MathF.PI / 2f;

    /// <summary>A point <paramref name="outward"/> beyond the edge and <paramref name="along"/> along it, at height <paramref name="y"/>.</summary>
    public Vector3 At(float along, float outward, float y) => Middle + Along * along + Outward * outward + new Vector3(0f, y, 0f);
}
