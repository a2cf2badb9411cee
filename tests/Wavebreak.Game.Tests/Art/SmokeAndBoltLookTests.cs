/*
 * Checks how bolts, smoke and flame cards look to a camera, by reading transforms and materials
 * instead of pixels. The tests with a scene create an ArsenalFixture, place the camera with Eye,
 * take an effect from the engine's pool and run time forward. The last two call FxShade and
 * FxSmoke.Strength directly and need no engine.
 */
using System.Numerics;
using Wavebreak.Game.Art.Effects;
using Wavebreak.Game.Gameplay;
using Wavebreak.Game.Tests.Weapons;
using Wavebreak.Game.Weapons;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Tests.Art;

public class SmokeAndBoltLookTests
{
    // A camera at head height looking down −Z, turned a little so "faces the camera" is not the identity.
    private static Camera Eye(ArsenalFixture f)
    {
        var obj = f.Engine.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new Vector3(0, 1.7f, 0);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        return obj.AddComponent<Camera>();
    }

    private static List<FxSmoke> Clouds(SceneObject effect) => effect.GetComponentsInChildren<FxSmoke>();

    /// <summary>
    /// The last two values bound the scale of the Look child. Equal bounds demand an exact value: 0
    /// at distance 0.3 and 1 at distance 6, with something between 0.1 and 0.9 at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 0f)]
    [InlineData(1.5f, 0.1f, 0.9f)]
    [InlineData(6f, 1f, 1f)]
    public void An_enemy_bolt_shrinks_near_the_camera_and_keeps_its_size_further_off(float distance, float least, float most)
    {
        using var f = new ArsenalFixture();
        var camera = Eye(f);
        var template = ProjectileTemplates.Bullet(f.Engine, "Rifle", 5, 0.001f, Color.White, f.Fx, Tags.EnemyBullet);
        var at = camera.Transform.Position + camera.Transform.Forward * distance;
        var bolt = f.Engine.Pool.Take(template, at, camera.Transform.Rotation);
        f.Frames(1);
        var look = bolt.Transform.Find("Look")!;
        Assert.InRange(look.LocalScale.X, least, most);
        // The shrinking is for the eye only: the collider's transform keeps scale 1, so the bolt's
        // hit size does not depend on its distance from the camera.
        Assert.Equal(1f, bolt.GetComponent<Wavebreak.Platform.Physics.SphereCollider>()!.Transform.LocalScale.X);
        var glow = look.Find("Glow")!;
        Assert.True(Vector3.Dot(glow.Forward, camera.Transform.Forward) > 0.999f, "the glow sprite does not face the camera");
    }

    [Fact]
    public void Blast_smoke_faces_the_camera_comes_in_thins_away_and_is_hidden_at_the_end_of_its_life()
    {
        using var f = new ArsenalFixture();
        var camera = Eye(f);
        var blast = f.Engine.Pool.Take(f.Fx.Explosion, new Vector3(0, 0, -8), Quaternion.Identity);
        f.Seconds(0.6f);
        var smoke = Clouds(blast.Transform.Find("Smoke")!.SceneObject).Single().Drawn!;
        Assert.True(smoke.Count > 0, "no smoke is drawn");
        var card = smoke.World(0);
        // The third matrix row is the card's local Z axis in world space, normalised because it
        // also carries the scale. Forward is −Z, so −back is where the card points.
        var back = Vector3.Normalize(new Vector3(card.M31, card.M32, card.M33));
        Assert.True(Vector3.Dot(-back, camera.Transform.Forward) > 0.999f, "the card shows its edge");
        Assert.True(card.Translation.Y > 0.3f, "the smoke did not rise");
        float early = smoke.MaterialOf(0)!.Color.A;
        f.Seconds(1.5f);
        Assert.True(smoke.MaterialOf(0)!.Color.A < early, "the smoke did not thin");
        // Now 0.6 + 1.5 + 1 = 3.1 seconds after the blast, when no card may be left.
        f.Seconds(1f);
        Assert.Equal(0, smoke.Count);
    }

    [Fact]
    public void Steady_fire_reuses_its_smoke_and_flame_cards_without_making_materials()
    {
        using var f = new ArsenalFixture();
        Eye(f);
        // Each round runs 3.2 seconds, past the end of the smoke, so its objects can go back to
        // the pool before the count is read.
        for (int round = 0; round < 3; round++)
        {
            f.Engine.Pool.Take(f.Fx.Explosion, new Vector3(0, 0, -8), Quaternion.Identity);
            f.Seconds(3.2f);
        }
        int made = f.Engine.Pool.CreatedCount;
        var blast = f.Engine.Pool.Take(f.Fx.Explosion, new Vector3(0, 0, -8), Quaternion.Identity);
        f.Seconds(0.3f);
        Assert.Equal(made, f.Engine.Pool.CreatedCount);
        // Every card shows a rung of a shared shade, never a material of its own.
        var shades = new[] { FxCards.BlastSmoke, FxCards.Flame, FxCards.FlameCore };
        var drawn = Clouds(blast).Select(c => c.Drawn!).ToList();
        Assert.True(drawn.Sum(d => d.Count) > 0, "no card is drawn");
        // Compared by reference, since a separate material of equal colour would defeat the
        // sharing. Rungs start at 1 because strength 0 has no material.
        foreach (var material in drawn.SelectMany(d => Enumerable.Range(0, d.Count).Select(d.MaterialOf)))
            Assert.Contains(shades, s => Enumerable.Range(1, FxShade.Steps).Any(i => ReferenceEquals(s.At(i / (float)FxShade.Steps), material)));
    }

    [Fact]
    public void A_shade_fades_blended_cards_by_alpha_and_additive_ones_by_colour_and_draws_nothing_at_zero()
    {
        var blended = new FxShade(new Material(ShaderKind.Lit) { Color = new Color(0.5f, 0.5f, 0.5f, 0.8f) });
        var additive = new FxShade(EffectTemplates.Glow(new Color(1f, 0.5f, 0.2f), "glow", null));
        Assert.Null(blended.At(0f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.8f), blended.At(1f)!.Color);
        Assert.Equal(0.4f, blended.At(0.5f)!.Color.A, 2);
        Assert.Equal(new Color(0.5f, 0.25f, 0.1f), additive.At(0.5f)!.Color);
        // Strength is capped at 1, so 3 gives the very material of the top rung.
        Assert.Same(blended.At(1f), blended.At(3f));
    }

    /// <summary>
    /// With 0.1 and 0.2 the card rises until 0.1, holds for 0.2 and falls from 0.3 to 1. So 0.05 is
    /// halfway up and 0.65 halfway down, both at strength 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.65f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_card_comes_in_holds_and_thins_smoothly_over_its_life(float k, float strength) =>
        Assert.Equal(strength, FxSmoke.Strength(k, 0.1f, 0.2f), 3);
}
