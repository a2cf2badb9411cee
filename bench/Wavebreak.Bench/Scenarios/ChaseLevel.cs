using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The chase level shared by the navigation scenarios: a 60 × 60 ground with 40 scattered crates and a walled ring of
/// radius 18 with eight gates, and a target path that circles in and out of the ring.
/// </summary>
internal static class ChaseLevel
{
    public const float Delta = 1f / 60f;

    public static void Bake(Engine e)
    {
        var source = new NavMeshSource().AddGround(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var rng = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            var c = new Vector3(rng.Next(-26, 26), 1f, rng.Next(-26, 26));
            source.AddObstacle(c, new Vector3(2f + rng.Next(3), 2f, 2f + rng.Next(3)), Quaternion.CreateFromYawPitchRoll(rng.Next(90) * MathX.Deg2Rad, 0, 0));
        }
        AddRing(source, 18f, 8);
        e.Navigation.Bake(source);
    }

    /// <summary>Where the target is in frame <paramref name="frame"/>.</summary>
    public static Vector3 Target(int frame)
    {
        float a = frame * Delta * 0.6f;
        float r = 17f + 9f * MathF.Sin(a * 0.5f);
        return new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
    }

    /// <summary>Start point <paramref name="i"/> of <paramref name="count"/> on a circle of radius 27, placed on the mesh.</summary>
    public static Vector3 Start(Engine e, int i, int count)
    {
        float angle = i * MathF.Tau / count;
        var p = new Vector3(MathF.Cos(angle) * 27f, 0f, MathF.Sin(angle) * 27f);
        e.Navigation.Mesh!.SamplePosition(p, 3f, out p);
        return p;
    }

    // A ring of wall segments with a gate between each pair.
    private static void AddRing(NavMeshSource source, float radius, int gates)
    {
        float arc = MathF.Tau / gates;
        float length = radius * arc * 0.75f;
        for (int i = 0; i < gates; i++)
        {
            float a = (i + 0.5f) * arc;
            var center = new Vector3(MathF.Cos(a) * radius, 1f, MathF.Sin(a) * radius);
            var rotation = Quaternion.CreateFromYawPitchRoll(-a, 0f, 0f);
            source.AddObstacle(center, new Vector3(1f, 2f, length), rotation);
        }
    }
}
