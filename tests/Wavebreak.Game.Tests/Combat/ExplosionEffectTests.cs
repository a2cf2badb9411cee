/*
 * Checks three components that act once their object is spawned: ChainDamage, Explosion and
 * ExplosionObject. Each test puts one on a template, spawns it at the origin and runs a few
 * frames. It then looks at the copies found by tag, the sounds started or the velocity of a nearby
 * body.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Combat;

public class ExplosionEffectTests
{
    [Theory]
    [InlineData(new[] { 80f, 70f, 60f, 50f, 40f, 30f, 20f, 10f }, 6, 0)] // farthest first: each is nearer, budget 5 + 1
    [InlineData(new[] { 10f, 20f, 30f, 40f }, 1, 0)] // nearest first: no later one is nearer
    [InlineData(new[] { -10f, 20f, 30f }, 0, 0)] // nearest is behind: it still sets the bar
    [InlineData(new[] { -30f, 20f, 10f }, 2, 1)] // behind but farther: the later ones count
    public void Chain_copies_go_to_objects_nearer_than_all_before_them_inside_the_cone(float[] zs, int copies, int firstAimed)
    {
        using var f = new CombatFixture();
        // The sign is flipped because forward is −Z: a positive value stands in front of the
        // effect, a negative one behind it.
        foreach (var z in zs)
            f.Target("T", "Enemy", new Vector3(0, 0, -z));
        var effect = f.Template("Chain", "Effect");
        effect.AddComponent<ChainDamage>().ChainObject = f.Template("Link", "Link");
        f.Engine.Spawn(effect, Vector3.Zero, Quaternion.Identity);
        f.Frames(1);
        var links = f.Tagged("Link");
        // In the first case all eight targets qualify, but the budget stops the chain at six.
        Assert.Equal(copies, links.Count);
        // Links are matched to targets in order, after skipping those that got none. For −30, 20,
        // 10 firstAimed is 1, so links 0 and 1 belong to targets 1 and 2.
        for (int i = 0; i < links.Count; i++)
            Assert.True(Vector3.Dot(links[i].Transform.Forward, Vector3.Normalize(new Vector3(0, 0, -zs[firstAimed + i]))) > 0.999f);
    }

    [Fact]
    public void An_explosion_of_radius_0_pushes_nothing_but_plays_its_sound()
    {
        using var f = new CombatFixture();
        var t = f.Template("Boom", "Boom");
        t.AddComponent<Explosion>().Sounds.Add(CombatFixture.Clip("boom"));
        var (crate, _) = ProjectileTests.Wall(f, "Untagged", new Vector3(0, 0, 0));
        var body = crate.AddComponent<Wavebreak.Platform.Physics.PhysicsBody>();
        // Without gravity only a push could give the crate a velocity, although it stands right at
        // the centre of the blast.
        body.UseGravity = false;
        f.Engine.Spawn(t, Vector3.Zero, Quaternion.Identity);
        f.Frames(3);
        Assert.Empty(f.Test.Errors);
        Assert.Equal(new[] { "boom" }, f.Audio.Started);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(0, 20, false, 0)]
    [InlineData(4, 0, false, 4)]
    [InlineData(4, 5, false, 4)]
    public void Debris_count_and_scale(int num, int scale, bool randomScale, int pieces)
    {
        using var f = new CombatFixture();
        var t = f.Template("Debris", "Effect");
        var e = t.AddComponent<ExplosionObject>();
        (e.Num, e.Scale, e.RandomScale) = (num, scale, randomScale);
        e.Sounds.Add(CombatFixture.Clip("crash"));
        var piece = f.Template("Piece", "Piece");
        piece.Transform.LocalScale = new Vector3(2, 2, 2);
        e.Prefab = piece;
        f.Engine.Spawn(t, Vector3.Zero, Quaternion.Identity);
        f.Frames(1);
        var spawned = f.Tagged("Piece");
        Assert.Equal(pieces, spawned.Count);
        Assert.Equal(new[] { "crash" }, f.Audio.Started);
        // A scale of 1 or more replaces the prefab's own scale of 2, so 5 gives 5 and 0 leaves 2.
        // With no pieces the scale check has nothing to test, but the sound must still have
        // played.
        float expected = scale >= 1 ? scale : 2f;
        Assert.All(spawned, p => Assert.Equal(new Vector3(expected), p.Transform.LocalScale));
    }
}
