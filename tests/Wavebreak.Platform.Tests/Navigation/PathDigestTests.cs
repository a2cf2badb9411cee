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
    public void Paths_on_a_cluttered_level_are_the_same_corner_for_corner()
    {
        var mesh = NavMesh.Bake(ClutteredLevel.Source());
        var corners = new List<Vector3>();
        var rng = new Random(1);
        long digest = 17;
        int complete = 0;
        for (int k = 0; k < 300; k++)
        {
            var a = ClutteredLevel.Point(rng);
            var b = ClutteredLevel.Point(rng);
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
}
