using System.Numerics;
using Wavebreak.Platform.Navigation;

namespace Wavebreak.Platform.Tests.Navigation;

/// <summary>
/// The grid search is tuned for speed; its paths must not change with it. 300 paths between seeded points of a cluttered
/// level (crates, a walled ring with gates) are digested corner by corner and held against the digest of the search as
/// it was before any tuning.
/// </summary>
public class PathDigestTests
{
    [Fact]
    public void PathsOnAClutteredLevelAreTheSameCornerForCorner()
    {
        var mesh = NavMesh.Bake(ClutteredLevel());
        var corners = new List<Vector3>();
        var rng = new Random(1);
        long digest = 17;
        int complete = 0;
        for (int k = 0; k < 300; k++)
        {
            var a = new Vector3((float)rng.NextDouble() * 56 - 28, 0, (float)rng.NextDouble() * 56 - 28);
            var b = new Vector3((float)rng.NextDouble() * 56 - 28, 0, (float)rng.NextDouble() * 56 - 28);
            var status = mesh.FindPath(a, b, corners);
            if (status == NavPathStatus.Complete)
                complete++;
            digest = digest * 31 + (int)status;
            foreach (var c in corners)
                digest = (digest * 31 + (long)MathF.Round(c.X * 1000)) * 31 + (long)MathF.Round(c.Z * 1000);
        }
        Assert.Equal(ExpectedComplete, complete);
        Assert.Equal(ExpectedDigest, digest);
    }

    private const int ExpectedComplete = 280;
    private const long ExpectedDigest = -5167770923747351105;

    private static NavMeshSource ClutteredLevel()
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
}
