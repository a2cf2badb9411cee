/*
 * Checks that the quality preset thins particle bursts when they are set off, including copies
 * reused from the pool. SetOff applies a preset, takes an effect and runs one frame; Flying and
 * Cards then add up the live bits and smoke cards across its active children. The last test checks
 * the rounding in FxDensity.Share directly.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Art;

public class EffectDensityTests
{
    private static int Flying(SceneObject effect) => effect.GetComponentsInChildren<FxBits>(includeInactive: false).Sum(b => b.Flying);

    private static int Cards(SceneObject effect) => effect.GetComponentsInChildren<FxSmoke>(includeInactive: false).Sum(c => c.Flying);

    private static SceneObject SetOff(ArsenalFixture f, Func<EffectSet, SceneObject> pick, QualityPreset preset)
    {
        // The preset must be set before the take, since a burst fixes its particle count as it is
        // set off.
        f.Engine.Rendering.Quality = RenderQuality.For(preset);
        var copy = f.Engine.Pool.Take(pick(f.Fx), new Vector3(0, 1, 0), Quaternion.Identity);
        f.Frames(1);
        return copy;
    }

    // Sparks are 10 to a burst, confetti is 60 papers; the blast throws 12 embers and 19 cards of flame and smoke (10 + 9,
    // thinned apiece), and the impact dust mixes 6 chips with 3 cards, so an even spread keeps some of each.
    [Theory]
    [InlineData(QualityPreset.Low, 5, 30, 6, 10, 3, 2)]
    [InlineData(QualityPreset.Medium, 8, 45, 9, 15, 5, 2)]
    [InlineData(QualityPreset.High, 10, 60, 12, 19, 6, 3)]
    public void A_burst_sets_off_its_share_of_particles_at_the_presets_density(QualityPreset preset, int sparks, int confetti, int embers, int blastCards, int chips, int dustCards)
    {
        using var f = new ArsenalFixture();
        Assert.Equal(sparks, Flying(SetOff(f, fx => fx.ImpactSparks, preset)));
        Assert.Equal(confetti, Flying(SetOff(f, fx => fx.Confetti, preset)));
        var blast = SetOff(f, fx => fx.Explosion, preset);
        // Medium keeps three quarters: 10 cards give 7.5, rounded to 8, and 9 give 6.75, rounded
        // to 7, so 15 in all. Thinning the 19 together would give 14.
        Assert.Equal((embers, blastCards), (Flying(blast), Cards(blast)));
        var dust = SetOff(f, fx => fx.ImpactDust, preset);
        Assert.Equal((chips, dustCards), (Flying(dust), Cards(dust)));
    }

    [Fact]
    public void A_preset_changed_between_spawns_applies_to_the_reused_copy_without_a_rebuild()
    {
        using var f = new ArsenalFixture();
        var thin = SetOff(f, fx => fx.ImpactSparks, QualityPreset.Low);
        // The copy goes back to the pool first, so the next take reuses it and the new preset has
        // to apply to an object already built.
        f.Engine.Pool.Release(thin);
        f.Frames(1);
        var full = SetOff(f, fx => fx.ImpactSparks, QualityPreset.High);
        Assert.Same(thin, full);
        Assert.Equal(10, Flying(full));
    }

    /// <summary>
    /// Halves round up: 10 at 0.25 is 2.5 and keeps 3, and 3 at 0.5 is 1.5 and keeps 2. Densities
    /// above 1 keep the whole burst and negative ones keep none.
    /// </summary>
    [Theory]
    [InlineData(10, 0.25f, 3)]
    [InlineData(3, 0.5f, 2)]
    [InlineData(3, 0.25f, 1)]
    [InlineData(7, 2f, 7)]
    [InlineData(7, -1f, 0)]
    public void The_share_rounds_to_the_nearest_particle_and_stays_within_the_burst(int count, float density, int kept) =>
        Assert.Equal(kept, FxDensity.Share(count, density));
}
