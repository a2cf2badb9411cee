using System.Numerics;
using Wavebreak.Game.Levels;

namespace Wavebreak.Game.Levels.Dressing;

/// <summary>Splits a level's play area into rectangles of ground that leave every fail zone open.</summary>
public static class GroundLayout
{
    /// <summary>Rectangles (min and max corners on XZ) covering the play area less the fail zones' footprints.</summary>
    public static List<(Vector2 Min, Vector2 Max)> Rectangles(LevelData level)
    {
        var half = level.HalfSize;
        var xs = Cuts(-half.X, half.X, level.FailZones.SelectMany(z => new[] { z.Box.Min.X, z.Box.Max.X }));
        var zs = Cuts(-half.Y, half.Y, level.FailZones.SelectMany(z => new[] { z.Box.Min.Z, z.Box.Max.Z }));
        var result = new List<(Vector2, Vector2)>();
        for (int j = 0; j + 1 < zs.Count; j++)
            AddRow(level, xs, zs[j], zs[j + 1], result);
        return result;
    }

    // Cells of one row that are ground are joined into runs, so a level without fail zones is one rectangle.
    private static void AddRow(LevelData level, List<float> xs, float z0, float z1, List<(Vector2, Vector2)> result)
    {
        int runStart = -1;
        for (int i = 0; i + 1 <= xs.Count; i++)
        {
            bool ground = i + 1 < xs.Count && !InFailZone(level, new Vector3((xs[i] + xs[i + 1]) * 0.5f, 0f, (z0 + z1) * 0.5f));
            if (ground && runStart < 0)
                runStart = i;
            if (!ground && runStart >= 0)
            {
                result.Add((new Vector2(xs[runStart], z0), new Vector2(xs[i], z1)));
                runStart = -1;
            }
        }
    }

    private static bool InFailZone(LevelData level, Vector3 p) => level.FailZones.Any(z => z.Box.ContainsXZ(p));

    private static List<float> Cuts(float lo, float hi, IEnumerable<float> edges)
    {
        var cuts = new SortedSet<float> { lo, hi };
        foreach (float e in edges)
            if (e > lo && e < hi)
                cuts.Add(e);
        return cuts.ToList();
    }
}
