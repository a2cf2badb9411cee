using System.Numerics;

namespace Wavebreak.Game.Range;

/// <summary>
/// Where things stand on the range, in metres (the firing line at z = 0, downrange toward -z): four lanes side by
/// side, one plate each at its marked distance, the fenced firing bay the shooter walks, the side walls and the
/// backstop. Layout, dressing and the shooter's walk all read these, so a lane moved here moves everywhere.
/// </summary>
public static class RangeLayout
{
    /// <summary>The plate distance of each lane, lane 1 first.</summary>
    public static readonly float[] Distances = { 10f, 25f, 50f, 100f };

    public const float LaneWidth = 3f;

    /// <summary>Half the width between the side walls' inner faces.</summary>
    public const float HalfWidth = 20f;

    /// <summary>The downrange end of the lanes, where the backstop's face stands.</summary>
    public const float BackstopZ = -108f;

    /// <summary>The bench's front edge; the bay starts behind it.</summary>
    public const float BenchZ = 0.9f;

    /// <summary>Where the lanes' boards stand, a few metres in front of the bench.</summary>
    public const float BoardZ = -6f;

    /// <summary>The corners of the fenced bay the shooter's feet stay in: x from -7 to 7, z from the bench to 6.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Bay = (new Vector2(-7f, BenchZ + 0.45f), new Vector2(7f, 6f));

    public static int Lanes => Distances.Length;

    /// <summary>The x of the centre of lane <paramref name="lane"/> (0-based).</summary>
    public static float LaneX(int lane) => (lane - (Lanes - 1) / 2f) * LaneWidth;

    /// <summary>Where lane <paramref name="lane"/>'s board stands: on its left edge, clear of the sight line to its plate.</summary>
    public static Vector3 BoardAt(int lane) => new(LaneX(lane) - LaneWidth * 0.4f, 0f, BoardZ);

    /// <summary><paramref name="at"/> kept inside the fenced bay.</summary>
    public static Vector3 InsideBay(Vector3 at) =>
        new(Math.Clamp(at.X, Bay.Min.X, Bay.Max.X), at.Y, Math.Clamp(at.Z, Bay.Min.Y, Bay.Max.Y));
}
