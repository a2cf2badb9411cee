using System.Numerics;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Bench.Scenarios;

/// <summary>
/// The chase level shared by the navigation scenarios: at scale 1 a 60 × 60 ground with 40 scattered crates and a walled
/// ring of radius 18 with eight gates, and a target path that circles in and out of the ring. A larger scale grows the
/// ground, the ring and the path by it and the crates by its square, so the density stays the same.
/// </summary>
internal sealed class ChaseLevel
{
    public const float Delta = 1f / 60f;

    public ChaseLevel(float scale = 1f) => Scale = scale;

    public float Scale { get; }

    public void Bake(Engine e)
    {
        float half = 30f * Scale;
        var source = new NavMeshSource().AddGround(new Vector3(0, -0.5f, 0), new Vector3(2 * half, 1, 2 * half));
        var rng = new Random(7);
        int crates = (int)(40 * Scale * Scale);
        int spread = (int)(26 * Scale);
        for (int i = 0; i < crates; i++)
        {
            var c = new Vector3(rng.Next(-spread, spread), 1f, rng.Next(-spread, spread));
            source.AddObstacle(c, new Vector3(2f + rng.Next(3), 2f, 2f + rng.Next(3)), Quaternion.CreateFromYawPitchRoll(rng.Next(90) * MathX.Deg2Rad, 0, 0));
        }
        AddRing(source, 18f * Scale, (int)(8 * Scale));
        e.Navigation.Bake(source);
    }

    /// <summary>Where the target is in frame <paramref name="frame"/>.</summary>
    public Vector3 Target(int frame)
    {
        float a = frame * Delta * 0.6f / Scale;
        float r = (17f + 9f * MathF.Sin(a * 0.5f)) * Scale;
        return new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
    }

    /// <summary>Start point <paramref name="i"/> of <paramref name="count"/> on a circle of radius 27 × scale, placed on the mesh.</summary>
    public Vector3 Start(Engine e, int i, int count)
    {
        float angle = i * MathF.Tau / count;
        var p = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 27f * Scale;
        e.Navigation.Mesh!.SamplePosition(p, 3f, out p);
        return p;
    }

    /// <summary>A start point drawn from <paramref name="rng"/> anywhere on the ground, placed on the mesh.</summary>
    public Vector3 Scattered(Engine e, Random rng)
    {
        float half = 28f * Scale;
        while (true)
        {
            var p = new Vector3((float)rng.NextDouble() * 2 * half - half, 0f, (float)rng.NextDouble() * 2 * half - half);
            if (e.Navigation.Mesh!.SamplePosition(p, 1f, out p))
                return p;
        }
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
