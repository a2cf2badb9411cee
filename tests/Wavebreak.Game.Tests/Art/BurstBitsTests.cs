/*
 * Checks how impact sparks fly and how a pooled burst is reused, by reading the world matrices the
 * particle renderer would draw. SetOff takes a burst from the engine's pool and advances time;
 * Worlds collects a matrix per live particle, and Where reads its position.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Art;

public class BurstBitsTests
{
    private static readonly Vector3 At = new(0, 1, 0);

    private static ParticleRenderer SetOff(ArsenalFixture f, float seconds)
    {
        // The quality is set before the burst is taken, because it decides how many sparks fly;
        // High gives the full 10.
        f.Engine.Rendering.Quality = RenderQuality.For(QualityPreset.High);
        var burst = f.Engine.Pool.Take(f.Fx.ImpactSparks, At, Quaternion.Identity);
        f.Seconds(seconds);
        return burst.GetComponent<ParticleRenderer>()!;
    }

    /// <summary>
    /// System.Numerics matrices keep the translation in the fourth row.
    /// </summary>
    private static Vector3 Where(in Matrix4x4 m) => new(m.M41, m.M42, m.M43);

    // Impact sparks leave along the burst's forward (+Z here) and are drawn as flecks lying along their flight, so
    // each one's long axis points back toward where it started.
    [Fact]
    public void Sparks_fly_out_along_the_burst_drawn_as_flecks_along_their_flight()
    {
        using var f = new ArsenalFixture();
        var drawn = SetOff(f, 0.05f);
        Assert.Equal(10, drawn.Count);
        var worlds = Worlds(drawn);
        Assert.All(worlds, m => Assert.True(Where(m).Z - At.Z > 0.05f, "a spark did not leave along the burst"));
        foreach (var m in worlds)
        {
            // The third row is the fleck's local Z axis in the world, and its length is the
            // fleck's scale along it.
            var back = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
            var flown = Vector3.Normalize(Where(m) - At);
            // A dot product below -0.9 keeps the axis within about 26 degrees of pointing straight
            // back.
            Assert.True(Vector3.Dot(back, flown) < -0.9f, "a spark does not lie along its flight");
            Assert.True(new Vector3(m.M31, m.M32, m.M33).Length() > 2f * new Vector3(m.M11, m.M12, m.M13).Length(), "a spark is not stretched");
        }
    }

    [Fact]
    public void A_spent_burst_draws_nothing_and_flies_again_when_the_pool_hands_it_back()
    {
        using var f = new ArsenalFixture();
        var spent = SetOff(f, 0.3f);
        Assert.Equal(0, spent.Count);
        // Time for the spent burst to return to the pool; otherwise the next take would hand out a
        // different object.
        f.Seconds(0.2f);
        var again = SetOff(f, 0.05f);
        Assert.Same(spent, again);
        Assert.Equal(10, again.Count);
        // After 0.05 seconds a spark restarted from the burst's origin is still close to it, while
        // one carrying on from its last flight would be far off.
        Assert.All(Worlds(again), m => Assert.True(Vector3.Distance(Where(m), At) < 1f, "a reused spark started from its last flight"));
    }

    private static List<Matrix4x4> Worlds(ParticleRenderer drawn) => Enumerable.Range(0, drawn.Count).Select(drawn.World).ToList();
}
