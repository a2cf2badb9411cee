using System.Numerics;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Platform.Tests.Navigation;

/// <summary>A 60 × 60 floor with 40 seeded crates and a walled ring of radius 18 with eight gates: long ways round.</summary>
internal static class ClutteredLevel
{
    public static NavMeshSource Source()
    {
        var source = new NavMeshSource().AddGround(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var c = new Vector3(rng.Next(-26, 26), 1f, rng.Next(-26, 26));
            source.AddObstacle(c, new Vector3(2f + rng.Next(3), 2f, 2f + rng.Next(3)), Quaternion.CreateFromYawPitchRoll(rng.Next(90) * MathF.PI / 180, 0, 0));
        }
        const float radius = 18f;
        const int gates = 8;
        float arc = MathF.Tau / gates;
        for (int i = 0; i < gates; i++)
        {
            float a = (i + 0.5f) * arc;
            var center = new Vector3(MathF.Cos(a) * radius, 1f, MathF.Sin(a) * radius);
            source.AddObstacle(center, new Vector3(1f, 2f, radius * arc * 0.75f), Quaternion.CreateFromYawPitchRoll(-a, 0f, 0f));
        }
        return source;
    }

    /// <summary>A seeded point anywhere on the ground (it may be blocked).</summary>
    public static Vector3 Point(Random rng) => new((float)rng.NextDouble() * 56 - 28, 0, (float)rng.NextDouble() * 56 - 28);

    /// <summary>Length of a path given as its start and its corners.</summary>
    public static float Length(Vector3 start, List<Vector3> corners)
    {
        float d = 0;
        var prev = start;
        foreach (var c in corners)
        {
            d += Vector3.Distance(prev, c);
            prev = c;
        }
        return d;
    }

    /// <summary>The grid cost of a cell path: 1 a straight step, √2 a diagonal one.</summary>
    public static float CellCost(NavMesh mesh, List<int> cells)
    {
        float d = 0;
        for (int i = 1; i < cells.Count; i++)
        {
            bool diagonal = cells[i] % mesh.Width != cells[i - 1] % mesh.Width && cells[i] / mesh.Width != cells[i - 1] / mesh.Width;
            d += diagonal ? MathF.Sqrt(2f) : 1f;
        }
        return d;
    }
}
