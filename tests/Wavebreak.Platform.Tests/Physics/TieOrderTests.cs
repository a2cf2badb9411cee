using System.Numerics;
using Wavebreak.Platform.Physics;
using Wavebreak.TestSupport;
using static Wavebreak.Platform.Tests.Physics.PhysicsFixture;

namespace Wavebreak.Platform.Tests.Physics;

// Jitter's tree walk (and with it the order it reports equally good candidates in) differs between processes, so
// equal hits must come out in the order the colliders were built.
public class TieOrderTests
{
    private const int Count = 9;

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(-7f, 6f, 5f)]
    [InlineData(3f, -8f, -6f)]
    public void Equal_hits_come_in_the_order_the_colliders_were_built(float x, float y, float z)
    {
        using var t = new TestEngine();
        var boxes = new BoxCollider[Count];
        t.Load("Level", e =>
        {
            // Built scattered, then stacked on one spot: the tree has grouped them by where they were.
            for (int i = 0; i < Count; i++)
                boxes[i] = Box(e, $"b{i}", new Vector3((i * 37 % Count) * 3f, 0f, (i * 11 % Count) * -3f), new Vector3(2f));
        });
        t.Frames(2);
        foreach (var box in boxes)
            box.Transform.Position = Vector3.Zero;
        t.Frames(2);
        var physics = t.Engine.Physics;
        var from = new Vector3(x, y, z);
        var names = Enumerable.Range(0, Count).Select(i => $"b{i}").ToArray();

        Assert.True(physics.RayCast(from, -from, out var hit));
        Assert.Equal("b0", hit.SceneObject.Name);
        var hits = new List<RayHit>();
        physics.RayCastAll(from, -from, hits);
        Assert.Equal(names, hits.Select(h => h.SceneObject.Name));
        var overlaps = new List<Collider>();
        physics.OverlapSphere(Vector3.Zero, 0.5f, overlaps);
        Assert.Equal(names, overlaps.Select(c => c.SceneObject.Name));
    }
}
