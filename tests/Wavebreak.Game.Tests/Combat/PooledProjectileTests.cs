/*
 * Checks that a projectile taken from the engine's pool a second time behaves like a fresh copy.
 * The test spoils a bullet's target list and owner, lets it expire, takes it again and compares it
 * with its template, which comes from ProjectileTests.Bullet.
 */
using System.Numerics;
using Wavebreak.Game.Combat;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Tests.Combat;

public class PooledProjectileTests
{
    [Fact]
    public void A_reused_copy_starts_again_from_the_templates_values()
    {
        using var f = new CombatFixture();
        var t = ProjectileTests.Bullet(f, "Bullet");
        var mover = t.GetComponent<MoverBullet>()!;
        mover.Lifetime = 1;
        mover.Speed = 10f;
        mover.SpeedMax = 80f;
        var pool = f.Engine.Pool;
        var first = pool.Take(t, Vector3.Zero, Quaternion.Identity);
        var lent = new List<string> { "Player" };
        // Both writes make the copy differ from its template, so the asserts after the reuse can
        // tell a restored field from one that was never touched.
        first.GetComponent<MoverBullet>()!.TargetTag = lent;
        first.GetComponent<Damage>()!.Owner = f.Engine.CreateObject("Shooter");
        f.Test.Seconds(1.1f);
        Assert.False(first.ActiveSelf);

        var second = pool.Take(t, new Vector3(0, 50, 0), Quaternion.Identity);
        Assert.Same(first, second);
        var m = second.GetComponent<MoverBullet>()!;
        Assert.Equal(10f, m.Speed);
        Assert.Equal(new[] { "Enemy" }, m.TargetTag);
        Assert.NotSame(lent, m.TargetTag);
        // The reset has to swap the list reference, since clearing the lent list in place would
        // empty it for its owner too.
        Assert.Equal(new[] { "Player" }, lent);
        Assert.Null(second.GetComponent<Damage>()!.Owner);
        // Its lifetime counts from the reuse, as a fresh copy's counts from its start.
        f.Test.Seconds(0.9f);
        Assert.True(second.ActiveSelf);
        f.Test.Seconds(0.2f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(1, pool.CreatedCount);
    }
}
